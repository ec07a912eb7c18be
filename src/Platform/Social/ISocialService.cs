namespace AtlasRun.Platform.Social;

/// <summary>
/// The social network as the game's log-in service sees it: initialisation, the logged-in state and its
/// token, a log-in that asks for read permissions, a log-out, and graph requests for profile pictures
/// ("/{id}/picture?height=256&amp;width=256", GET). Every answer comes on the main thread on a later frame.
/// </summary>
public interface ISocialService
{
    /// <summary>True once initialisation has completed successfully; it stays so for the process.</summary>
    bool IsInitialized { get; }

    /// <summary>True while a token is held: after a log-in, or after a restart that found the stored one valid.</summary>
    bool IsLoggedIn { get; }

    /// <summary>The token of the logged-in player, or null.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    /// <summary>Initialises the service; <paramref name="onInitComplete"/> runs on a later frame (check <see cref="IsInitialized"/> there).</summary>
    void Init(Action onInitComplete);

    /// <summary>Asks the player to log in, granting the known ones of <paramref name="permissions"/>; exactly one answer comes.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLogInResult> callback);

    /// <summary>Forgets the token (here and in the stored state); does nothing while logged out.</summary>
    void LogOut();

    /// <summary>A graph request; exactly one answer comes.</summary>
    void GraphRequest(string query, SocialHttpMethod method, Action<SocialGraphResult> callback);
}
