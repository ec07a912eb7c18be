using AtlasRun.Container;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// Binds the scene's sound sources in the menu, stage and results scenes, whose own installers are to bind
/// them; each of those scenes drops this installer once its own installer does.
/// </summary>
internal sealed class SceneSoundsInstaller : InstallerBehaviour
{
    private AudioSources? _audioSources;

    public override void InstallBindings() =>
        Container.Bind<AudioSources>().FromInstance(
            _audioSources ?? throw new InvalidOperationException($"{nameof(SceneSoundsInstaller)} on '{Name}' has no audio sources: its scene's layout must set them."));

    internal void SetReferences(AudioSources audioSources) => _audioSources = audioSources;
}
