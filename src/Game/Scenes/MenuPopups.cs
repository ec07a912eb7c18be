using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Stage;
using static AtlasRun.Game.Scenes.MenuLayoutKit;

namespace AtlasRun.Game.Scenes;

/// <summary>The Menu's popups other than the ranking, as the scene's installer binds them.</summary>
internal sealed record MenuPopups(
    PowerupsPopup PowerupsPopup,
    SettingsPopup SettingsPopup,
    OptOutPopup OptOutPopup,
    DisconnectWarningPopup DisconnectWarningPopup,
    LogInOfferPopup LogInOfferPopup,
    PlayerProfilePopup PlayerProfilePopup);
