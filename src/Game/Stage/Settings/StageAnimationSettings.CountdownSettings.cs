namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The start countdown: each message picture grows once per cycle.</summary>
    public sealed class CountdownSettings
    {
        private readonly float _maxScaleFactor;
        private readonly float _duration;
        private readonly string _ease;

        public CountdownSettings(float maxScaleFactor, float duration, string ease)
        {
            _maxScaleFactor = maxScaleFactor;
            _duration = duration;
            _ease = ease;
        }

        public float MaxScaleFactor => _maxScaleFactor;

        /// <summary>Seconds of one cycle, that is of one message.</summary>
        public float Duration => _duration;

        public string Ease => _ease;
    }
}
