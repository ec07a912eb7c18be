using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Ui;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Stage.Installers;

/// <summary>The stage scene's objects that <see cref="StageInstaller"/> binds by reference.</summary>
internal sealed record StageObjects(
    Countdown Countdown,
    TimeUp TimeUp,
    AnswerSign AnswerSign,
    StageTimer Timer,
    ScoreBar ScoreBar,
    BonusPoints BonusPoints,
    StageCompletePopup StageCompletePopup,
    GameplayCanvas GameplayCanvas,
    ForegroundCanvas ForegroundCanvas,
    PopupCanvas PopupCanvas);
