/*
 * Takes payment for the reward on offer and then grants it. The gold way checks the price against
 * the player's coins, has the backend subtract it, plays the coin animation and ends in OnSuccess;
 * the ad way counts one rewarded ad per press and reaches OnSuccess once the count meets the
 * settings. Both ways share the reward type that SetUp chose, the method last tried, the tier and
 * the settled flag, which makes late answers harmless. Construct and SetReferences have to run
 * before the lifecycle methods, since those use the ad manager, the settings and the buttons.
 */
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage.Settings;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Popups;

// Paying for the reward, with gold or with ads, and giving it.
public sealed partial class RewardPopup
{
    /// <summary>
    /// The three gold buttons are held as buttons so SetGoldButtonStates can switch Interactable;
    /// SetUp shows and hides them through their game objects, which SetReferences takes from the
    /// same parts.
    /// </summary>
    private Button _spendForExtraSecondsButton1 = null!;
    private Button _spendForExtraSecondsButton2 = null!;
    private Button _spendForRestartGoldButton = null!;

    /// <summary>A gold button: pays the price of the reward on offer (of <paramref name="tier"/> for extra seconds), or opens the shop when the gold does not reach it.</summary>
    public void SpendGoldCoins(int tier)
    {
        AudioService.Play(FX.LARGE_BUTTON, false, 1f);
        InputController.SetActive(false);
        _rewardMethod = RewardMethod.GoldCoins;
        var price = _settings.GetPrice(_rewardType, tier, StageName);
        if (price < 0)
        {
            // Not offered here; the button is disabled, so only a stray call lands here.
            InputController.SetActive(true);
            return;
        }

        // A price equal to the balance can be paid: at a price of 500, 499 coins open the shop and
        // 500 go on to the backend. A price of 0 also goes on, because only negative prices mean
        // "not offered".
        if (PersistentData.Economy.GoldCoins.Current < price)
        {
            _shopPopup.SetUp(GOLD_COINS_SECTION);
            PopupHandler.ShowPopup(_shopPopup);
            return;
        }

        LoadingBar.SetActive(true);
        _playFabManager.SubtractCurrency(
            Currencies.GOLD_COINS,
            price,
            () =>
            {
                // The answer arrives later, when the scene may have ended or a reward may already
                // have been given; it must then start no animation and no second reward.
                if (_isSettled)
                {
                    return;
                }

                // Stored only once the payment has gone through, and before the animation starts,
                // because OnSuccess reads it when the animation ends.
                _extraSecondsTier = tier;
                AnimateCoin(OnSuccess);
            },
            () =>
            {
                if (_isSettled)
                {
                    return;
                }

                LoadingBar.SetActive(false);
                _errorNotificationPopup.Message = PAYMENT_FAILED_TEXT;
                PopupHandler.ShowPopup(_errorNotificationPopup);
            });
    }

    /// <summary>The watch-ads button: plays one rewarded ad toward the reward on offer.</summary>
    public void PlayAd()
    {
        AudioService.Play(FX.LARGE_BUTTON, false, 1f);
        _rewardMethod = RewardMethod.Ad;
        // Blocks a second press while this ad is pending; SetWatchAdButtonState enables the button
        // again when another rewarded ad becomes ready.
        _watchAdButton.Interactable = false;
        var required = _settings.GetNumberOfAds(_rewardType, StageName);
        _extraSecondsTier = AD_TIER;
        _adManager.PlayRewardedAd(
            () =>
            {
                if (_isSettled)
                {
                    return;
                }

                IncrementAdsWatched();
                if (CanApplyReward(required))
                {
                    OnSuccess();
                }
                else
                {
                    // Shows what is left to watch: with 3 ads required and 1 watched, the label
                    // asks for 2 more.
                    SetWatchAdButtonText(_rewardType, required - WatchedOf(_rewardType));
                }
            },
            OnAdSkipped,
            OnAdFailed);
    }

    /// <summary>An ad closed before its end, or any ad closed: a new one is asked for and input comes back; nothing is counted.</summary>
    public void OnAdSkipped() => AfterAd();

    /// <summary>An ad could not play: as <see cref="OnAdSkipped"/>.</summary>
    public void OnAdFailed() => AfterAd();

    /// <summary>Gives the reward on offer, paid the way last tried, and leaves the scene.</summary>
    public void OnSuccess()
    {
        if (_isSettled)
        {
            return;
        }

        // Set before anything is granted, so a second call returns at the check above and the
        // reward is recorded and applied once.
        _isSettled = true;
        var paidWithGold = _rewardMethod == RewardMethod.GoldCoins;
        if (_rewardType == RewardType.Restart)
        {
            RecordSpending(paidWithGold, SpendingReason.Restart);
            // The time scale is put back to normal before the reload, so the restarted stage does
            // not inherit a changed one.
            Time.TimeScale = 1f;
            _scoreSystem.ResetToStageStart();
            _adManager.HideBanner(true);
            AnalyticsManager.UsedReward(_rewardType, _rewardMethod);
            SceneLoader.Reload();
        }
        else
        {
            // The tier is the one paid for with gold, or AD_TIER (-1) after ads. The amount is
            // stored before the next scene is asked for, so that it is there when that stage
            // begins.
            _settings.CurrentExtraSeconds = _settings.GetExtraSecondsAmount(_extraSecondsTier);
            RecordSpending(paidWithGold, SpendingReason.ExtraSeconds);
            _adManager.HideBanner(true);
            AnalyticsManager.UsedReward(_rewardType, _rewardMethod);
            SceneLoader.LoadNext(true);
        }
    }

