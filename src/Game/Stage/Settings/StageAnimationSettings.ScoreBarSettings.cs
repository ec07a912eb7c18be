/*
 * Immutable timings for three parts of the score bar: the count-up, the label of points earned and
 * the speed-bonus label. ReadScoreBar fills them from one JSON group and reports any duration of 0
 * or less, so code that builds this object directly has to keep that rule itself.
 */
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The score count-up, the points label and the speed-bonus label.</summary>
    public sealed class ScoreBarSettings
    {
        private readonly float _scoreUpdateDuration;
        private readonly float _scoreEarnedShowDuration;
        private readonly float _scoreEarnedPauseDuration;
        private readonly float _scoreEarnedHideDuration;
        private readonly float _speedBonusLabelScaleFactor;
        private readonly float _speedBonusLabelShowDuration;
        private readonly EaseType _speedBonusLabelEase;
        private readonly float _speedBonusLabelPauseDuration;
        private readonly float _speedBonusLabelHideDuration;

        /// <summary>
        /// The first five parameters are all floats, four durations and then a scale factor, so a
        /// wrong order compiles and only shows on screen. Keep it in step with ReadScoreBar, which
        /// passes the values by position.
        /// </summary>
        public ScoreBarSettings(
            float scoreUpdateDuration,
            float scoreEarnedShowDuration,
            float scoreEarnedPauseDuration,
            float scoreEarnedHideDuration,
            float speedBonusLabelScaleFactor,
            float speedBonusLabelShowDuration,
            EaseType speedBonusLabelEase,
            float speedBonusLabelPauseDuration,
            float speedBonusLabelHideDuration)
        {
            _scoreUpdateDuration = scoreUpdateDuration;
            _scoreEarnedShowDuration = scoreEarnedShowDuration;
            _scoreEarnedPauseDuration = scoreEarnedPauseDuration;
            _scoreEarnedHideDuration = scoreEarnedHideDuration;
            _speedBonusLabelScaleFactor = speedBonusLabelScaleFactor;
            _speedBonusLabelShowDuration = speedBonusLabelShowDuration;
            _speedBonusLabelEase = speedBonusLabelEase;
            _speedBonusLabelPauseDuration = speedBonusLabelPauseDuration;
            _speedBonusLabelHideDuration = speedBonusLabelHideDuration;
        }

        /// <summary>Seconds of the count-up; also the delay of the score's pop and the trophy's growth.</summary>
        public float ScoreUpdateDuration => _scoreUpdateDuration;

        /// <summary>
        /// The points label is set by durations alone; a scale factor and an ease exist only for
        /// the speed-bonus label.
        /// </summary>
        public float ScoreEarnedShowDuration => _scoreEarnedShowDuration;

        public float ScoreEarnedPauseDuration => _scoreEarnedPauseDuration;

        public float ScoreEarnedHideDuration => _scoreEarnedHideDuration;

        /// <summary>
        /// A factor, not seconds, and the one number in this group that the reader takes without a
        /// range check.
        /// </summary>
        public float SpeedBonusLabelScaleFactor => _speedBonusLabelScaleFactor;

        public float SpeedBonusLabelShowDuration => _speedBonusLabelShowDuration;

        public EaseType SpeedBonusLabelEase => _speedBonusLabelEase;

        public float SpeedBonusLabelPauseDuration => _speedBonusLabelPauseDuration;

        public float SpeedBonusLabelHideDuration => _speedBonusLabelHideDuration;
    }
}
