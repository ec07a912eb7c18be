/*
 * Gathers the animation settings of the stage screen into one object that is built whole and
 * handed out group by group. The constructor keeps the references it receives, and no group can be
 * exchanged afterwards.
 */
namespace AtlasRun.Game.Stage.Settings;

/// <summary>Durations, scales and eases of the stage screen's animations, one group per animated view.</summary>
public sealed partial class StageAnimationSettings
{
    private readonly CountdownSettings _countdown;
    private readonly TimeUpSettings _timeUp;
    /// <summary>
    /// Inside this class TimerSettings means the nested animation group, not the class of the same
    /// name in this namespace that holds a stage's starting seconds and time bonus.
    /// </summary>
    private readonly TimerSettings _timer;
    private readonly ScoreBarSettings _scoreBar;
    private readonly AnswerSignSettings _correctAnswerSign;
    private readonly AnswerSignSettings _wrongAnswerSign;
    private readonly BonusPointsSettings _bonusPoints;

    /// <summary>
    /// The two answer signs share one type, so swapping them compiles; the correct one comes first.
    /// </summary>
    public StageAnimationSettings(
        CountdownSettings countdown,
        TimeUpSettings timeUp,
        TimerSettings timer,
        ScoreBarSettings scoreBar,
        AnswerSignSettings correctAnswerSign,
        AnswerSignSettings wrongAnswerSign,
        BonusPointsSettings bonusPoints)
    {
        _countdown = countdown;
        _timeUp = timeUp;
        _timer = timer;
        _scoreBar = scoreBar;
        _correctAnswerSign = correctAnswerSign;
        _wrongAnswerSign = wrongAnswerSign;
        _bonusPoints = bonusPoints;
    }

    public CountdownSettings Countdown => _countdown;

    public TimeUpSettings TimeUp => _timeUp;

    public TimerSettings Timer => _timer;

    public ScoreBarSettings ScoreBar => _scoreBar;

    public AnswerSignSettings CorrectAnswerSign => _correctAnswerSign;

    public AnswerSignSettings WrongAnswerSign => _wrongAnswerSign;

    public BonusPointsSettings BonusPoints => _bonusPoints;
}
