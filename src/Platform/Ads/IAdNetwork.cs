using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Platform.Ads;

/// <summary>
/// The ad-mediation network as the game's ad service sees it: start-up, and per format (banner, interstitial,
/// rewarded) loading, readiness, showing and the network's events. Every event is raised on the main thread
/// on a later frame, and at most once per load or per showing: a shown interstitial ends in Hidden or in
/// DisplayFailed; a shown rewarded ad in Hidden (after RewardReceived when watched to its end) or in
/// DisplayFailed.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    /// <summary>Raised once, when the network has started.</summary>
    event Action? Initialized;

    event Action<AdInfo>? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;
    event Action<AdInfo>? InterstitialLoaded;
    event Action<AdError>? InterstitialLoadFailed;
    event Action<AdInfo>? InterstitialDisplayed;
    event Action<AdInfo>? InterstitialHidden;
    event Action<AdError>? InterstitialDisplayFailed;
    event Action<AdInfo>? RewardedAdLoaded;
    event Action<AdError>? RewardedAdLoadFailed;
    event Action<AdInfo>? RewardedAdDisplayed;
    event Action<AdInfo>? RewardedAdHidden;
    event Action<AdError>? RewardedAdDisplayFailed;
    event Action<AdReward>? RewardedAdReceivedReward;

    /// <summary>Starts the network (no ad unit identifiers are needed); does nothing once started or while starting.</summary>
    void Start();

    /// <summary>Creates a banner of the unit and loads it; it shows only after <see cref="ShowBanner"/>.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Puts the loaded banner on the screen; does nothing for a banner not created or not loaded.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Takes the banner off the screen, keeping it loaded; does nothing when it is not shown.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Takes the banner off the screen and forgets it.</summary>
    void DestroyBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    /// <summary>
    /// Shows the loaded rewarded ad. <paramref name="placement"/> names what its reward is for; the voucher of an
    /// ad watched to its end carries it (the unit's id without one), so the reward cannot be claimed for another.
    /// </summary>
    void ShowRewardedAd(string adUnitId, string? placement = null);
}
