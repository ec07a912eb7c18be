using AtlasRun.Engine.Audio;

namespace AtlasRun.Tweening;

/// <summary>Tweens of an audio source, with the source as target.</summary>
public static class AudioSourceTweens
{
    /// <summary>Changes the linear volume, which the source keeps within 0..1. Throws when the source is not in a scene or the duration is negative.</summary>
    public static Tweener<float> VolumeTo(this AudioSource source, float volume, float duration) =>
        TweenManager.Of(source).To(() => source.Volume, v => source.Volume = v, volume, duration).SetTarget(source);
}
