/*
 * Turns tab choices, balance changes and purchase outcomes into what the shop shows. Construct and
 * SetReferences have to run before Awake and before the first SetUp, since both work on the parts.
 * A tab choice comes from a toggle's event or from SetUp, and both ways end in ChangeTab, which
 * keeps one flag per tab. Start writes the opening balances and the change events keep them
 * current, while Update writes only the energy countdown. Purchase outcomes arrive over the signal
 * bus and end the wait behind the loading bar.
 */
using System.Globalization;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Game.Services.Purchases;
using Economy = AtlasRun.Game.Data.PersistentData.Economy;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// The shop: three tabs ("Gold Coins", "Energy", "Powerups") whose headers show the balances they concern and
/// pulse when one changes, the energy tab with the countdown to the next point. Real-money purchases are
/// credited by the purchase manager before they are announced, so the shop ends its wait on their outcome and,
/// while it is open, tells the player one that was not credited or not made: declined, failed, credited later
/// (pending) or refused for good. A cancelled purchase says nothing.
/// </summary>
public sealed class ShopPopup : Popup
{
    /// <summary>
    /// The three tab names are the keys SetUp compares with and the values CurrentTab returns, so
    /// callers should pass these constants and not their own text.
    /// </summary>
    public const string GOLD_COINS = "Gold Coins";
    public const string ENERGY = "Energy";
    public const string POWERUPS = "Powerups";
    public const string FULL = "FULL";

    public const string CREDIT_PENDING = "Your purchase went through.\n\nIt will be credited as soon as the game reaches its servers.";
    public const string CREDIT_REFUSED = CreditNotices.PURCHASE_REFUSED;
    public const string PAYMENT_DECLINED = "The payment was declined.\n\nNothing was bought.";
    public const string PURCHASE_FAILED = "The purchase could not be completed.";

    private PlayFabManager _playFabManager = null!;
    private IAPManager _iapManager = null!;
    private AdManager _adManager = null!;
    private ErrorNotificationPopup _errorPopup = null!;
    private ShopPopupParts _parts = null!;
    /// <summary>
    /// Each toggle reports only its own change, so each tab has its own flag. All three start
    /// false, and CurrentTab is empty until a tab has been turned on.
    /// </summary>
    private bool _isGoldCoinsToggleOn;
    private bool _isEnergyToggleOn;
    private bool _isPowerupsToggleOn;

    public void Construct(PlayFabManager playFabManager, IAPManager iapManager, AdManager adManager, ErrorNotificationPopup errorPopup)
    {
        _playFabManager = playFabManager;
        _iapManager = iapManager;
        _adManager = adManager;
        _errorPopup = errorPopup;
    }

    /// <summary>Which tab is on: "Gold Coins", "Energy" or "Powerups".</summary>
    public string CurrentTab => _isGoldCoinsToggleOn ? GOLD_COINS : _isEnergyToggleOn ? ENERGY : _isPowerupsToggleOn ? POWERUPS : string.Empty;

    public ShopPopupParts Parts => _parts;

    /// <summary>Chooses the tab shown by its name; any other text changes nothing.</summary>
    public void SetUp(string section)
    {
        // The match is exact and case-sensitive: "energy" or null leaves the present tab as it is.
        if (section is not (GOLD_COINS or ENERGY or POWERUPS))
        {
            return;
        }

        var (gold, energy, powerups) = (section == GOLD_COINS, section == ENERGY, section == POWERUPS);
        _parts.GoldCoins.Toggle.SetValue(gold);
        _parts.Energy.Toggle.SetValue(energy);
        _parts.Powerups.Toggle.SetValue(powerups);
        // The handlers are also called directly because the toggle listeners are added only in
        // Awake, and SetUp may run before that. If SetValue has already reached a handler, the
        // second call does no harm. From gold, SetUp("Energy") hides the gold page, shows the
        // energy page and leaves CurrentTab at "Energy".
        OnGoldCoinsToggleChanged(gold);
        OnEnergyToggleChanged(energy);
        OnPowerupsToggleChanged(powerups);
    }

