using AtlasRun.Game.Stage.Layout;

namespace AtlasRun.Game.Stage.Installers;

/// <summary>What <see cref="StageInstaller"/> binds: the run's stage settings assets and the HUD the stage layout built.</summary>
public sealed record StageSceneObjects(StageSettingsAssets Settings, StageHud Hud);
