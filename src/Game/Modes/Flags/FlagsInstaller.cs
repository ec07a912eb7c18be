using AtlasRun.Container;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Flags.Settings;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes.Flags;

/// <summary>
/// Composes the Flags stage over the shared stage bindings: its manager, UI manager, question provider and
/// animations, the grid and the label, its data and settings, and the three answer signals.
/// </summary>
public sealed class FlagsInstaller : InstallerBehaviour
{
    private Data.Flags? _countries;
    private FlagsAnimationSettings? _flagsAnimationsSettings;
    private FlagsSpawningSettings? _flagsSpawningSettings;
    private TimerSettings? _flagsTimerSettings;
    private TimerSettings? _bordersTimerSettings;
    private FlagsContainer? _flagsContainer;
    private CountryLabel? _countryLabel;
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
        Data.Flags countries,
        FlagsAnimationSettings flagsAnimationsSettings,
        FlagsSpawningSettings flagsSpawningSettings,
        TimerSettings flagsTimerSettings,
        TimerSettings bordersTimerSettings,
        FlagsContainer flagsContainer,
        CountryLabel countryLabel,
        AudioSources audioSources,
        AudioMixer sceneMixer)
    {
        _countries = countries;
        _flagsAnimationsSettings = flagsAnimationsSettings;
        _flagsSpawningSettings = flagsSpawningSettings;
        _flagsTimerSettings = flagsTimerSettings;
        _bordersTimerSettings = bordersTimerSettings;
        _flagsContainer = flagsContainer;
        _countryLabel = countryLabel;
        _audioSources = audioSources;
        _sceneMixer = sceneMixer;
    }

    private void BindClasses()
    {
        Container.Bind<FlagsAnimations>().AsSingle();
        Container.BindStageClasses<FlagsManager, FlagsDataProvider, FlagsUIManager>();
    }

    // Each flag button finds its own frame and picture among its children (see FlagButton.Construct), which
    // the container's bindings cannot answer per requester.
    private void BindSceneObjects()
    {
        Container.Bind<FlagsContainer>().FromInstance(Required(_flagsContainer, "flag grid"));
        Container.Bind<CountryLabel>().FromInstance(Required(_countryLabel, "country label"));
        Container.Bind<AudioSources>().FromInstance(Required(_audioSources, "audio sources"));
    }

    private void BindAssets()
    {
        Container.Bind<Data.Flags>().FromInstance(Required(_countries, "countries"));
        Container.Bind<FlagsAnimationSettings>().FromInstance(Required(_flagsAnimationsSettings, "animation settings"));
        Container.Bind<FlagsSpawningSettings>().FromInstance(Required(_flagsSpawningSettings, "spawning settings"));
        Container.BindClocksAndMixer(
            Required(_flagsTimerSettings, "Flags timer settings"),
            Required(_bordersTimerSettings, "Borders timer settings"),
            Required(_sceneMixer, "scene mixer"));
    }

    private T Required<T>(T? reference, string field)
        where T : class => InstallerReferences.Required(reference, $"{nameof(FlagsInstaller)} on '{Name}'", field);
}
