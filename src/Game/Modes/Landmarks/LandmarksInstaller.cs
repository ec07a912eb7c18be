using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.MapTap;

namespace AtlasRun.Game.Modes.Landmarks;

/// <summary>
/// Composes what is particular to the Landmarks stage over the shared stage bindings: its manager, UI manager,
/// animations, question provider and tap judge, the map with its pins, message, hint and caption, the
/// landmark picture, its data, its clock, sounds and mixer, and the camera that places taps.
/// </summary>
public sealed class LandmarksInstaller : MapTapInstaller<LandmarksSceneObjects>
{
    protected override void Install(LandmarksSceneObjects objects)
    {
        Container.Bind<MapTapAnimations>().AsSingle();
        Container.Bind<LandmarksAnimations>().AsSingle();
        Container.BindStageClasses<LandmarksManager, LandmarksDataProvider, LandmarksUIManager>();
        BindMap(objects.Map, objects.MainCamera, Scene.Landmarks);
        Container.Bind<LandmarkPicture>().FromInstance(objects.LandmarkPicture);
        Container.Bind<LandmarkName>().FromInstance(objects.LandmarkName);

        Container.Bind<Data.Landmarks>().FromInstance(objects.Landmarks);
        Container.Bind<Data.LandmarksSpawningSettings>().FromInstance(objects.SpawningSettings);
        Container.BindClockAndSounds(objects.Stage);
        Container.DeclareAnswerSignals();
    }
}
