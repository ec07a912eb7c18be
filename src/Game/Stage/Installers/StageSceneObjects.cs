using AtlasRun.Game.Stage.Layout;

namespace AtlasRun.Game.Stage.Installers;

/// <summary>What <see cref="StageInstaller"/> binds: the stage's row of the stage table, the run's stage settings assets and the HUD the stage layout built.</summary>
public sealed record StageSceneObjects(StageDescription Stage, StageSettingsAssets Settings, StageHud Hud);
