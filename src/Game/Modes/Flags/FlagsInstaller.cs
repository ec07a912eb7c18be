using AtlasRun.Game.Core.Installers;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>
/// Composes the Flags stage over the shared stage bindings: its manager, UI manager, question provider and
/// animations, the grid and the label, its data and settings, its clock, sounds and mixer.
/// </summary>
public sealed class FlagsInstaller : SceneInstaller<FlagsSceneObjects>
{
    // Each flag button finds its own frame and picture among its children (see FlagButton.Construct), which
    // the container's bindings cannot answer per requester.
    protected override void Install(FlagsSceneObjects objects)
    {
        Container.Bind<FlagsAnimations>().AsSingle();
        Container.BindStageClasses<FlagsManager, FlagsDataProvider, FlagsUIManager>();

        Container.Bind<FlagsContainer>().FromInstance(objects.FlagsContainer);
        Container.Bind<CountryLabel>().FromInstance(objects.CountryLabel);

        Container.Bind<Data.Flags>().FromInstance(objects.Countries);
        Container.Bind<Settings.FlagsAnimationSettings>().FromInstance(objects.AnimationSettings);
        Container.Bind<Data.FlagsSpawningSettings>().FromInstance(objects.SpawningSettings);
        Container.BindClockAndSounds(objects.Stage);
        Container.DeclareAnswerSignals();
    }
}
