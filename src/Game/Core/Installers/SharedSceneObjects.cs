using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Input;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Menu.Shop;

namespace AtlasRun.Game.Core.Installers;

/// <summary>What <see cref="CommonInstaller"/> binds from a scene's shared layout; the event system is absent in a scene that takes no input.</summary>
public sealed record CommonSceneObjects(EventSystem? EventSystem, LoadingBar LoadingBar, ShopPopup ShopPopup, AudioMixer GlobalMixer);

/// <summary>What <see cref="IntroInstaller"/> binds from the start-up scene's layout.</summary>
public sealed record IntroSceneObjects(EventSystem? EventSystem, LoadingBar LoadingBar, AudioSources AudioSources, AudioMixer GlobalMixer);