    public void OnGoldCoinsToggleChanged(bool value) => ChangeTab(_parts.GoldCoins, value, ref _isGoldCoinsToggleOn);

    public void OnEnergyToggleChanged(bool value) => ChangeTab(_parts.Energy, value, ref _isEnergyToggleOn);

    public void OnPowerupsToggleChanged(bool value) => ChangeTab(_parts.Powerups, value, ref _isPowerupsToggleOn);

    /// <summary>A tab was clicked.</summary>
    public void OnPointerClick() => AudioService.Play(FX.TAB_SWITCH, false, 1f);

    public void RestorePurchases()
    {
        // In this class only OnIAPComplete takes the loading bar away again.
        LoadingBar.SetActive(true);
        _iapManager.RestorePurchases();
    }

    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        Hide();
    }

    internal void SetReferences(ShopPopupParts parts) => _parts = parts;

    protected override void Awake()
    {
        _parts.GoldCoins.Toggle.OnValueChanged.AddListener(OnGoldCoinsToggleChanged);
        _parts.Energy.Toggle.OnValueChanged.AddListener(OnEnergyToggleChanged);
        _parts.Powerups.Toggle.OnValueChanged.AddListener(OnPowerupsToggleChanged);
        Economy.GoldCoins.AMOUNT_CHANGED.AddListener(OnGoldCoinsChanged);
        Economy.Energy.AMOUNT_CHANGED.AddListener(OnEnergyChanged);
        Economy.PowerupStreakSlice.AMOUNT_CHANGED.AddListener(OnStreakSliceChanged);
        Economy.PowerupChronoBoost.AMOUNT_CHANGED.AddListener(OnChronoBoostChanged);
        Economy.PowerupMentor.AMOUNT_CHANGED.AddListener(OnMentorChanged);
        SignalBus.Subscribe<IAPCompleteSignal>(OnIAPComplete);
        // Energy and powerup entries fire this when their price is above the player's gold. It
        // only switches the tab and does not open the shop.
        SignalBus.Subscribe<NotEnoughGoldCoinsSignal>(() => SetUp(GOLD_COINS));
    }

    protected override void Start()
    {
        // The change events report only later changes, so the opening balances are written here.
        // Gold gets group separators: 12500 shows as "12,500".
        foreach (var display in GoldDisplays)
        {
            display.Text.Content = Economy.GoldCoins.Current.ToString("n0", CultureInfo.InvariantCulture);
        }

        _parts.PowerupsStreakSliceState.Text.Content = Economy.PowerupStreakSlice.Current.ToString(CultureInfo.InvariantCulture);
        _parts.PowerupsChronoBoostState.Text.Content = Economy.PowerupChronoBoost.Current.ToString(CultureInfo.InvariantCulture);
        _parts.PowerupsMentorState.Text.Content = Economy.PowerupMentor.Current.ToString(CultureInfo.InvariantCulture);
        _parts.RestorePurchasesButton.SetActive(PersistentData.Platform == RuntimePlatform.IPhonePlayer);
        // Below the cap nothing is written here, because Update fills in the countdown.
        if (Economy.Energy.IsMax)
        {
            _parts.EnergyRecharge.Text.Content = FULL;
        }
    }

    /// <summary>
    /// An ad is requested each time the shop is enabled, because the energy tab's ad pack can be
    /// used only while one is ready.
    /// </summary>
    protected override void OnEnable() => _adManager.LoadRewardedAd();

    protected override void Update()
    {
        // At the cap the text stays as Start or OnEnergyChanged left it, so the countdown must not
        // overwrite "FULL".
        if (Economy.Energy.IsMax)
        {
            return;
        }

        var left = Economy.Energy.TimeUntilRecharge;
        // At zero or below, the last countdown text stays until the recharge time is positive
        // again or energy reaches the cap. 245 seconds left shows as "04:05".
        if (left > TimeSpan.Zero)
        {
            _parts.EnergyRecharge.Text.Content = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        // The balances are static and outlive this popup, so a listener left on them would go on
        // writing to the texts of a destroyed shop. Each balance listener added in Awake needs its
        // removal here.
        Economy.GoldCoins.AMOUNT_CHANGED.RemoveListener(OnGoldCoinsChanged);
        Economy.Energy.AMOUNT_CHANGED.RemoveListener(OnEnergyChanged);
        Economy.PowerupStreakSlice.AMOUNT_CHANGED.RemoveListener(OnStreakSliceChanged);
        Economy.PowerupChronoBoost.AMOUNT_CHANGED.RemoveListener(OnChronoBoostChanged);
        Economy.PowerupMentor.AMOUNT_CHANGED.RemoveListener(OnMentorChanged);
    }

    private IEnumerable<CurrencyDisplay> GoldDisplays => [_parts.GoldCoinsState, _parts.EnergyGoldCoinsState, _parts.PowerupsGoldCoinsState];

    private void ChangeTab(ShopTab tab, bool value, ref bool isOn)
    {
        // Only a repeated "on" is skipped. A repeated "off" is still applied, because the flags
        // start false and the first SetUp must hide the pages of the two tabs not chosen, whatever
        // state the layout left them in.
        if (value && isOn)
        {
            return;
        }

        tab.Apply(value, _parts.ActiveTextColor, _parts.InactiveTextColor);
        isOn = value;
    }

    private void OnGoldCoinsChanged(int previous, int current)
    {
        // The text is written on all three headers, hidden ones too, so a tab opened later already
        // shows the right balance.
        foreach (var display in GoldDisplays)
        {
            display.Text.Content = current.ToString("n0", CultureInfo.InvariantCulture);
            Pulse(display, FX.COINS);
        }
    }

    private void OnEnergyChanged(int previous, int current)
    {
        // Below the cap the text is left to Update, which writes the remaining time.
        if (current >= Economy.Energy.Max)
        {
            _parts.EnergyRecharge.Text.Content = FULL;
        }

        Pulse(_parts.EnergyRecharge, FX.ENERGY);
    }

    private void OnStreakSliceChanged(int previous, int current) => ShowPowerup(_parts.PowerupsStreakSliceState, current);

    private void OnChronoBoostChanged(int previous, int current) => ShowPowerup(_parts.PowerupsChronoBoostState, current);

    private void OnMentorChanged(int previous, int current) => ShowPowerup(_parts.PowerupsMentorState, current);

    private void ShowPowerup(CurrencyDisplay display, int count)
    {
        display.Text.Content = count.ToString("n0", CultureInfo.InvariantCulture);
        Pulse(display, FX.COINS);
    }

    private void Pulse(CurrencyDisplay display, string sound)
    {
        // Skips displays that are out of view, so one gold change, which comes here three times,
        // does not start the animation and its sound for headers on hidden pages.
        if (display.Image.GameObject.ActiveInHierarchy)
        {
            CommonAnimations?.AnimateCurrencyChanged(display.Image, display.Particles, sound, 0f, null, false);
        }
    }

    // The purchase manager has had the title service credit the goods before this arrives, and the new balance
    // has already pulsed the coins: the shop ends its wait, and says what else became of the purchase.
    private void OnIAPComplete(IAPCompleteSignal signal)
    {
        // Comes first and without a condition, so the wait ends for every outcome, even when the
        // shop is closed or there is nothing to tell.
        LoadingBar.SetActive(false);
        var message = signal.Outcome switch
        {
            PurchaseOutcome.CreditPending => CREDIT_PENDING,
            PurchaseOutcome.Refused => CREDIT_REFUSED,
            PurchaseOutcome.Declined => PAYMENT_DECLINED,
            PurchaseOutcome.Failed => PURCHASE_FAILED,
            _ => null,
        };
        // Outcomes without a text of their own give null and show no popup. While the shop is not
        // active, the message is dropped here and not kept for later.
        if (message is not null && GameObject.ActiveInHierarchy)
        {
            _errorPopup.Show(message);
        }
    }
}
