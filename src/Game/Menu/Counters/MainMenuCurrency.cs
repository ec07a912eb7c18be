using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Counters;

/// <summary>
/// A balance counter of the Menu: its text follows the currency's change event, its icon pulses on every
/// change (also one to the same amount), it refreshes after a log-in and its add button opens the shop.
/// </summary>
public abstract class MainMenuCurrency : UIFacade
{
    private RectTransform _icon = null!;
    private ParticleEmitter _particles = null!;
    private Text _amount = null!;
    private MenuUIManager _uiManager = null!;
    private bool _isListening;

    /// <summary>The balance as it is shown.</summary>
    public abstract string CurrentAmount { get; }

    /// <summary>The change event of the currency shown.</summary>
    public abstract PersistentData.Economy.Event AmountChanged { get; }

    /// <summary>The sound of the icon's pulse.</summary>
    public abstract string SoundName { get; }

    /// <summary>The shop tab the add button opens.</summary>
    public abstract string ShopTabName { get; }

    public Text Amount => _amount;

    public void Construct(MenuUIManager uiManager) => _uiManager = uiManager;

    /// <summary>The scene's parts: the icon that pulses, its particles and the text of the balance.</summary>
    internal void SetReferences(RectTransform icon, ParticleEmitter particles, Text amount)
    {
        _icon = icon;
        _particles = particles;
        _amount = amount;
    }

    public void Initialize() => _amount.Content = CurrentAmount;

    public void OnAmountChanged(int previous, int current)
    {
        Initialize();
        AnimateIcon(() => { }, 0f);
    }

    public void AnimateIcon(Action onComplete, float finalDelay) =>
        CommonAnimations!.AnimateCurrencyChanged(_icon, _particles, SoundName, finalDelay, onComplete, false);

    /// <summary>The add button: opens the shop on this currency's tab.</summary>
    public void Add()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        _uiManager.ShowShopPopup(ShopTabName);
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);
        AmountChanged.AddListener(OnAmountChanged);
        _isListening = true;
    }

    protected override void Start() => Initialize();

    protected override void OnDestroy()
    {
        if (_isListening)
        {
            AmountChanged.RemoveListener(OnAmountChanged);
        }
    }

    private void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        if (signal.IsSuccessful)
        {
            Initialize();
        }
    }
}
