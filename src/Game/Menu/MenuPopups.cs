using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Menu.Settings;

namespace AtlasRun.Game.Menu;

/// <summary>The Menu's popups, as its layout built them and its installer binds each one.</summary>
public sealed record MenuPopups(
    PowerupsPopup PowerupsPopup,
    SettingsPopup SettingsPopup,
    OptOutPopup OptOutPopup,
    DisconnectWarningPopup DisconnectWarningPopup,
    LogInOfferPopup LogInOfferPopup,
    PlayerProfilePopup PlayerProfilePopup,
    RankingPopup RankingPopup);
