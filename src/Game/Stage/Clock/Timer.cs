using System.Globalization;
using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Routines;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Clock;

/// <summary>
/// The stage clock: whole seconds counted down on game time once the countdown has ended, with a warning sound in
/// the last five, and <see cref="TimeUpSignal"/> when it shows 0. Its bar fills by one step per correct answer of
/// the stage; every so many the clock gains bonus seconds and the bar runs back to empty.
/// </summary>
public sealed class Timer : UIFacade
{
    /// <summary>Seconds left at which the warning sound starts.</summary>
    public const int WARNING_SECONDS = 5;

    /// <summary>Layout units a second by which the bar grows and empties, on game time.</summary>
    public const float BAR_GROWTH_SPEED = 300f;
    public const float BAR_RETRACTION_SPEED = 1500f;

    private const float TICK_SECONDS = 1f;
    private const double TICK_TOLERANCE = 1e-6;
    private const float CLOCK_TICK_DELAY = 0.8f;
    private const float BONUS_DELAY = 0.2f;

    private Text _timerText = null!;
    private RectTransform _bar = null!;
    private float _minBarWidth;
    private float _maxBarWidth;
    private RectTransform _clock = null!;
    private ParticleEmitter _particles = null!;
    private TimerSettings _timerSettings = null!;
    private RewardSettings _rewardSettings = null!;
    private TimerBonus _bonus = null!;
    private StageAnimations _stageAnimations = null!;
    private PowerupManager _powerupManager = null!;
    private int _time;
    private float _barStep;

    // A retraction runs inside the routine of the answer that earned the bonus; a later answer's growth ends it
    // by moving the generation on, so the two never pull the bar in opposite directions.
    private int _retractionGeneration;
    private bool _isRetracting;

    /// <summary>Seconds left on the clock.</summary>
    public int TimeLeft => _time;

    /// <summary>The width one correct answer adds to the bar; 0 when the stage gives no time bonus.</summary>
    public float BarStep => _barStep;

    public void Construct(
        [Inject(Id = GameConstants.BindingIds.CURRENT_TIMER)] TimerSettings settings,
        RewardSettings rewardSettings,
        TimerBonus bonus,
        StageAnimations stageAnimations,
        PowerupManager powerupManager)
    {
        _timerSettings = settings;
        _rewardSettings = rewardSettings;
        _bonus = bonus;
        _stageAnimations = stageAnimations;
        _powerupManager = powerupManager;
    }

    /// <summary>The countdown, from the time on the clock to 0, one second of game time a step; ends with <see cref="TimeUpSignal"/>.</summary>
    public IEnumerator<object?> Tick()
    {
        ShowTime();
        // Each second is counted from the moment the previous one was due, not summed from frame lengths,
        // so rounding never makes a second last a frame longer and the stage ends exactly on time.
        var nextTick = Time.Time;
        while (true)
        {
            if (_time <= 0)
            {
                AudioService.Stop(FX.ALMOST_TIME_UP);
                SignalBus.Fire(new TimeUpSignal());
                yield break;
            }

            _stageAnimations.PlayClockTickAnimation(_clock, _time, CLOCK_TICK_DELAY);
            if (_time <= WARNING_SECONDS && !AudioService.IsPlaying(FX.ALMOST_TIME_UP))
            {
                AudioService.Play(FX.ALMOST_TIME_UP, true, 1f);
            }

            nextTick += TICK_SECONDS;
            var due = nextTick - TICK_TOLERANCE;
            yield return new WaitUntil(() => Time.Time >= due);
            _time--;
            ShowTime();
        }
    }

    /// <summary>
    /// One correct answer's share of the bar, with <paramref name="correctlyAnswered"/> the stage's correct answers
    /// so far (this one included): the bar grows a step and, on every bonus interval, the clock gains its bonus
    /// seconds and the bar empties. A stage without a time bonus leaves the bar alone.
    /// </summary>
    public IEnumerator<object?> UpdateBarSequence(int correctlyAnswered)
    {
        var bonusAfter = BonusAfter();
        if (bonusAfter <= 0)
        {
            yield break;
        }

        yield return UpdateBarStepSequence();
        if (correctlyAnswered % bonusAfter != 0)
        {
            yield break;
        }

        yield return new WaitForSeconds(BONUS_DELAY);
        AddBonus();
        yield return RetractBarSequence();
    }