    /// <summary>Pops the coin icon with its particles and sound on real time, then runs <paramref name="onComplete"/>.</summary>
    public void AnimateCoin(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        // Without the shared animations the callback still runs, at once, so a reward already paid
        // for is not held back by a missing effect.
        if (CommonAnimations is not { } animations)
        {
            onComplete();
            return;
        }

        animations.AnimateCurrencyChanged(_coin, _particles, FX.COINS, COIN_FINAL_DELAY, onComplete, true);
    }

    /// <summary>The popup's parts, as the stage layout made them.</summary>
    internal void SetReferences(RewardPopupParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _title = parts.Title;
        _message = parts.Message;
        _coin = parts.Coin;
        _particles = parts.Particles;
        _coinsAmount = parts.CoinsAmount;
        _spendForExtraSecondsButton1Text = parts.ExtraSecondsTier1Text;
        _spendForExtraSecondsButton2Text = parts.ExtraSecondsTier2Text;
        _spendForRestartButtonText = parts.RestartText;
        _watchAdButton = parts.WatchAdButton;
        _spendForExtraSecondsButton1 = parts.ExtraSecondsTier1Button;
        _spendForExtraSecondsButton2 = parts.ExtraSecondsTier2Button;
        _spendForRestartGoldButton = parts.RestartButton;
        _spendForExtraSecondsButtons = [parts.ExtraSecondsTier1Button.GameObject, parts.ExtraSecondsTier2Button.GameObject];
        _spendForRestartButton = parts.RestartButton.GameObject;
        _watchAdButtonText = parts.WatchAdText;
        _watchAdButtonAdditionalText = parts.WatchAdAdditionalText;
    }

    /// <summary>
    /// Both subscriptions are undone in OnDestroy; a handler added here needs its removal there.
    /// </summary>
    protected override void Awake()
    {
        PersistentData.Economy.GoldCoins.AMOUNT_CHANGED.AddListener(OnGoldCoinsAmountChanged);
        _adManager.RewardedAdBecameReady += SetWatchAdButtonState;
    }

    protected override void OnEnable() => _adManager.LoadRewardedAd();

    /// <summary>
    /// The counts start at zero once per scene. SetUp leaves them alone, so closing the popup or
    /// switching between the two rewards keeps the ads already watched.
    /// </summary>
    protected override void Start()
    {
        _extraSecondsAdsWatched = 0;
        _restartAdsWatched = 0;
        SetWatchAdButtonState();
    }

    protected override void OnDestroy()
    {
        // Marks the popup settled so that payment or ad answers still on their way do nothing once
        // the scene is gone.
        _isSettled = true;
        PersistentData.Economy.GoldCoins.AMOUNT_CHANGED.RemoveListener(OnGoldCoinsAmountChanged);
        _adManager.RewardedAdBecameReady -= SetWatchAdButtonState;
    }

    private void AfterAd()
    {
        // Once a reward is settled the scene is being left, so a late "closed" answer asks for no
        // new ad and leaves the loading bar as it is.
        if (_isSettled)
        {
            return;
        }

        _adManager.LoadRewardedAd();
        LoadingBar.SetActive(false);
    }

    private int WatchedOf(RewardType type) => type == RewardType.Restart ? _restartAdsWatched : _extraSecondsAdsWatched;

    /// <summary>
    /// The limit of 1 matches CanApplyReward, which never accepts a lower count; offering ads at 0
    /// would let the player watch them without ever reaching the reward.
    /// </summary>
    private bool IsAdWayOffered(RewardType type) => _settings.GetNumberOfAds(type, StageName) >= 1;

    private void SetGoldButtonStates()
    {
        _spendForExtraSecondsButton1.Interactable = _settings.GetPrice(RewardType.ExtraSeconds, 1, StageName) >= 0;
        _spendForExtraSecondsButton2.Interactable = _settings.GetPrice(RewardType.ExtraSeconds, 2, StageName) >= 0;
        // A restart has no tiers, so AD_TIER only fills the argument, as it does in SetUp when the
        // price is put on the button.
        _spendForRestartGoldButton.Interactable = _settings.GetPrice(RewardType.Restart, AD_TIER, StageName) >= 0;
    }

    private static void RecordSpending(bool paidWithGold, SpendingReason reason)
    {
        if (paidWithGold)
        {
            AnalyticsManager.SpentGoldCoins(reason);
        }
        else
        {
            AnalyticsManager.WatchedAd(reason);
        }
    }
}

/// <summary>The reward popup's texts, buttons and coin, as the stage layout makes them.</summary>
internal sealed record RewardPopupParts(
    Text Title,
    Text Message,
    RectTransform Coin,
    ParticleEmitter Particles,
    Text CoinsAmount,
    Button ExtraSecondsTier1Button,
    Text ExtraSecondsTier1Text,
    Button ExtraSecondsTier2Button,
    Text ExtraSecondsTier2Text,
    Button RestartButton,
    Text RestartText,
    Button WatchAdButton,
    Text WatchAdText,
    Text WatchAdAdditionalText);
