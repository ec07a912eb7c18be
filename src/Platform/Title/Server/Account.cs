namespace AtlasRun.Platform.Title.Server;

/// <summary>A player account as stored: its row id, its public id, when it was made, its display name and linked social id.</summary>
internal sealed record Account(long Id, string PlayFabId, long CreatedAt, string? DisplayName, string? SocialId);

/// <summary>The device or custom keys an account can be logged in with; each kept as a hash.</summary>
internal enum LoginKind
{
    CustomId,
    AndroidDevice,
    IOSDevice,
}
