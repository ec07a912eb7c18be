using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Credits;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Results.Reward;

/// <summary>
/// Pays every finished run 5 gold coins once the counting is over, and offers to double them with a rewarded
/// ad. The second 5 are granted by the title service against the watched ad's voucher, so one ad pays once.
/// </summary>
public sealed class SummaryReward : UIFacade
{
    public const int REWARD = 5;
    public const string AMOUNT_FORMAT = "+{0}";

    /// <summary>The title's ad reward that pays the second 5 coins.</summary>
    public const string DOUBLE_REWARD_ID = "DoubleSummaryReward";

    private GameObject _coins = null!;
    private Image _coinImage = null!;
    private ParticleEmitter _particles = null!;
    private Text _coinsAmount = null!;
    private Button _button = null!;
    private AdManager _adManager = null!;
    private PlayFabManager _playFabManager = null!;
    private SummaryAnimations _animations = null!;
    private bool _isListening;
    private Vector2 _coinsBesideOffer;

    public GameObject Coins => _coins;

    public Text CoinsAmount => _coinsAmount;

    public Button DoubleRewardButton => _button;

    public void Construct(AdManager adManager, PlayFabManager playFabManager, SummaryAnimations animations)
    {
        _adManager = adManager;
        _playFabManager = playFabManager;
        _animations = animations;
    }

    /// <summary>Pays the run's coins and brings up the double-reward offer when an ad is ready.</summary>
    public void Initialize()
    {
        CoinsAmount.Content = string.Format(CultureInfo.InvariantCulture, AMOUNT_FORMAT, REWARD);
        _adManager.RewardedAdBecameReady += OnRewardedAdReady;
        _isListening = true;
        ShowOffer(_adManager.IsRewardedAdReady);
        Coins.SetActive(true);
        _playFabManager.AddCurrency(Currencies.GOLD_COINS, REWARD, null, null);
        AnimateCoins();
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
    /// The ad was watched to its end and its voucher handed to the title service: the offer goes; once the
    /// second 5 are credited the amount shows 10. A voucher not credited yet is kept and credited later.
    /// </summary>
    public void OnRewardedAdCredited(CreditOutcome outcome)
    {
        HideButton();
        if (outcome == CreditOutcome.Credited)
        {
            CoinsAmount.Content = string.Format(CultureInfo.InvariantCulture, AMOUNT_FORMAT, REWARD * 2);
            AnimateCoins();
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

    protected override void OnDestroy() => StopListening();

    private void AnimateCoins() =>
        _animations.AnimateCoinReward(_coinImage, _particles, CoinsAmount);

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
