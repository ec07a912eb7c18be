namespace AtlasRun.Platform.Title.Model;

/// <summary>Writes user-data keys; keys not named stay as they are.</summary>
public sealed record UpdateUserDataRequest
{
    public IReadOnlyDictionary<string, string>? Data { get; init; }
}

public sealed record UpdateUserDataResult
{
    /// <summary>Counts the writes of this player's user data.</summary>
    public long DataVersion { get; init; }
}

/// <summary>Sets the title display name (plain text; several players may share one).</summary>
public sealed record UpdateUserTitleDisplayNameRequest
{
    public string? DisplayName { get; init; }
}

public sealed record UpdateUserTitleDisplayNameResult
{
    public required string DisplayName { get; init; }
}

/// <summary>What a friends list shows of each friend's profile.</summary>
public sealed record PlayerProfileViewConstraints
{
    public bool ShowDisplayName { get; init; }
    public bool ShowStatistics { get; init; }
}

/// <summary>The signed-in player's friends who play: the social network's friends that have an account here.</summary>
public sealed record GetFriendsListRequest
{
    public bool IncludeFacebookFriends { get; init; }
    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
}

public sealed record GetFriendsListResult
{
    public required IReadOnlyList<FriendInfo> Friends { get; init; }
}

/// <summary>One friend: the account, its display name, its social account and, when asked for, its profile.</summary>
public sealed record FriendInfo
{
    public required string FriendPlayFabId { get; init; }
    public string? TitleDisplayName { get; init; }
    public UserFacebookInfo? FacebookInfo { get; init; }
    public PlayerProfileModel? Profile { get; init; }
}
