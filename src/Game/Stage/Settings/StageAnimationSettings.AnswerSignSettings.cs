namespace AtlasRun.Game.Stage.Settings;

public sealed partial class StageAnimationSettings
{
    /// <summary>One answer sign (the checkmark or the cross): its growth, pause, and shrinking fade.</summary>
    public sealed class AnswerSignSettings
    {
        private readonly float _showDuration;
        private readonly string _showEase;
        private readonly float _pauseDuration;
        private readonly float _hideDuration;
        private readonly string _hideEase;
        private readonly string _colorEase;

        public AnswerSignSettings(
            float showDuration,
            string showEase,
            float pauseDuration,
            float hideDuration,
            string hideEase,
            string colorEase)
        {
            _showDuration = showDuration;
            _showEase = showEase;
            _pauseDuration = pauseDuration;
            _hideDuration = hideDuration;
            _hideEase = hideEase;
            _colorEase = colorEase;
        }

        public float ShowDuration => _showDuration;

        public string ShowEase => _showEase;

        public float PauseDuration => _pauseDuration;

        public float HideDuration => _hideDuration;

        public string HideEase => _hideEase;

        public string ColorEase => _colorEase;
    }
}
