/*
 * Immutable timings of the streak-bonus label, filled by ReadBonusPoints, which reports any
 * duration of 0 or less.
 */
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The streak-bonus label: growth, pause and fade-out.</summary>
    public sealed class BonusPointsSettings
    {
        private readonly float _showDuration;
        private readonly EaseType _ease;
        private readonly float _pauseDuration;
        private readonly float _hideDuration;

        /// <summary>
        /// The ease sits between the first two durations, so only pauseDuration and hideDuration
        /// can be swapped without a compile error.
        /// </summary>
        public BonusPointsSettings(float showDuration, EaseType ease, float pauseDuration, float hideDuration)
        {
            _showDuration = showDuration;
            _ease = ease;
            _pauseDuration = pauseDuration;
            _hideDuration = hideDuration;
        }

        public float ShowDuration => _showDuration;

        /// <summary>
        /// The only ease of this group; the pause and the fade-out have none of their own.
        /// </summary>
        public EaseType Ease => _ease;

        public float PauseDuration => _pauseDuration;

        public float HideDuration => _hideDuration;
    }
}
