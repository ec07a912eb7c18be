using AtlasRun.Container;
using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// Sound alone, for a scene that has neither the common nor the start-up bindings; it repeats their audio
/// bindings, so it never goes beside either of them.
/// </summary>
public sealed class AudioInstaller : SceneInstaller<AudioMixer>
{
    /// <summary>Binds <paramref name="globalMixer"/>, the mixer asset the scene's sounds play into, and the audio service.</summary>
    protected override void Install(AudioMixer globalMixer)
    {
        Container.Bind<AudioMixer>().WithId(GameConstants.BindingIds.GLOBAL_MIXER).FromInstance(globalMixer);
        Container.Bind(typeof(IAudioService), typeof(IInitializable)).To<AudioService>().AsSingle();
    }
}
