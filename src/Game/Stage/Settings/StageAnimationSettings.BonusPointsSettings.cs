namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>The streak-bonus label: growth, pause and fade-out.</summary>
    public sealed class BonusPointsSettings
    {
        private readonly float _showDuration;
        private readonly string _ease;
        private readonly float _pauseDuration;
        private readonly float _hideDuration;

        public BonusPointsSettings(float showDuration, string ease, float pauseDuration, float hideDuration)
        {
            _showDuration = showDuration;
            _ease = ease;
            _pauseDuration = pauseDuration;
            _hideDuration = hideDuration;
        }

        public float ShowDuration => _showDuration;

        public string Ease => _ease;

        public float PauseDuration => _pauseDuration;

        public float HideDuration => _hideDuration;
    }
}
