using AtlasRun.Game.Core.Installers;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// Composes what is particular to the Borders stage over the shared stage bindings: its manager, UI manager,
/// question provider and animations, the row of name buttons, the outline, its data, its clock, sounds and mixer.
/// </summary>
public sealed class BordersInstaller : SceneInstaller<BordersSceneObjects>
{
    // Each name button finds its own frame and picture among its children (see BorderButton.Construct),
    // which the container's bindings cannot answer per requester.
    protected override void Install(BordersSceneObjects objects)
    {
        Container.Bind<BordersAnimations>().AsSingle();
        Container.BindStageClasses<BordersManager, BordersDataProvider, BordersUIManager>();

        Container.Bind<BorderButtonsContainer>().FromInstance(objects.BorderButtonsContainer);
        Container.Bind<Map>().FromInstance(objects.Map);

        Container.Bind<Data.Borders>().FromInstance(objects.Countries);
        Container.Bind<Data.BordersSpawningSettings>().FromInstance(objects.SpawningSettings);
        Container.BindClockAndSounds(objects.Stage);
        Container.DeclareAnswerSignals();
    }
}
