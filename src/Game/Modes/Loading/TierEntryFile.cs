namespace AtlasRun.Game.Modes.Loading;

/// <summary>A spawning entry of the Borders, Cities or Landmarks file: the question's tier.</summary>
internal sealed record TierEntryFile
{
    public required int Tier { get; init; }
}