    /// <summary>Grows the bar by one step from where it stands, ending a running retraction first.</summary>
    public IEnumerator<object?> UpdateBarStepSequence()
    {
        if (_isRetracting)
        {
            _isRetracting = false;
            SetBarWidth(_minBarWidth);
        }

        var target = _bar.Width + _barStep;
        while (!FloatComparison.ApproximatelyEqual(_bar.Width, target))
        {
            yield return null;
            SetBarWidth(MoveTowards(_bar.Width, target, BAR_GROWTH_SPEED * Time.DeltaTime));
        }
    }

    /// <summary>Empties the bar; a growth that starts meanwhile ends it.</summary>
    public IEnumerator<object?> RetractBarSequence()
    {
        var generation = ++_retractionGeneration;
        _isRetracting = true;
        while (_isRetracting && generation == _retractionGeneration && !FloatComparison.ApproximatelyEqual(_bar.Width, _minBarWidth))
        {
            yield return null;
            if (_isRetracting && generation == _retractionGeneration)
            {
                SetBarWidth(MoveTowards(_bar.Width, _minBarWidth, BAR_RETRACTION_SPEED * Time.DeltaTime));
            }
        }

        if (generation == _retractionGeneration)
        {
            _isRetracting = false;
        }
    }

    /// <summary>Adds the bonus seconds, silences the warning when they lift the clock above it, and pops the "+N" label with sparks.</summary>
    public void AddBonus()
    {
        _time += _timerSettings.BonusAmount;
        if (_time > WARNING_SECONDS && AudioService.IsPlaying(FX.ALMOST_TIME_UP))
        {
            AudioService.Stop(FX.ALMOST_TIME_UP);
        }

        _stageAnimations.PlayTimerBonusAnimation(_bonus);
        PlayParticles();
    }

    public void PlayParticles()
    {
        var particles = _particles;
        particles.GameObject.SetActive(true);
        particles.Play();
    }

    /// <summary>Starts <see cref="UpdateBarSequence"/> for <paramref name="correctlyAnswered"/> correct answers.</summary>
    public void UpdateBar(int correctlyAnswered) => StartRoutine(UpdateBarSequence(correctlyAnswered));

    public void SetTimerText(string text) => _timerText.Content = text;

    /// <summary>The clock's widgets and the bar's empty and full widths, as the scene's layout places them.</summary>
    internal void SetReferences(Text timerText, RectTransform bar, float minBarWidth, float maxBarWidth, RectTransform clock, ParticleEmitter particles)
    {
        _timerText = timerText;
        _bar = bar;
        _minBarWidth = minBarWidth;
        _maxBarWidth = maxBarWidth;
        _clock = clock;
        _particles = particles;
    }

    protected override void Start()
    {
        _time = _timerSettings.InitialTime + _rewardSettings.CurrentExtraSeconds;
        var bonusAfter = BonusAfter();
        // With no time bonus there is no step to take: the bar stays empty.
        _barStep = bonusAfter > 0 ? (_maxBarWidth - _minBarWidth) / bonusAfter : 0f;
        SetBarWidth(_minBarWidth);
        ShowTime();
        SignalBus.Subscribe<StageStartedSignal>(() => StartRoutine(Tick()));
    }

    private int BonusAfter() =>
        _timerSettings.GetBonusAfter(_powerupManager.IsSelected(PowerupType.StreakSlice));

    private void ShowTime() => _timerText.Content = _time.ToString(CultureInfo.InvariantCulture);

    private void SetBarWidth(float width) => _bar.SetSize(new Vector2(width, _bar.Height));

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);
}
