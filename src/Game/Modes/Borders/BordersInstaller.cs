using AtlasRun.Container;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.Borders;

/// <summary>
/// Composes what is particular to the Borders stage over the shared stage bindings: its manager, UI manager,
/// question provider and animations, the row of name buttons, the outline, its data, its clock and the next
/// stage's, its sounds and mixer, and the three answer signals.
/// </summary>
public sealed class BordersInstaller : InstallerBehaviour
{
    private Data.Borders? _countries;
    private BordersSpawningSettings? _bordersSpawningSettings;
    private TimerSettings? _bordersTimerSettings;
    private TimerSettings? _nextStageTimerSettings;
    private BorderButtonsContainer? _borderButtonsContainer;
    private Map? _map;
    private AudioSources? _audioSources;
    private AudioMixer? _sceneMixer;

    public override void InstallBindings()
    {
        BindClasses();
        BindSceneObjects();
        BindAssets();
        Container.DeclareAnswerSignals();
    }

    /// <summary>The assets and scene objects this installer binds, as the scene's layout holds them.</summary>
    internal void SetReferences(
        Data.Borders countries,
        BordersSpawningSettings bordersSpawningSettings,
        TimerSettings bordersTimerSettings,
        TimerSettings nextStageTimerSettings,
        BorderButtonsContainer borderButtonsContainer,
        Map map,
        AudioSources audioSources,
        AudioMixer sceneMixer)
    {
        _countries = countries;
        _bordersSpawningSettings = bordersSpawningSettings;
        _bordersTimerSettings = bordersTimerSettings;
        _nextStageTimerSettings = nextStageTimerSettings;
        _borderButtonsContainer = borderButtonsContainer;
        _map = map;
        _audioSources = audioSources;
        _sceneMixer = sceneMixer;
    }

    private void BindClasses()
    {
        Container.Bind<BordersAnimations>().AsSingle();
        Container.BindStageClasses<BordersManager, BordersDataProvider, BordersUIManager>();
    }

    // Each name button finds its own frame and picture among its children (see BorderButton.Construct),
    // which the container's bindings cannot answer per requester.
    private void BindSceneObjects()
    {
        Container.Bind<BorderButtonsContainer>().FromInstance(Required(_borderButtonsContainer, "button row"));
        Container.Bind<AudioSources>().FromInstance(Required(_audioSources, "audio sources"));
        Container.Bind<Map>().FromInstance(Required(_map, "map"));
    }

    private void BindAssets()
    {
        Container.Bind<Data.Borders>().FromInstance(Required(_countries, "countries"));
        Container.Bind<BordersSpawningSettings>().FromInstance(Required(_bordersSpawningSettings, "spawning settings"));
        Container.BindClocksAndMixer(
            Required(_bordersTimerSettings, "timer settings"),
            Required(_nextStageTimerSettings, "next stage's timer settings"),
            Required(_sceneMixer, "scene mixer"));
    }

    private T Required<T>(T? reference, string field)
        where T : class => InstallerReferences.Required(reference, $"{nameof(BordersInstaller)} on '{Name}'", field);
}
