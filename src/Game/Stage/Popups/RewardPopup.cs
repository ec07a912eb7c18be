using System.Globalization;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Popups;

/// <summary>
/// The stage's offer of extra seconds for the next stage or a restart of this one, paid with gold or with a
/// series of rewarded ads. The ads watched toward each reward count for the whole scene. A way to pay whose
/// price or ad count the settings do not give is not offered: its button is disabled.
/// </summary>
public sealed partial class RewardPopup : Popup
{
    public const string GOLD_COINS_SECTION = "Gold Coins";

    /// <summary>What the error popup says when the backend refuses a gold payment: nothing was spent.</summary>
    public const string PAYMENT_FAILED_TEXT = "The payment could not be made, and no coins were spent.\n\nPlease check your internet connection and try again.";

    private const float COIN_FINAL_DELAY = 0.5f;
    private const int AD_TIER = -1;

    private Text _title = null!;
    private Text _message = null!;
    private RectTransform _coin = null!;
    private ParticleEmitter _particles = null!;
    private Text _coinsAmount = null!;
    private Text _spendForExtraSecondsButton1Text = null!;
    private Text _spendForExtraSecondsButton2Text = null!;
    private Text _spendForRestartButtonText = null!;
    private Button _watchAdButton = null!;
    private IReadOnlyList<GameObject> _spendForExtraSecondsButtons = [];
    private GameObject _spendForRestartButton = null!;
    private Text _watchAdButtonText = null!;
    private Text _watchAdButtonAdditionalText = null!;
    private RewardSettings _settings = null!;
    private AdManager _adManager = null!;
    private PlayFabManager _playFabManager = null!;
    private ErrorNotificationPopup _errorNotificationPopup = null!;
    private ScoreSystem _scoreSystem = null!;
    private ShopPopup _shopPopup = null!;
    private RewardType _rewardType;
    private RewardMethod _rewardMethod;
    private int _extraSecondsAdsWatched;
    private int _restartAdsWatched;
    private int _extraSecondsTier = AD_TIER;

    // Set once a reward was applied, or when the scene ends: answers that come later change nothing.
    private bool _isSettled;

    public RewardType RewardType => _rewardType;

    public RewardMethod RewardMethod => _rewardMethod;

    // Prices and ads are set per stage, by the stage's scene name.
    private string StageName => _scoreSystem.Stage.Scene.ToString();

    public void Construct(RewardSettings settings, AdManager adManager, PlayFabManager playFabManager, ErrorNotificationPopup errorNotificationPopup, ScoreSystem scoreSystem, ShopPopup shopPopup)
    {
        _settings = settings;
        _adManager = adManager;
        _playFabManager = playFabManager;
        _errorNotificationPopup = errorNotificationPopup;
        _scoreSystem = scoreSystem;
        _shopPopup = shopPopup;
    }

    /// <summary>Fills the popup for <paramref name="rewardType"/>; the caller then opens it through the popup stack.</summary>
    public void SetUp(RewardType rewardType)
    {
        _rewardType = rewardType;
        int watched;
        if (rewardType == RewardType.Restart)
        {
            _title.Content = "Restart!";
            _message.Content = "Not happy with your score? Play again and improve it!";
            SetSpendForRestartButtonText(_settings.GetPrice(RewardType.Restart, AD_TIER, StageName));
            SetActive(_spendForExtraSecondsButtons, false);
            _spendForRestartButton.SetActive(true);
            watched = _restartAdsWatched;
        }
        else
        {
            _title.Content = "Extra seconds!";
            _message.Content = "Bank in extra seconds for the next stage!";
            SetSpendForExtraSecondsButtonText(_spendForExtraSecondsButton1Text, _settings.ExtraSecondsTier1, _settings.GetPrice(RewardType.ExtraSeconds, 1, StageName));
            SetSpendForExtraSecondsButtonText(_spendForExtraSecondsButton2Text, _settings.ExtraSecondsTier2, _settings.GetPrice(RewardType.ExtraSeconds, 2, StageName));
            SetActive(_spendForExtraSecondsButtons, true);
            _spendForRestartButton.SetActive(false);
            watched = _extraSecondsAdsWatched;
        }

        SetWatchAdButtonText(rewardType, _settings.GetNumberOfAds(rewardType, StageName) - watched);
        _coinsAmount.Content = Format(PersistentData.Economy.GoldCoins.Current);
        SetGoldButtonStates();
        SetWatchAdButtonState();
    }

    public void SetSpendForExtraSecondsButtonText(Text text, int numberOfSeconds, int price)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Content = string.Format(CultureInfo.InvariantCulture, "+{0} sec: <color=#FF5300>{1}x</color>", numberOfSeconds, price);
    }

    public void SetSpendForRestartButtonText(int price) =>
        _spendForRestartButtonText.Content = string.Format(CultureInfo.InvariantCulture, "Spend <color=#FF5300>{0}x</color>", price);

    /// <summary>The watch-ads labels for <paramref name="numberOfAds"/> still to watch; nothing changes for none left.</summary>
    public void SetWatchAdButtonText(RewardType type, int numberOfAds)
    {
        switch (type)
        {
            case RewardType.ExtraSeconds:
                _watchAdButtonAdditionalText.GameObject.SetActive(true);
                if (numberOfAds <= 0)
                {
                    return;
                }

                _watchAdButtonText.Content = string.Format(CultureInfo.InvariantCulture, numberOfAds == 1 ? "Watch {0} Ad:" : "Watch {0} Ads:", numberOfAds);
                _watchAdButtonAdditionalText.Content = string.Format(CultureInfo.InvariantCulture, "  +{0} seconds", _settings.ExtraSecondsTier1);
                break;
            case RewardType.Restart:
                _watchAdButtonAdditionalText.GameObject.SetActive(false);
                if (numberOfAds <= 0)
                {
                    return;
                }

                _watchAdButtonText.Content = string.Format(CultureInfo.InvariantCulture, numberOfAds == 1 ? "Watch {0} Ad" : "Watch {0} Ads", numberOfAds);
                break;
        }
    }

    /// <summary>The watch-ads button takes a press exactly when a rewarded ad is ready and this reward can be paid with ads.</summary>
    public void SetWatchAdButtonState() =>
        _watchAdButton.Interactable = _adManager.IsRewardedAdReady && IsAdWayOffered(_rewardType) && !_isSettled;

    /// <summary>Adds a watched ad to the count of the reward on offer.</summary>
    public void IncrementAdsWatched()
    {
        if (_rewardType == RewardType.Restart)
        {
            _restartAdsWatched++;
        }
        else if (_rewardType == RewardType.ExtraSeconds)
        {
            _extraSecondsAdsWatched++;
        }
    }

    /// <summary>Whether the ads watched toward the reward on offer reach <paramref name="requiredNumberOfAds"/>; a count below 1 is never reached.</summary>
    public bool CanApplyReward(int requiredNumberOfAds) => requiredNumberOfAds >= 1 && _rewardType switch
    {
        RewardType.Restart => _restartAdsWatched >= requiredNumberOfAds,
        RewardType.ExtraSeconds => _extraSecondsAdsWatched >= requiredNumberOfAds,
        _ => false,
    };

    /// <summary>The close button.</summary>
    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        Hide();
    }

    public void OnGoldCoinsAmountChanged(int previous, int current) => _coinsAmount.Content = Format(current);

    private static string Format(int amount) => amount.ToString("n0", CultureInfo.InvariantCulture);

    private static void SetActive(IEnumerable<GameObject> objects, bool value)
    {
        foreach (var go in objects)
        {
            go.SetActive(value);
        }
    }
}
