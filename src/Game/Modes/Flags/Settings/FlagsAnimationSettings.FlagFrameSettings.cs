/*
 * Carries the flagFrame group of the settings file as read-only values, which
 * FlagsAnimationSettingsLoader reads and hands to the constructor in one go.
 */
using AtlasRun.Tweening;

namespace AtlasRun.Game.Modes.Flags.Settings;

public sealed partial class FlagsAnimationSettings
{
    /// <summary>A flag frame's pop: growth, pause and return, with their eases.</summary>
    public sealed class FlagFrameSettings
    {
        private readonly float _maxScaleFactor;
        private readonly float _showDuration;
        private readonly EaseType _showEase;
        private readonly float _pauseDuration;
        private readonly float _hideDuration;
        private readonly EaseType _hideEase;

        /// <summary>
        /// Stores the values unchecked; the loader is what reports a scale or duration of 0 or
        /// less. Neighbouring floats such as pauseDuration and hideDuration can be swapped without
        /// a compile error.
        /// </summary>
        public FlagFrameSettings(float maxScaleFactor, float showDuration, EaseType showEase, float pauseDuration, float hideDuration, EaseType hideEase)
        {
            _maxScaleFactor = maxScaleFactor;
            _showDuration = showDuration;
            _showEase = showEase;
            _pauseDuration = pauseDuration;
            _hideDuration = hideDuration;
            _hideEase = hideEase;
        }

        public float MaxScaleFactor => _maxScaleFactor;

        public float ShowDuration => _showDuration;

        public EaseType ShowEase => _showEase;

        /// <summary>
        /// In seconds; 0 is reported at load, so the file cannot ask for a pop without a pause.
        /// </summary>
        public float PauseDuration => _pauseDuration;

        public float HideDuration => _hideDuration;

        public EaseType HideEase => _hideEase;
    }
}
