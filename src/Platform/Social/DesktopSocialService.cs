/*
 * Holds the logged-in token in memory and keeps the profile directory and the session file in step
 * with it: a log-in issues and saves a token, a log-out revokes and clears it, and Init restores a
 * stored one that still verifies. Until an Init has succeeded, log-ins and graph requests answer
 * with a failure. Requests ask the fault plan for their outcome at the call and post their answer
 * with its latency, whereas LogOut acts at once and has no callback.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;

namespace AtlasRun.Platform.Social;

/// <summary>
/// The social log-in of this computer: its profiles are this computer's players (<see cref="ProfileDirectory"/>),
/// the log-in is a dialog in the game window, and the logged-in token survives a restart in the session file,
/// as a phone keeps its token. Every answer runs through the dispatcher on a later frame, after the latency
/// the fault plan gives its operation ("social.Init", "social.LogIn", "social.GraphRequest"); an injected
/// error becomes that operation's failure.
/// </summary>
public sealed class DesktopSocialService : ISocialService
{
    /// <summary>The permissions this network knows; asked-for others are not granted.</summary>
    public static readonly IReadOnlyList<string> KnownPermissions = ["public_profile", "email", "user_friends"];

    private readonly ProfileDirectory _directory;
    private readonly SocialSessionFile _session;
    private readonly ProfilePictures _pictures;
    private readonly SocialLogInPrompt _prompt;
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly FaultPlan _faults;
    private readonly Log _log;
    /// <summary>
    /// True from just before the prompt opens until the player chooses or cancels; a second log-in
    /// meanwhile is refused.
    /// </summary>
    private bool _logInOpen;

    public DesktopSocialService(ProfileDirectory directory, SocialSessionFile session, ProfilePictures pictures, PromptLayer prompts, IMainThreadDispatcher dispatcher, FaultPlan faults, Log log)
    {
        _directory = directory;
        _session = session;
        _pictures = pictures;
        _prompt = new SocialLogInPrompt(prompts);
        _dispatcher = dispatcher;
        _faults = faults;
        _log = log;
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; private set; }

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        var fault = _faults.Next("social.Init");
        _dispatcher.Post(() =>
        {
            // A failed start leaves IsInitialized as it was, so a later Init can still succeed.
            // After a success, further calls skip the restore and keep the current token.
            if (fault.Fails)
            {
                _log.Warning($"social log-in could not start: {fault.Error}");
            }
            else if (!IsInitialized)
            {
                IsInitialized = true;
                CurrentAccessToken = RestoreSession();
            }

            // Runs after a failure too, so the caller has to check IsInitialized.
            onInitComplete();
        }, fault.Latency);
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLogInResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        var fault = _faults.Next("social.LogIn");
        // The latency counts from the moment an answer is known, so for the dialog it starts after
        // the player's choice, not at the call.
        void Answer(SocialLogInResult result) => _dispatcher.Post(() => callback(result), fault.Latency);
        if (!IsInitialized)
        {
            Answer(SocialLogInResult.Failure("The social log-in is not initialised."));
            return;
        }

        if (fault.Fails)
        {
            Answer(SocialLogInResult.Failure(fault.Error!));
            return;
        }

        if (_logInOpen)
        {
            Answer(SocialLogInResult.Failure("A log-in is already in progress."));
            return;
        }

        // Set before Open, so that a callback running inside Open would still leave the flag
        // cleared.
        _logInOpen = true;
        // Matching is case-sensitive and unknown names drop out silently: "email", "email",
        // "Email" grants just "email".
        var granted = permissions.Where(p => KnownPermissions.Contains(p, StringComparer.Ordinal)).Distinct(StringComparer.Ordinal).ToArray();
        _prompt.Open(
            _directory.Profiles(),
            _directory.Create,
            chosen: profile =>
            {
                _logInOpen = false;
                // LogInAs runs here, before the answer is posted, so IsLoggedIn is already true
                // while the callback still waits out the latency.
                Answer(SocialLogInResult.Success(LogInAs(profile, granted)));
            },
            cancelled: () =>
            {
                _logInOpen = false;
                Answer(SocialLogInResult.Cancel());
            });
    }

    public void LogOut()
    {
        if (CurrentAccessToken is not { } token)
        {
            return;
        }

        CurrentAccessToken = null;
        // Revoking makes the directory refuse this token from now on, even if a copy of it is kept
        // elsewhere.
        _directory.Revoke(token.TokenString);
        _session.Clear();
    }

    public void GraphRequest(string query, SocialHttpMethod method, Action<SocialGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var fault = _faults.Next("social.GraphRequest");
        // The query is evaluated when the posted action runs, so an Init that completes in the
        // meantime counts. No log-in is needed for a picture.
        _dispatcher.Post(() => callback(Answer(query, method, fault)), fault.Latency);
    }

    private SocialGraphResult Answer(string query, SocialHttpMethod method, FaultOutcome fault)
    {
        if (fault.Fails)
        {
            return SocialGraphResult.Failure(fault.Error!);
        }

        if (!IsInitialized)
        {
            return SocialGraphResult.Failure("The social log-in is not initialised.");
        }

        // Parse gives null for a query it does not accept, which ends in the same failure as a
        // method other than Get.
        if (method != SocialHttpMethod.Get || PictureQuery.Parse(query) is not { } picture)
        {
            return SocialGraphResult.Failure("This request is not supported: only GET /{id}/picture is.");
        }

        if (!ProfileDirectory.IsId(picture.SocialId))
        {
            return SocialGraphResult.Failure("A profile id is made of digits.");
        }

        return _directory.Find(picture.SocialId) is { } profile
            ? SocialGraphResult.Picture(_pictures.Get(profile, picture.Size))
            : SocialGraphResult.Failure($"No profile has the id {picture.SocialId}.");
    }

    /// <summary>
    /// Replaces the current login: the previous token is revoked first, so switching players does
    /// not leave the old one valid. The new token is then held in memory and saved for the next
    /// start.
    /// </summary>
    private SocialAccessToken LogInAs(SocialProfile profile, IReadOnlyList<string> permissions)
    {
        if (CurrentAccessToken is { } previous)
        {
            _directory.Revoke(previous.TokenString);
        }

        var token = _directory.Issue(profile.SocialId, permissions);
        CurrentAccessToken = token;
        _session.Save(token);
        return token;
    }

    private SocialAccessToken? RestoreSession()
    {
        if (_session.Load() is not { } stored)
        {
            return null;
        }

        // The token must still verify and belong to the user id stored beside it; a revoked token
        // verifies as null and a token of another profile gives a different id, so both are
        // rejected.
        if (_directory.VerifyAccessToken(stored.TokenString) == stored.UserId)
        {
            return stored;
        }

        _log.Information("the stored social log-in is no longer valid; logged out");
        // Clearing the file keeps the next start from loading the same rejected token again.
        _session.Clear();
        return null;
    }
}
