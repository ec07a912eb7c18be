using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Credits;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Results.Reward;

/// <summary>
/// Pays every finished run 5 gold coins once the counting is over, and offers to double them with a rewarded
/// ad. The second 5 are granted by the title service against the watched ad's voucher, so one ad pays once.
/// The coins show (with their animation) only once the title service has credited them, and only as many as it
/// credited; a credit that fails says so in a popup and shows no coins it did not pay.
/// </summary>
public sealed class SummaryReward : UIFacade
{
    public const int REWARD = 5;
    public const string AMOUNT_FORMAT = "+{0}";

    /// <summary>The title's ad reward that pays the second 5 coins.</summary>
    public const string DOUBLE_REWARD_ID = "DoubleSummaryReward";

    internal const string NOT_CREDITED_TEXT = "Error connecting to the servers\n\nThe 5 coins of this run could not be added to your balance";
    internal const string DOUBLE_PENDING_TEXT = "Error connecting to the servers\n\nThe 5 extra coins of the ad will be added to your balance as soon as the servers answer";
    internal const string DOUBLE_NOT_CREDITED_TEXT = "Error connecting to the servers\n\nThe 5 extra coins of the ad could not be added to your balance";

    private GameObject _coins = null!;
    private Image _coinImage = null!;
    private ParticleEmitter _particles = null!;
    private Text _coinsAmount = null!;
    private Button _button = null!;
    private AdManager _adManager = null!;
    private PlayFabManager _playFabManager = null!;
    private SummaryAnimations _animations = null!;
    private ErrorNotificationPopup _errorPopup = null!;
    private bool _isListening;
    private bool _isEnded;
    private int _credited;
    private Vector2 _coinsBesideOffer;

    public GameObject Coins => _coins;

    public Text CoinsAmount => _coinsAmount;

    public Button DoubleRewardButton => _button;

    public void Construct(AdManager adManager, PlayFabManager playFabManager, SummaryAnimations animations, ErrorNotificationPopup errorPopup)
    {
        _adManager = adManager;
        _playFabManager = playFabManager;
        _animations = animations;
        _errorPopup = errorPopup;
    }

    /// <summary>The coins the title service has credited in this Summary so far: what the amount shows.</summary>
    public int Credited => _credited;

    /// <summary>Asks for the run's coins (they show once credited) and brings up the double-reward offer when an ad is ready.</summary>
    public void Initialize()
    {
        _adManager.RewardedAdBecameReady += OnRewardedAdReady;
        _isListening = true;
        ShowOffer(_adManager.IsRewardedAdReady);
        _playFabManager.AddCurrency(Currencies.GOLD_COINS, REWARD, OnCredited, () => OnNotCredited(NOT_CREDITED_TEXT));
        _animations.AnimateDoubleRewardButton(DoubleRewardButton);
    }

    /// <summary>An ad that finished loading later brings the offer up, until the button was pressed.</summary>
    public void OnRewardedAdReady() => ShowOffer(true);

    public void PlayRewardedAd()
    {
        StopListening();
        _adManager.PlayRewardedAdFor(DOUBLE_REWARD_ID, OnRewardedAdCredited, HideButton, HideButton);
    }

    /// <summary>
    /// The ad was watched to its end and its voucher handed to the title service: the offer goes; the second 5
    /// show once credited. A voucher the service could not take yet is kept and credited later, and the player
    /// is told so; one refused for good is said to be lost.
    /// </summary>
    public void OnRewardedAdCredited(CreditOutcome outcome)
    {
        HideButton();
        switch (outcome)
        {
            case CreditOutcome.Credited:
                OnCredited();
                break;
            case CreditOutcome.Pending:
                OnNotCredited(DOUBLE_PENDING_TEXT);
                break;
            default:
                OnNotCredited(DOUBLE_NOT_CREDITED_TEXT);
                break;
        }
    }

    internal void SetReferences(GameObject coins, Image coinImage, ParticleEmitter particles, Text coinsAmount, Button button)
    {
        _coins = coins;
        _coinImage = coinImage;
        _particles = particles;
        _coinsAmount = coinsAmount;
        _button = button;
        _coinsBesideOffer = coins.Transform.AnchoredPosition;
    }

    protected override void Awake() => DoubleRewardButton.OnClick.AddListener(PlayRewardedAd);

    protected override void Start() => SignalBus.Subscribe<LeaderboardAnimationCompleteSignal>(Initialize);

    protected override void OnDestroy()
    {
        _isEnded = true;
        StopListening();
    }

    // Each credit the title service confirms adds its 5 to what the amount shows, with the coin's animation.
    private void OnCredited()
    {
        if (_isEnded)
        {
            return;
        }

        _credited += REWARD;
        CoinsAmount.Content = string.Format(CultureInfo.InvariantCulture, AMOUNT_FORMAT, _credited);
        Coins.SetActive(true);
        _animations.AnimateCoinReward(_coinImage, _particles, CoinsAmount);
    }

    private void OnNotCredited(string text)
    {
        if (!_isEnded)
        {
            _errorPopup.Show(text);
        }
    }

    private void HideButton() => ShowOffer(false);

    // The coins sit beside the double-reward button while it is offered, and in the middle of the row without it.
    private void ShowOffer(bool shown)
    {
        DoubleRewardButton.GameObject.SetActive(shown);
        var coins = Coins.Transform;
        var centred = new Vector2(coins.ParentRect.Size.X * (0.5f - coins.AnchorMin.X), _coinsBesideOffer.Y);
        coins.AnchoredPosition = shown ? _coinsBesideOffer : centred;
    }

    private void StopListening()
    {
        if (_isListening)
        {
            _adManager.RewardedAdBecameReady -= OnRewardedAdReady;
            _isListening = false;
        }
    }
}
