/*
 * Immutable timings and eases of one answer sign, filled by ReadAnswerSign once for the correct
 * sign and once for the wrong one, so the two can differ in every value.
 */
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>One answer sign (the checkmark or the cross): its growth, pause, and shrinking fade.</summary>
    public sealed class AnswerSignSettings
    {
        private readonly float _showDuration;
        private readonly EaseType _showEase;
        private readonly float _pauseDuration;
        private readonly float _hideDuration;
        private readonly EaseType _hideEase;
        private readonly EaseType _colorEase;

        /// <summary>
        /// Stores what it gets without checks; durations of 0 or less are reported earlier, by the
        /// reader. The last two parameters are both eases, so swapping them would compile.
        /// </summary>
        public AnswerSignSettings(
            float showDuration,
            EaseType showEase,
            float pauseDuration,
            float hideDuration,
            EaseType hideEase,
            EaseType colorEase)
        {
            _showDuration = showDuration;
            _showEase = showEase;
            _pauseDuration = pauseDuration;
            _hideDuration = hideDuration;
            _hideEase = hideEase;
            _colorEase = colorEase;
        }

        public float ShowDuration => _showDuration;

        public EaseType ShowEase => _showEase;

        public float PauseDuration => _pauseDuration;

        public float HideDuration => _hideDuration;

        public EaseType HideEase => _hideEase;

        /// <summary>
        /// Separate from HideEase, so colour and hiding can follow different curves.
        /// </summary>
        public EaseType ColorEase => _colorEase;
    }
}
