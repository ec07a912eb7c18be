using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Game.Services.Purchases;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// The ad facade the game calls: the ad service behind the game's rules. The ad network starts only once the
/// store has started; interstitials and the banner stop once ads are removed (rewarded ads still play);
/// interstitials play only where the ad-frequency table allows them after the scene being left. Every
/// interstitial call ends in exactly one <c>onClosed</c>, synchronously when a rule refuses it.
/// </summary>
public class AdManager : IInitializable
{
    /// <summary>The product of the purchase signal that removed ads.</summary>
    public const string REMOVE_ADS_PRODUCT = "Remove Ads";

    private readonly IAdService _adService;
    private readonly SignalBus _signalBus;
    private readonly AdRewardRedeemer _redeemer;

    public AdManager(IAdService adService, SignalBus signalBus, AdRewardRedeemer redeemer)
    {
        _adService = adService;
        _signalBus = signalBus;
        _redeemer = redeemer;
    }

    public bool IsRewardedAdReady => _adService.IsRewardedAdReady;

    public bool IsBannerReady => _adService.IsBannerReady;

    /// <summary>Raised each time a rewarded ad has finished loading; remove the listener when its owner goes.</summary>
    public event Action? RewardedAdBecameReady
    {
        add => _adService.RewardedAdBecameReady += value;
        remove => _adService.RewardedAdBecameReady -= value;
    }

    public event Action? BannerBecameReady
    {
        add => _adService.BannerBecameReady += value;
        remove => _adService.BannerBecameReady -= value;
    }

    // The game has no editor build; only a desktop editor would count as one.
    private static bool RunsInEditor => false;

    private bool EditorGatePasses => !RunsInEditor || _adService.CanPlayInEditor;

    /// <summary>Listens for the removal of ads, then for the store's start, which starts the ad network.</summary>
    public virtual void Initialize()
    {
        _signalBus.Subscribe<IAPCompleteSignal>(OnIAPComplete);
        _signalBus.Subscribe<IAPInitializedSignal>(_adService.Initialize);
    }

    /// <summary>Plays an interstitial when the rules allow one after the current scene; <paramref name="onClosed"/> runs once in every case.</summary>
    public void PlayInterstitialAd(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (EditorGatePasses && !PersistentData.Ads.AreAdsRemoved && PersistentData.TitleData.CanAdBePlayed(SceneLoader.CurrentScene))
        {
            _adService.PlayInterstitialAd(onClosed);
        }
        else
        {
            onClosed();
        }
    }

    /// <summary>As <see cref="PlayInterstitialAd"/>.</summary>
    public void ShowPromo(Action onClosed) => PlayInterstitialAd(onClosed);

    /// <summary>Asks for a rewarded ad unless one is ready.</summary>
    public void LoadRewardedAd()
    {
        if (!_adService.IsRewardedAdReady)
        {
            _adService.LoadRewardedAd();
        }
    }

    /// <summary>Plays a rewarded ad, also once ads are removed; a refused or unready ad ends in <paramref name="onFailed"/> at once.</summary>
    public void PlayRewardedAd(Action onCompleted, Action onSkipped, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        PlayRewardedAd(null, _ => onCompleted(), onSkipped, onFailed);
    }

    /// <summary>
    /// Plays a rewarded ad that pays the title service's ad reward <paramref name="rewardId"/>: watched to its
    /// end, its voucher (issued for that reward) is kept and redeemed by <see cref="AdRewardRedeemer"/>, and
    /// <paramref name="onRewarded"/> hears what became of it: Credited, or Pending (kept and tried again, later
    /// followed by nothing the caller must wait for), or Refused; <paramref name="onSkipped"/> runs only for an ad
    /// closed before its end. Otherwise as <see cref="PlayRewardedAd(Action, Action, Action)"/>.
    /// </summary>
    public void PlayRewardedAdFor(string rewardId, Action<CreditOutcome> onRewarded, Action onSkipped, Action onFailed)
    {
        ArgumentException.ThrowIfNullOrEmpty(rewardId);
        ArgumentNullException.ThrowIfNull(onRewarded);
        ArgumentNullException.ThrowIfNull(onSkipped);
        var watched = false;
        PlayRewardedAd(
            rewardId,
            voucher =>
            {
                watched = true;
                _redeemer.Redeem(rewardId, voucher, onRewarded);
            },
            () =>
            {
                if (!watched)
                {
                    onSkipped();
                }
            },
            onFailed);
    }

    private void PlayRewardedAd(string? placement, Action<string> onCompleted, Action onSkipped, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onFailed);
        if (EditorGatePasses)
        {
            _adService.PlayRewardedAd(placement, onCompleted, onSkipped, onFailed);
        }
        else
        {
            onFailed();
        }
    }

    public void ShowBanner()
    {
        if (EditorGatePasses && !PersistentData.Ads.AreAdsRemoved)
        {
            _adService.ShowBanner(() => { });
        }
    }

    public void HideBanner(bool destroy) => _adService.HideBanner(destroy);

    private void OnIAPComplete(IAPCompleteSignal signal)
    {
        if (signal.IsSuccessful && string.Equals(signal.Product, REMOVE_ADS_PRODUCT, StringComparison.Ordinal))
        {
            HideBanner(false);
        }
    }
}
