using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Menu;

/// <summary>What the Menu scene's layout built and loaded, for <see cref="MenuInstaller"/> to bind.</summary>
public sealed record MenuSceneObjects(
    MenuPopups Popups,
    Energy Energy,
    TitleContainer TitleContainer,
    Tutorials.Tutorials Tutorials,
    AudioMixer SceneMixer,
    AudioSources AudioSources,
    RewardSettings RewardSettings);
