using AtlasRun.Container.Signals;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Leaderboards;

/// <summary>The player's own row: it shows the run total as soon as it grows, and bursts its particles when it lands after a climb.</summary>
public sealed class MainPlayer : Player
{
    private ParticleEmitter _particles = null!;
    private SignalBus _signalBus = null!;
    private ScoreSystem _scoreSystem = null!;

    public ParticleEmitter Particles => _particles;

    public void Construct(SignalBus signalBus, ScoreSystem scoreSystem)
    {
        _signalBus = signalBus;
        _scoreSystem = scoreSystem;
    }

    public void UpdateScoreCallback() => UpdateScore(_scoreSystem.TotalScore);

    internal void SetReferences(ParticleEmitter particles) => _particles = particles;

    protected override void Awake()
    {
        base.Awake();
        _signalBus.Subscribe<ScoreUpdatedSignal>(UpdateScoreCallback);
    }

    protected override void Start() => UpdateScoreCallback();
}
