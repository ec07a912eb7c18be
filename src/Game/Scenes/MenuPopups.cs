using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Settings;

namespace AtlasRun.Game.Scenes;

/// <summary>The Menu's popups other than the ranking, as the scene's installer binds them.</summary>
internal sealed record MenuPopups(
    PowerupsPopup PowerupsPopup,
    SettingsPopup SettingsPopup,
    OptOutPopup OptOutPopup,
    DisconnectWarningPopup DisconnectWarningPopup,
    LogInOfferPopup LogInOfferPopup,
    PlayerProfilePopup PlayerProfilePopup);
