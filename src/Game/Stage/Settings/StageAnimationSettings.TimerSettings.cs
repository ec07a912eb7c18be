/*
 * Groups the animation values of the stage clock: the icon's scale-up and scale-back on a tick,
 * and the show, bounce and hide of the time-bonus label. The constructor stores everything once
 * and the properties hand it back unchanged. The one decision made here is the scale-up ease,
 * which GetClockScaleUpEase picks anew on each call from the seconds left, so a caller asks again
 * for every tick.
 */
using AtlasRun.Tweening;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The clock icon's tick, sharper in the last seconds, and the time-bonus label's pop and bounces.</summary>
    public sealed class TimerSettings
    {
        private readonly float _clockScaleFactor;
        private readonly float _clockScaleUpDuration;
        /// <summary>
        /// This ease and the pinch ease have no property of their own; they are reached only
        /// through GetClockScaleUpEase, which keeps the choice between them in one place.
        /// </summary>
        private readonly EaseType _regularScaleUpEase;
        /// <summary>
        /// The limit itself belongs to the pinch: with 10 here, 11 seconds left gives the regular
        /// ease and 10 gives the pinch ease.
        /// </summary>
        private readonly int _timePinchSeconds;
        private readonly EaseType _pinchScaleUpEase;
        private readonly float _clockScaleBackDuration;
        private readonly EaseType _clockScaleBackEase;
        private readonly float _bonusShowDuration;
        private readonly float _bonusBounceDuration;
        private readonly float _bonusBounceScaleFactor;
        private readonly float _bonusHideDuration;
        private readonly int _bonusBounceAmount;

        /// <summary>
        /// Many neighbouring parameters share a type, for example the three floats from
        /// bonusShowDuration to bonusBounceScaleFactor, so swapped arguments compile and only show
        /// up as a wrong animation; keep the order or name the arguments.
        /// </summary>
        public TimerSettings(
            float clockScaleFactor,
            float clockScaleUpDuration,
            EaseType regularScaleUpEase,
            int timePinchSeconds,
            EaseType pinchScaleUpEase,
            float clockScaleBackDuration,
            EaseType clockScaleBackEase,
            float bonusShowDuration,
            float bonusBounceDuration,
            float bonusBounceScaleFactor,
            float bonusHideDuration,
            int bonusBounceAmount)
        {
            _clockScaleFactor = clockScaleFactor;
            _clockScaleUpDuration = clockScaleUpDuration;
            _regularScaleUpEase = regularScaleUpEase;
            _timePinchSeconds = timePinchSeconds;
            _pinchScaleUpEase = pinchScaleUpEase;
            _clockScaleBackDuration = clockScaleBackDuration;
            _clockScaleBackEase = clockScaleBackEase;
            _bonusShowDuration = bonusShowDuration;
            _bonusBounceDuration = bonusBounceDuration;
            _bonusBounceScaleFactor = bonusBounceScaleFactor;
            _bonusHideDuration = bonusHideDuration;
            _bonusBounceAmount = bonusBounceAmount;
        }

        public float ClockScaleFactor => _clockScaleFactor;

        public float ClockScaleUpDuration => _clockScaleUpDuration;

        /// <summary>Seconds left at and below which the tick grows with the pinch ease.</summary>
        public int TimePinchSeconds => _timePinchSeconds;

        public float ClockScaleBackDuration => _clockScaleBackDuration;

        public EaseType ClockScaleBackEase => _clockScaleBackEase;

        public float BonusShowDuration => _bonusShowDuration;

        public float BonusBounceDuration => _bonusBounceDuration;

        public float BonusBounceScaleFactor => _bonusBounceScaleFactor;

        public float BonusHideDuration => _bonusHideDuration;

        /// <summary>Bounce loops of the bonus label; 0 means it does not bounce.</summary>
        public int BonusBounceAmount => _bonusBounceAmount;

        /// <summary>The regular ease while more than <see cref="TimePinchSeconds"/> are left, the pinch ease from then on.</summary>
        public EaseType GetClockScaleUpEase(int secondsLeft) =>
            secondsLeft > _timePinchSeconds ? _regularScaleUpEase : _pinchScaleUpEase;
    }
}
