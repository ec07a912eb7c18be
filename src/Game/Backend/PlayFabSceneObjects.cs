using AtlasRun.Game.Core.Popups;

namespace AtlasRun.Game.Backend;

/// <summary>What <see cref="PlayFabInstaller"/> binds from a scene's layout: the scene's error popup.</summary>
public sealed record PlayFabSceneObjects(ErrorNotificationPopup ErrorNotificationPopup);
