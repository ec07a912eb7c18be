using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using static AtlasRun.Game.Core.Installers.InstallerReferences;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// The start-up scene's shared services. It answers no image, button or text from the requester's object,
/// so no component that needs one can live in that scene; and it fixes the frame rate for the process.
/// </summary>
public sealed class IntroInstaller : InstallerBehaviour
{
    private const int TARGET_FRAME_RATE = 60;

    private EventSystem? _eventSystem;
    private LoadingBar? _loadingBar;
    private AudioSources? _audioSources;
    private AudioMixer? _globalMixer;

    public override void InstallBindings()
    {
        Container.Engine.Application.TargetFrameRate = TARGET_FRAME_RATE;
        Container.Bind<RectTransform>().FromComponentOnSameObject();
        Container.BindInterfacesAndSelfTo<InputController>().AsSingle();
        if (_eventSystem is not null)
        {
            Container.Bind<EventSystem>().FromInstance(_eventSystem);
        }

        Container.Bind<LoadingBar>().FromInstance(Required(_loadingBar, Describe(), "loading bar"));
        Container.Bind<PopupHandler>().AsSingle();
        Container.Bind<CommonAnimations>().AsSingle();
        Container.Bind<AudioSources>().FromInstance(Required(_audioSources, Describe(), "audio sources"));
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER).FromInstance(Required(_globalMixer, Describe(), "global mixer"));
        Container.Bind(typeof(IAudioService), typeof(IInitializable)).To<AudioService>().AsSingle();
        Container.DeclareSignal<PartsCompletedSignal>();
    }

    /// <summary>The scene objects and the mixer asset this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(EventSystem? eventSystem, LoadingBar loadingBar, AudioSources audioSources, AudioMixer globalMixer)
    {
        _eventSystem = eventSystem;
        _loadingBar = loadingBar;
        _audioSources = audioSources;
        _globalMixer = globalMixer;
    }

    private string Describe() => $"{nameof(IntroInstaller)} on '{Name}'";
}
