using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Clock;

/// <summary>
/// The answer clock: how long the current question has waited for its answer. It restarts when a question is
/// ready, pauses at the answer and stops for good at time-up; while it runs it announces each reduction point
/// (the stage's speed points after the first) as the answer time reaches it, at most one a frame.
/// </summary>
public sealed class AnswerTimer : IInitializable, ITickable
{
    private readonly SignalBus _signalBus;
    private readonly ScoreSystemSettings _settings;
    private readonly SceneTime _sceneTime;
    private readonly StageDescription _stage;
    private float _startingPoint;
    private IReadOnlyList<float> _reductionPoints = Array.Empty<float>();
    private int _currentPoint;
    private bool _isPaused;
    private bool _isTimeUp;

    public AnswerTimer(SignalBus signalBus, ScoreSystemSettings settings, SceneTime sceneTime, StageDescription stage)
    {
        _stage = stage ?? throw new ArgumentNullException(nameof(stage));
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _sceneTime = sceneTime ?? throw new ArgumentNullException(nameof(sceneTime));
        _isPaused = true;
    }

    /// <summary>Game seconds since the scene was loaded at which the current question became ready; 0 before the first.</summary>
    public float StartingPoint => _startingPoint;

    public void Initialize()
    {
        _signalBus.Subscribe<AnswerSelectedSignal>(() => _isPaused = true);
        _signalBus.Subscribe<AnswerUIReadySignal>(() => _isPaused = false);
        _signalBus.Subscribe<TimeUpSignal>(() => _isTimeUp = true);
        // The first speed point is where the speed reward ends, not a reduction to announce. A stage without
        // speed points (which the settings loader reports) simply announces nothing.
        _reductionPoints = _settings.GetStage(_stage.Scene).SpeedBonusReductionPoints.Skip(1).ToArray();
    }

    /// <summary>Starts the answer time of a new question from now, from its first reduction point.</summary>
    public void Restart()
    {
        _currentPoint = 0;
        _startingPoint = _sceneTime.SinceLoad;
    }

    /// <summary>Game seconds the current question has waited since it became ready.</summary>
    public float GetElapsed() => _sceneTime.SinceLoad - _startingPoint;

    public void Tick()
    {
        if (_isPaused || _isTimeUp || _currentPoint >= _reductionPoints.Count)
        {
            return;
        }

        if (GetElapsed() < _reductionPoints[_currentPoint])
        {
            return;
        }

        // The point is passed before it is announced, so a handler that fails cannot make it announce again every frame.
        var point = _currentPoint++;
        _signalBus.Fire(new ReductionPointReachedSignal { Point = point });
    }
}
