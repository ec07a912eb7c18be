namespace AtlasRun.Platform.Social;

/// <summary>
/// What the title service asks of the social network: who an access token belongs to, and who that player's
/// friends are. On the desktop the directory is the set of profiles on this computer, each other's friends.
/// </summary>
public interface ISocialDirectory
{
    /// <summary>The social id that <paramref name="accessToken"/> was issued to, or null for a token this directory did not issue or has revoked.</summary>
    string? VerifyAccessToken(string? accessToken);

    /// <summary>The profile with <paramref name="socialId"/>, or null.</summary>
    SocialProfile? Find(string socialId);

    /// <summary>The friends of <paramref name="socialId"/> in a stable order; empty for an unknown id.</summary>
    IReadOnlyList<SocialProfile> FriendsOf(string socialId);
}
