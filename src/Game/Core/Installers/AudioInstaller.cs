using AtlasRun.Container;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using static AtlasRun.Game.Core.Installers.InstallerReferences;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// Sound alone, for a scene that has neither the common nor the start-up bindings; it repeats their audio
/// bindings, so it never goes beside either of them.
/// </summary>
public sealed class AudioInstaller : InstallerBehaviour
{
    private AudioMixer? _globalMixer;

    public override void InstallBindings()
    {
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER)
            .FromInstance(Required(_globalMixer, $"{nameof(AudioInstaller)} on '{Name}'", "global mixer"));
        Container.Bind(typeof(IAudioService), typeof(IInitializable)).To<AudioService>().AsSingle();
    }

    /// <summary>The mixer asset this installer binds.</summary>
    internal void SetReferences(AudioMixer globalMixer) => _globalMixer = globalMixer;
}
