namespace AtlasRun.Game.Stage;

/// <summary>The powerups a run can start with; a selection combines them.</summary>
[Flags]
public enum PowerupType
{
    Mentor = 1,
    ChronoBoost = 2,
    StreakSlice = 4,
}
