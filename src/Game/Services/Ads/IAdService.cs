namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// An ad network as the game sees it: readiness, readiness events, and loading and playing the banner,
/// interstitial and rewarded ads. Every callback handed to a play operation runs at most once for that play.
/// </summary>
public interface IAdService
{
    /// <summary>The ad network has finished starting.</summary>
    bool IsInitialized { get; }

    bool IsInterstitialAdReady { get; }

    bool IsRewardedAdReady { get; }

    /// <summary>The banner has loaded.</summary>
    bool IsBannerReady { get; }

    /// <summary>Whether ads may play when the game runs inside an editor.</summary>
    bool CanPlayInEditor { get; }

    /// <summary>Raised each time a rewarded ad has finished loading.</summary>
    event Action? RewardedAdBecameReady;

    /// <summary>Raised each time an interstitial has finished loading.</summary>
    event Action? InterstitialAdBecameReady;

    /// <summary>Raised when the banner has loaded.</summary>
    event Action? BannerBecameReady;

    /// <summary>Starts the ad network (once per process) and loads the first ads; does nothing once started.</summary>
    void Initialize();

    void LoadBanner();

    void LoadInterstitialAd();

    void LoadRewardedAd();

    /// <summary>Shows the loaded interstitial; <paramref name="onClosed"/> runs exactly once, when it is over or at once when none can be shown.</summary>
    void PlayInterstitialAd(Action onClosed);

    /// <summary>
    /// Shows the loaded rewarded ad. Watched to the reward: <paramref name="onCompleted"/>, then
    /// <paramref name="onSkipped"/> as it closes; closed before: <paramref name="onSkipped"/>; not shown:
    /// <paramref name="onFailed"/> (at once when none is loaded). Each at most once.
    /// </summary>
    void PlayRewardedAd(Action onCompleted, Action onSkipped, Action onFailed);

    /// <summary>
    /// As <see cref="PlayRewardedAd(Action, Action, Action)"/>; <paramref name="onCompleted"/> gets the ad's one-time
    /// reward voucher, issued for <paramref name="placement"/> (the title service's ad reward it may be redeemed
    /// for; null for an ad that pays nothing through the title service).
    /// </summary>
    void PlayRewardedAd(string? placement, Action<string> onCompleted, Action onSkipped, Action onFailed);

    void ShowBanner(Action onShown);

    /// <summary>Takes the banner off the screen, forgetting it when <paramref name="destroy"/> is true.</summary>
    void HideBanner(bool destroy);
}
