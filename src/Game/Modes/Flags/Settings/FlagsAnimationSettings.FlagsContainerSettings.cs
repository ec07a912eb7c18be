using AtlasRun.Tweening;

namespace AtlasRun.Game.Modes.Flags.Settings;

public sealed partial class FlagsAnimationSettings
{
    /// <summary>The grid's descent: its length in seconds of game time and its ease.</summary>
    public sealed class FlagsContainerSettings
    {
        private readonly float _duration;
        private readonly EaseType _ease;

        public FlagsContainerSettings(float duration, EaseType ease)
        {
            _duration = duration;
            _ease = ease;
        }

        public float Duration => _duration;

        /// <summary>The tween ease, read from its name at load.</summary>
        public EaseType Ease => _ease;
    }
}
