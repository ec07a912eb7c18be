using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Menu;

/// <summary>What the Menu scene's layout built and loaded, for <see cref="MenuInstaller"/> to bind.</summary>
public sealed record MenuSceneObjects(
    DisconnectWarningPopup DisconnectWarningPopup,
    OptOutPopup OptOutPopup,
    Energy Energy,
    RankingPopup RankingPopup,
    SettingsPopup SettingsPopup,
    LogInOfferPopup LogInOfferPopup,
    PlayerProfilePopup PlayerProfilePopup,
    PowerupsPopup PowerupsPopup,
    TitleContainer TitleContainer,
    Tutorials.Tutorials Tutorials,
    AudioMixer SceneMixer,
    AudioSources AudioSources,
    RewardSettings RewardSettings);
