using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Modes.MapTap.Layout;
using AtlasRun.Game.Stage.Scoring;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// What the two map stages' installers bind alike: the map with its pins, message and hint, the tap judge of
/// the stage's distance bands, and the camera that places taps. Each stage's installer adds its own classes,
/// question display and data.
/// </summary>
public abstract class MapTapInstaller<TObjects> : SceneInstaller<TObjects>
    where TObjects : class
{
    /// <summary>Binds <paramref name="map"/>'s objects, the camera and the judge that scores by <paramref name="stage"/>'s distance bands.</summary>
    private protected void BindMap(MapTapObjects map, Viewport mainCamera, Scene stage)
    {
        ArgumentNullException.ThrowIfNull(map);
        Container.Bind<Scene>().FromInstance(stage);
        Container.Bind<IAnswerEvaluator>().To<MapTapAnswerEvaluator>().AsSingle();
        Container.Bind<RegionsContainer>().FromInstance(map.RegionsContainer);
        Container.Bind<Pin>().WithId(GameConstants.BindingIds.USER_PIN).FromInstance(map.UserPin);
        Container.Bind<Pin>().WithId(GameConstants.BindingIds.PERFECT_POSITION_PIN).FromInstance(map.PerfectPositionPin);
        Container.Bind<DistanceMessage>().FromInstance(map.DistanceMessage);
        Container.Bind<LocationIndicator>().FromInstance(map.LocationIndicator);
        Container.Bind<Viewport>().FromInstance(mainCamera);
    }
}
