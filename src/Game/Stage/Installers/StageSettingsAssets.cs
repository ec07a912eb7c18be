using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Stage.Installers;

/// <summary>The three settings assets every stage scene binds; the reward settings are the run's one shared instance.</summary>
public sealed record StageSettingsAssets(
    ScoreSystemSettings ScoreSystemSettings,
    RewardSettings RewardSettings,
    StageAnimationSettings StageAnimationSettings);
