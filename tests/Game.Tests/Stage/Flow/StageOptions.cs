using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>What a test stage is played with; unset settings come from the committed settings folder.</summary>
internal sealed record StageOptions
{
    /// <summary>The stage's clock: 10 s, a time bonus of 5 s every 2 correct answers.</summary>
    public TimerSettings Timer { get; init; } = new(10, 2, 5);

    public ScoreSystemSettings? Scoring { get; init; }

    /// <summary>Seconds the run carries into the stage clock.</summary>
    public int ExtraSeconds { get; init; }

    /// <summary>The run total carried in from earlier stages.</summary>
    public int StartingRunTotal { get; init; }

    public PowerupType Powerups { get; init; }

    public float FrameSeconds { get; init; } = 1f / 60f;
}
