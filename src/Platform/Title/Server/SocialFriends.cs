using AtlasRun.Platform.Social;

namespace AtlasRun.Platform.Title.Server;

/// <summary>A player's friends who play: the social directory's friends of the player's social account that have an account here.</summary>
internal sealed class SocialFriends
{
    private readonly AccountStore _accounts;
    private readonly ISocialDirectory _directory;

    public SocialFriends(AccountStore accounts, ISocialDirectory directory)
    {
        _accounts = accounts;
        _directory = directory;
    }

    /// <summary>In the directory's order; empty for a player without a social account.</summary>
    public IReadOnlyList<(Account Account, SocialProfile Profile)> Of(Account account)
    {
        if (account.SocialId is not { } socialId)
        {
            return [];
        }

        var friends = new List<(Account, SocialProfile)>();
        foreach (var profile in _directory.FriendsOf(socialId))
        {
            if (profile.SocialId != socialId && _accounts.FindBySocialId(profile.SocialId) is { } friend)
            {
                friends.Add((friend, profile));
            }
        }

        return friends;
    }

    public bool AreFriends(Account account, Account other) =>
        other.SocialId is { } socialId && Of(account).Any(f => f.Account.Id == other.Id && f.Profile.SocialId == socialId);

    /// <summary>The social id an access token was issued to, or null.</summary>
    public string? Verify(string accessToken) => _directory.VerifyAccessToken(accessToken);

    /// <summary>The full name the directory shows for a social id, or null.</summary>
    public string? FullName(string socialId) => _directory.Find(socialId)?.Name;
}
