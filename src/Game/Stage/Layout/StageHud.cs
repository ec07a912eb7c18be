using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Ui;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// What the stage layout put in a scene, for the stage's installers and the modes: the three canvases, the
/// areas a mode fills (<see cref="QuestionArea"/> on the gameplay canvas, <see cref="AnswerArea"/> in the lower
/// half), the bottom bar with the pause button and the in-stage leaderboard, <see cref="PopupLayer"/> with the
/// stage's popups, and every HUD widget with its parts.
/// </summary>
public sealed record StageHud(
    GameplayCanvas GameplayCanvas,
    ForegroundCanvas ForegroundCanvas,
    PopupCanvas PopupCanvas,
    RectTransform QuestionArea,
    RectTransform AnswerArea,
    RectTransform PopupLayer,
    StageTimer Timer,
    TimerBonus TimerBonus,
    TimeUp TimeUp,
    ScoreBar ScoreBar,
    ScoreText ScoreText,
    ScoreEarned ScoreEarned,
    ScoreTrophy ScoreTrophy,
    SpeedBonusLabel SpeedBonusLabel,
    Countdown Countdown,
    AnswerSign AnswerSign,
    Checkmark Checkmark,
    X X,
    Badge Badge,
    BonusPoints BonusPoints,
    GameObject CorrectAnswerTemplate,
    GameObject WrongAnswerTemplate,
    StageCompletePopup StageCompletePopup,
    PausePopup PausePopup,
    RewardPopup RewardPopup,
    StageBottomBar BottomBar,
    Leaderboard Leaderboard,
    LoadingBar LoadingBar);
