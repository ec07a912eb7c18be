using System.Globalization;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>
/// The HUD's score: the run total, the points of the last answer, the trophy and the speed-bonus label. The
/// total counts up from whatever the previous count-up last showed, so overlapping answers never jump back.
/// </summary>
public sealed class ScoreBar : UIFacade
{
    /// <summary>How every score is shown: digit grouping, no decimals, the same on every device.</summary>
    public const string SCORE_FORMAT = "{0:n0}";

    private ScoreEarned _scoreEarned = null!;
    private SpeedBonusLabel _speedBonusLabel = null!;
    private ScoreTrophy _trophy = null!;
    private ScoreText _scoreText = null!;
    private StageAnimations _stageAnimations = null!;

    /// <summary>A score as the HUD shows it ("1,250").</summary>
    public static string Format(int score) => string.Format(CultureInfo.InvariantCulture, SCORE_FORMAT, score);

    public void Construct(ScoreEarned scoreEarned, SpeedBonusLabel speedBonusLabel, ScoreTrophy trophy, ScoreText scoreText, StageAnimations stageAnimations)
    {
        _scoreEarned = scoreEarned;
        _speedBonusLabel = speedBonusLabel;
        _trophy = trophy;
        _scoreText = scoreText;
        _stageAnimations = stageAnimations;
    }

    /// <summary>Shows <paramref name="totalScore"/> at once, with no animation.</summary>
    public void SetScore(int totalScore) => _scoreText.Set(Format(totalScore));

    /// <summary>
    /// Counts the total up to <paramref name="totalScore"/> and plays the points label, the trophy and, for a
    /// fast answer, the speed-bonus label. A total of 0 or less just shows "0".
    /// </summary>
    public void UpdateScore(int totalScore, int singleAnswerScore, bool isSpeedBonus)
    {
        if (totalScore <= 0)
        {
            _scoreText.Set(Format(0));
            return;
        }

        var animations = _stageAnimations;
        var scoreText = _scoreText;
        animations.AnimateScoreIncreasing(scoreText, animations.CurrentAnimatedScoreValue, totalScore, scoreText.Set);
        var scoreEarned = _scoreEarned;
        scoreEarned.Set(singleAnswerScore);
        animations.AnimateScoreEarned(scoreEarned);
        animations.AnimateScoreTrophy(_trophy);
        if (isSpeedBonus)
        {
            animations.AnimateSpeedBonusLabel(_speedBonusLabel);
        }
    }
}
