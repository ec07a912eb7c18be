using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The start countdown: each message picture grows once per cycle.</summary>
    public sealed class CountdownSettings
    {
        private readonly float _maxScaleFactor;
        private readonly float _duration;
        private readonly EaseType _ease;

        public CountdownSettings(float maxScaleFactor, float duration, EaseType ease)
        {
            _maxScaleFactor = maxScaleFactor;
            _duration = duration;
            _ease = ease;
        }

        public float MaxScaleFactor => _maxScaleFactor;

        /// <summary>Seconds of one cycle, that is of one message.</summary>
        public float Duration => _duration;

        public EaseType Ease => _ease;
    }
}
