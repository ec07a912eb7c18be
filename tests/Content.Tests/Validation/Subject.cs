namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// One subject of a data asset, whatever the stage: its name, where it sits, and the fields
/// only some stages have (region, image, look-alike names) left null or empty elsewhere.
/// </summary>
public sealed record Subject(string Name, string Key, int Tier, string? Region, string? Image, IReadOnlyList<string> LookAlikes);
