/*
 * Holds the values for the time-up banner's growth: two scale factors, a duration and an ease,
 * fixed by the constructor and only read afterwards.
 */
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The time-up banner's growth from its starting scale.</summary>
    public sealed class TimeUpSettings
    {
        private readonly float _startingScaleFactor;
        private readonly float _maxScaleFactor;
        private readonly float _duration;
        private readonly EaseType _ease;

        /// <summary>
        /// The scales and the duration are all floats, so arguments in the wrong order still
        /// compile; pass start, maximum, then duration.
        /// </summary>
        public TimeUpSettings(float startingScaleFactor, float maxScaleFactor, float duration, EaseType ease)
        {
            _startingScaleFactor = startingScaleFactor;
            _maxScaleFactor = maxScaleFactor;
            _duration = duration;
            _ease = ease;
        }

        public float StartingScaleFactor => _startingScaleFactor;

        public float MaxScaleFactor => _maxScaleFactor;

        public float Duration => _duration;

        public EaseType Ease => _ease;
    }
}
