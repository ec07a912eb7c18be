using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Routines;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>
/// One region's map: its picture takes the taps, and its direct children are the markers of the places that
/// can be asked in it, each named exactly like its place. A tap is judged at the press by its distance from
/// the asked place's marker; input stays locked until the next question is ready.
/// </summary>
public sealed class Region : UIImage, IPointerDownHandler
{
    private IManager _manager = null!;
    private MapTapAnimations _animations = null!;
    private IAnswerEvaluator _answerEvaluator = null!;
    private Viewport _mainCamera = null!;

    public void Construct(IManager manager, MapTapAnimations animations, IAnswerEvaluator answerEvaluator, Viewport mainCamera)
    {
        _manager = manager;
        _animations = animations;
        _answerEvaluator = answerEvaluator;
        _mainCamera = mainCamera;
    }

    /// <summary>The marker of the asked place among this region's direct children; null when it has none (or nothing is asked yet).</summary>
    public RectTransform? GetTarget()
    {
        var subject = _manager.Subject;
        return subject is null ? null : Rect.Find(subject);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        InputController.SetActive(false);
        var target = GetTarget();
        // A press that cannot be placed on the map, or with no marker to measure it against, is not an answer:
        // it is dropped and the map takes taps again.
        if (target is null || !eventData.Viewport.TryScreenToLocal(Rect, eventData.Position, out var tapPosition))
        {
            InputController.SetActive(true);
            return;
        }

        var tapWorld = _mainCamera.ScreenToWorld(eventData.Position);
        var message = string.Empty;
        var distance = 0f;
        var isCorrect = _answerEvaluator.IsTapAccurate(tapWorld, target.Position, ref message, ref distance);
        var manager = _manager;
        manager.UpdateAnswersInRow(isCorrect);
        SignalBus.Fire(new AnswerSelectedSignal
        {
            IsCorrect = isCorrect,
            TapPosition = tapPosition,
            DistanceFromTarget = distance,
            Message = message,
            TargetName = manager.Subject,
        });
    }

    /// <summary>
    /// After <paramref name="reactionTime"/> game seconds, answers with the asked place's own marker, without
    /// locking input or counting the streak; a testing aid that nothing in the game starts.
    /// </summary>
    public IEnumerator<object?> SimulatePlay(float reactionTime)
    {
        yield return new WaitForSeconds(reactionTime);
        var target = GetTarget();
        if (target is null)
        {
            yield break;
        }

        var message = string.Empty;
        var distance = 0f;
        var position = target.AnchoredPosition;
        var isCorrect = _answerEvaluator.IsTapAccurate(position, position, ref message, ref distance);
        SignalBus.Fire(new AnswerSelectedSignal
        {
            IsCorrect = isCorrect,
            Message = message,
            DistanceFromTarget = distance,
            TapPosition = position,
        });
    }

    protected override void OnEnable() => _animations.AnimateRegion(this);
}
