namespace AtlasRun.Game.Modes.Flags.Settings;

public sealed partial class FlagsAnimationSettings
{
    /// <summary>The grid's descent: its length in seconds of game time and its ease.</summary>
    public sealed class FlagsContainerSettings
    {
        private readonly float _duration;
        private readonly string _ease;

        public FlagsContainerSettings(float duration, string ease)
        {
            _duration = duration;
            _ease = ease;
        }

        public float Duration => _duration;

        /// <summary>The name of a tween ease, as the tween layer spells it.</summary>
        public string Ease => _ease;
    }
}
