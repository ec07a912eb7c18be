/*
 * Registers what the Menu scene's classes can have injected. Services are bound by type as singles
 * for the container to create, while widgets and settings that the layout already built arrive in
 * the scene objects and are bound as those very instances.
 */
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Menu;

/// <summary>The Menu scene's bindings: its two services, the tutorials, the ranking rows and the scene's popups and widgets.</summary>
public sealed class MenuInstaller : SceneInstaller<MenuSceneObjects>
{
    protected override void Install(MenuSceneObjects objects)
    {
        Container.Bind<MenuUIManager>().AsSingle();
        // Bound by interface only, so the music starts through IInitializable and no class can ask
        // for MenuManager itself.
        Container.BindInterfacesTo<MenuManager>().AsSingle();
        Container.BindInterfacesTo<Shop.CreditNoticeTeller>().AsSingle();
        Container.BindInterfacesAndSelfTo<TutorialManager>().AsSingle();
        Container.Bind<RunStart>().AsSingle();
        Container.BindFactory<RankingCellData, RankingCell, RankingCell.Factory>().FromFactory<RankingCellFactory>();
        BindBehaviours(objects.Popups);
        Container.Bind<Energy>().FromInstance(objects.Energy);
        // A request for this mixer must carry the same id.
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.SCENE_MIXER).FromInstance(objects.SceneMixer);
        Container.Bind<AudioSources>().FromInstance(objects.AudioSources);
        Container.Bind<TitleContainer>().FromInstance(objects.TitleContainer);
        // Qualified because plain Tutorials means the namespace here.
        Container.Bind<Tutorials.Tutorials>().FromInstance(objects.Tutorials);
        Container.Bind<RewardSettings>().FromInstance(objects.RewardSettings);
    }
}
