using AtlasRun.Container;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Menu.Shop;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// The shared services of the menu, the stages and the results: sound, input lock, popup stack, loading
/// bar, shop and animations, each scene getting its own. A scene without an event system gets an input lock
/// that does nothing.
/// </summary>
public sealed class CommonInstaller : SceneInstaller<CommonSceneObjects>
{
    protected override void Install(CommonSceneObjects objects)
    {
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER).FromInstance(objects.GlobalMixer);
        BindComponents();
        Container.Bind<LoadingBar>().FromInstance(objects.LoadingBar);
        Container.Bind<ShopPopup>().FromInstance(objects.ShopPopup);
        BindFacades();
        BindClasses();
        if (objects.EventSystem is not null)
        {
            Container.Bind<EventSystem>().FromInstance(objects.EventSystem);
        }
    }

    private void BindComponents()
    {
        Container.Bind<GridLayoutGroup>().FromComponentOnSameObject();
        Container.Bind<ContentSizeFitter>().FromComponentOnSameObject();
        Container.Bind<Button>().FromComponentOnSameObject();
    }

    private void BindFacades()
    {
        Container.Bind<RectTransform>().FromComponentOnSameObject();
        Container.Bind<Image>().FromComponentOnSameObject();
        Container.Bind<Text>().FromComponentOnSameObject();
    }

    private void BindClasses()
    {
        Container.Bind<CommonAnimations>().AsSingle();
        Container.BindInterfacesAndSelfTo<InputController>().AsSingle();
        Container.Bind<PopupHandler>().AsSingle();
        Container.Bind(typeof(IAudioService), typeof(IInitializable)).To<AudioService>().AsSingle();
    }
}
