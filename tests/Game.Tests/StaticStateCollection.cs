namespace AtlasRun.Game.Tests;

/// <summary>Tests that touch the game's process-wide statics run one at a time, never beside each other.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string NAME = "Static state";
}
