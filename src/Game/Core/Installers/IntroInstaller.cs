using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// The start-up scene's shared services. It answers no image, button or text from the requester's object,
/// so no component that needs one can live in that scene; and it fixes the frame rate for the process.
/// </summary>
public sealed class IntroInstaller : SceneInstaller<IntroSceneObjects>
{
    private const int TARGET_FRAME_RATE = 60;

    protected override void Install(IntroSceneObjects objects)
    {
        Container.Engine.Application.TargetFrameRate = TARGET_FRAME_RATE;
        Container.Bind<RectTransform>().FromComponentOnSameObject();
        Container.BindInterfacesAndSelfTo<InputController>().AsSingle();
        if (objects.EventSystem is not null)
        {
            Container.Bind<EventSystem>().FromInstance(objects.EventSystem);
        }

        Container.Bind<LoadingBar>().FromInstance(objects.LoadingBar);
        Container.Bind<PopupHandler>().AsSingle();
        Container.Bind<CommonAnimations>().AsSingle();
        Container.Bind<AudioSources>().FromInstance(objects.AudioSources);
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER).FromInstance(objects.GlobalMixer);
        Container.Bind(typeof(IAudioService), typeof(IInitializable)).To<AudioService>().AsSingle();
        Container.DeclareSignal<PartsCompletedSignal>();
    }
}
