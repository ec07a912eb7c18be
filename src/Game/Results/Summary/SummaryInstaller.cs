/*
 * Wires the Summary scene's container from the objects its layout built. Classes with logic, such
 * as the animations and the flow, are bound by type as single instances, while panels, settings
 * and audio objects are bound as the ready instances handed in. Rows are made at run time through
 * two factories, as their number depends on the friends stored.
 */
using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Results.Summary;

/// <summary>The Summary scene's bindings: its animations, the rate-us service, the flow, the rows' factories and the scene's objects.</summary>
public sealed class SummaryInstaller : SceneInstaller<SummarySceneObjects>
{
    protected override void Install(SummarySceneObjects objects)
    {
        Container.Bind<SummaryAnimations>().AsSingle();

        // Disposable too, so a review still running ends with the scene.
        Container.Bind(typeof(IRateUsService), typeof(IDisposable)).To<AndroidRateUsService>().AsSingle();
        // One instance stands behind all three contracts, so the object that is initialized is
        // also the one ticked and injected.
        Container.Bind(typeof(IInitializable), typeof(ITickable), typeof(SummaryManager)).To<SummaryManager>().AsSingle();
        Container.Bind<SummaryCellSettings>().FromInstance(objects.SummaryCellSettings);
        // The type arguments are the template, the parent and the row's data, in the order
        // SummaryManager passes them to Create.
        Container.BindFactory<GameObject, RectTransform, PlayerData, SummaryCell, SummaryCell.Factory>()
            .FromFactory<SummaryCellFactory<SummaryCell>>();
        Container.BindFactory<GameObject, RectTransform, PlayerData, MainSummaryCell, MainSummaryCell.Factory>()
            .FromFactory<SummaryCellFactory<MainSummaryCell>>();
        Container.Bind<SummaryCellsContent>().FromInstance(objects.SummaryCellsContent);
        Container.Bind<OnlyScore>().FromInstance(objects.OnlyScore);
        Container.Bind<SummaryLeaderboard>().FromInstance(objects.Leaderboard);
        Container.Bind<SummaryHomeButton>().FromInstance(objects.HomeButton);
        Container.Bind<Fireworks>().FromInstance(objects.Fireworks);
        Container.Bind<RateUsPopup>().FromInstance(objects.RateUsPopup);
        Container.Bind<RateUsSettings>().FromInstance(objects.RateUsSettings);
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.SCENE_MIXER).FromInstance(objects.SceneMixer);
        Container.Bind<AudioSources>().FromInstance(objects.AudioSources);
        Container.Bind<TitleContainer>().FromInstance(objects.TitleContainer);
        // SummaryManager fires this one; SummaryAnimations fires the title signal, which
        // SummaryTitles listens to.
        Container.DeclareSignal<LeaderboardAnimationCompleteSignal>();
        Container.DeclareSignal<TitleUpdatedSignal>();
    }
}
