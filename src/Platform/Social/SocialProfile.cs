namespace AtlasRun.Platform.Social;

/// <summary>A player profile of the social directory: its id (digits only) and its display name (plain text).</summary>
public sealed record SocialProfile(string SocialId, string Name);
