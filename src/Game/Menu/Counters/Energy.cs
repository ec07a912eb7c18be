using System.Globalization;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Counters;

/// <summary>
/// The Menu's energy counter with the countdown to the next recharged point. When the countdown crosses zero
/// it asks the backend for the new balance; while energy is full there is no countdown and nothing is asked.
/// </summary>
public sealed class Energy : UIFacade
{
    private RectTransform _icon = null!;
    private ParticleEmitter _particles = null!;
    private Text _amount = null!;
    private Text _timeToRecharge = null!;
    private GameObject _timeHolder = null!;
    private MenuUIManager _uiManager = null!;
    private PlayFabManager _playFabManager = null!;
    private TimeSpan _timeRemaining = TimeSpan.Zero;
    private bool _isListening;
    private bool _isWatching;

    public Text Amount => _amount;

    public Text TimeToRecharge => _timeToRecharge;

    public void Construct(MenuUIManager uiManager, PlayFabManager playFabManager)
    {
        _uiManager = uiManager;
        _playFabManager = playFabManager;
    }

    /// <summary>The scene's parts: the icon, its particles, the balance and the countdown, whose parent object is shown with it.</summary>
    internal void SetReferences(RectTransform icon, ParticleEmitter particles, Text amount, Text timeToRecharge)
    {
        _icon = icon;
        _particles = particles;
        _amount = amount;
        _timeToRecharge = timeToRecharge;
        _timeHolder = timeToRecharge.Transform.Parent?.GameObject ?? timeToRecharge.GameObject;
    }

    public void Initialize()
    {
        SetAmount(PersistentData.Economy.Energy.Current);
        SetTimeVisibility();
    }

    public void SetAmount(int amount) => _amount.Content = amount.ToString(CultureInfo.InvariantCulture);

    public void SetTimeVisibility(bool isOn)
    {
        _timeHolder.SetActive(isOn);
        _timeToRecharge.GameObject.SetActive(isOn);
    }

    public void SetTimeVisibility() => SetTimeVisibility(!PersistentData.Economy.Energy.IsMax);

    public void OnEnergyAmountChanged(int previous, int current)
    {
        SetAmount(current);
        SetTimeVisibility();
    }

    /// <summary>The icon's pulse with its particles and the energy sound, then <paramref name="finalDelay"/> seconds, then <paramref name="onComplete"/>.</summary>
    public void AnimateIcon(Action onComplete, float finalDelay) =>
        CommonAnimations!.AnimateCurrencyChanged(_icon, _particles, FX.ENERGY, finalDelay, onComplete, false);

    /// <summary>The add button: opens the shop on energy.</summary>
    public void Add()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        _uiManager.ShowShopPopup(ShopOpener.ENERGY);
    }

    /// <summary>The countdown as shown: minutes and seconds, two digits each, without hours or sign.</summary>
    public static string FormatCountdown(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", Math.Abs(span.Minutes), Math.Abs(span.Seconds));

    protected override void Awake()
    {
        SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);
        PersistentData.Economy.Energy.AMOUNT_CHANGED.AddListener(OnEnergyAmountChanged);
        _isListening = true;
    }

    protected override void Start()
    {
        Initialize();
        _isWatching = true;
    }

    protected override void Update()
    {
        if (!_isWatching)
        {
            return;
        }

        var previous = _timeRemaining;
        _timeRemaining = PersistentData.Economy.Energy.TimeUntilRecharge;
        _timeToRecharge.Content = FormatCountdown(_timeRemaining);
        if (previous >= TimeSpan.Zero && _timeRemaining < TimeSpan.Zero)
        {
            OnCountdownCrossedZero();
        }
    }

    protected override void OnDestroy()
    {
        if (_isListening)
        {
            PersistentData.Economy.Energy.AMOUNT_CHANGED.RemoveListener(OnEnergyAmountChanged);
        }
    }

    private void OnCountdownCrossedZero()
    {
        // While energy is full nothing recharges, so there is nothing to ask for.
        if (PersistentData.Economy.Energy.IsMax)
        {
            return;
        }

        SetTimeVisibility(false);
        _playFabManager.GetCurrency(Currencies.ENERGY, OnRefreshed, null);
    }

    private void OnRefreshed()
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }

        AnimateIcon(() => { }, 0f);
        SetTimeVisibility();
    }

    private void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        if (signal.IsSuccessful)
        {
            Initialize();
        }
    }
}
