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
using static AtlasRun.Game.Core.Installers.InstallerReferences;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// The shared services of the menu, the stages and the results: sound, input lock, popup stack, loading
/// bar, shop and animations, each scene getting its own. A scene without an event system gets an input lock
/// that does nothing.
/// </summary>
public sealed class CommonInstaller : InstallerBehaviour
{
    private EventSystem? _eventSystem;
    private LoadingBar? _loadingBar;
    private ShopPopup? _shopPopup;
    private AudioMixer? _globalMixer;

    public override void InstallBindings()
    {
        BindAudio();
        BindComponents();
        BindFacades();
        BindClasses();
        BindReferences();
    }

    /// <summary>The scene objects and the mixer asset this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(EventSystem? eventSystem, LoadingBar loadingBar, ShopPopup shopPopup, AudioMixer globalMixer)
    {
        _eventSystem = eventSystem;
        _loadingBar = loadingBar;
        _shopPopup = shopPopup;
        _globalMixer = globalMixer;
    }

    private void BindAudio() =>
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER).FromInstance(Required(_globalMixer, Describe(), "global mixer"));

    private void BindComponents()
    {
        Container.Bind<GridLayoutGroup>().FromComponentOnSameObject();
        Container.Bind<ContentSizeFitter>().FromComponentOnSameObject();
        Container.Bind<Button>().FromComponentOnSameObject();
    }

    private void BindFacades()
    {
        Container.Bind<LoadingBar>().FromInstance(Required(_loadingBar, Describe(), "loading bar"));
        Container.Bind<ShopPopup>().FromInstance(Required(_shopPopup, Describe(), "shop popup"));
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

    private void BindReferences()
    {
        if (_eventSystem is not null)
        {
            Container.Bind<EventSystem>().FromInstance(_eventSystem);
        }
    }

    private string Describe() => $"{nameof(CommonInstaller)} on '{Name}'";
}
