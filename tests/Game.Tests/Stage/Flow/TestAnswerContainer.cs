using System.Globalization;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Routines;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>
/// The test mode's question and answers: question n asks for "Subject n"; one button answers it right, the
/// other wrong. Like the button stages it takes one answer per question, shows the sign before announcing
/// the answer, and builds the next question a second after it.
/// </summary>
public sealed class TestAnswerContainer : UIFacade
{
    public const float FEEDBACK_SECONDS = 1f;

    private TestManager? _manager;
    private AnswerSign? _answerSign;
    private HandlerLog? _log;
    private GameObject? _buttons;
    private bool _isAnswerable;

    /// <summary>Questions built so far.</summary>
    public int QuestionsShown { get; private set; }

    public bool IsAnswerable => _isAnswerable;

    public void Construct(TestManager manager, AnswerSign answerSign, HandlerLog log)
    {
        _manager = manager;
        _answerSign = answerSign;
        _log = log;
    }

    public void Answer(bool isCorrect)
    {
        if (!_isAnswerable)
        {
            return;
        }

        _isAnswerable = false;
        _manager!.UpdateAnswersInRow(isCorrect);
        if (isCorrect)
        {
            _answerSign!.ShowCorrect();
        }
        else
        {
            _answerSign!.ShowWrong();
        }

        SignalBus.Fire(new AnswerSelectedSignal { IsCorrect = isCorrect });
        StartRoutine(CompleteAfterFeedback());
    }

    internal void SetReferences(GameObject buttons) => _buttons = buttons;

    // Subscribed at creation, ahead of the manager (initialised) and of anything subscribed on its first frame.
    protected override void Awake()
    {
        SignalBus.Subscribe<StageStartedSignal>(ShowNextQuestion);
        SignalBus.Subscribe<AnswerSelectedSignal>(() => _log!.Add("container"));
        SignalBus.Subscribe<AnswerSelectionCompleteSignal>(ShowNextQuestion);
        SignalBus.Subscribe<TimeUpSignal>(() =>
        {
            _isAnswerable = false;
            _buttons!.SetActive(false);
        });
    }

    private void ShowNextQuestion()
    {
        if (!_buttons!.ActiveSelf)
        {
            return;
        }

        QuestionsShown++;
        var subject = "Subject " + QuestionsShown.ToString(CultureInfo.InvariantCulture);
        _manager!.AlreadySpawned.Add(subject);
        _manager.Subject = subject;
        _isAnswerable = true;
        SignalBus.Fire(new AnswerUIReadySignal());
    }

    private IEnumerator<object?> CompleteAfterFeedback()
    {
        yield return new WaitForSeconds(FEEDBACK_SECONDS);
        SignalBus.Fire(new AnswerSelectionCompleteSignal());
    }
}
