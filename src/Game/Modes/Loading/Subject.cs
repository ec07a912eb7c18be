namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// One subject of a data asset, whatever the stage: its name, where it sits ("tiers[0].countries[2] 'France'"),
/// its 1-based tier, and the fields only some stages have (region, picture path, look-alike names) left null or
/// empty elsewhere.
/// </summary>
public sealed record Subject(string Name, string Key, int Tier, string? Region, string? Image, IReadOnlyList<string> LookAlikes);
