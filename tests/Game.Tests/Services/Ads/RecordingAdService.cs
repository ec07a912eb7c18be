/*
 * Stands in for a real ad service by writing each request into one list, in call order, which
 * tests compare exactly. Readiness flags are plain settable values that no request changes, so a
 * test arranges them itself. Play callbacks are stored and not run, and a newer play replaces
 * those of the one before.
 */
using AtlasRun.Game.Services.Ads;

namespace AtlasRun.Game.Tests.Services.Ads;

/// <summary>An ad service that records what the facade asks of it and plays nothing; a test ends a play through the callbacks it kept.</summary>
public sealed class RecordingAdService : IAdService
{
    public List<string> Calls { get; } = new();

    public int BannersShown => Calls.Count(c => c == "ShowBanner");

    public bool IsInitialized { get; set; }

    public bool IsInterstitialAdReady { get; set; }

    public bool IsRewardedAdReady { get; set; }

    public bool IsBannerReady { get; set; }

    public bool CanPlayInEditor { get; set; } = true;

    /// <summary>The callbacks of the last rewarded play: completed (with a voucher), skipped, failed.</summary>
    public (Action<string> Completed, Action Skipped, Action Failed)? Rewarded { get; private set; }

    public Action? InterstitialClosed { get; private set; }

    public event Action? RewardedAdBecameReady;

    public event Action? InterstitialAdBecameReady;

    public event Action? BannerBecameReady;

    /// <summary>
    /// An event without handlers is null, which counts as 0 here; tests use this to find
    /// subscriptions left behind.
    /// </summary>
    public int ReadyListeners => RewardedAdBecameReady?.GetInvocationList().Length ?? 0;

    public void RaiseRewardedReady()
    {
        // Set before the event is raised, so a listener that checks readiness already sees true.
        IsRewardedAdReady = true;
        RewardedAdBecameReady?.Invoke();
    }

    public void RaiseOtherEvents()
    {
        InterstitialAdBecameReady?.Invoke();
        BannerBecameReady?.Invoke();
    }

    public void Initialize() => Calls.Add("Initialize");

    public void LoadBanner() => Calls.Add("LoadBanner");

    public void LoadInterstitialAd() => Calls.Add("LoadInterstitialAd");

    public void LoadRewardedAd() => Calls.Add("LoadRewardedAd");

    public void PlayInterstitialAd(Action onClosed)
    {
        Calls.Add("PlayInterstitialAd");
        InterstitialClosed = onClosed;
    }

    /// <summary>
    /// Goes through the voucher overload, so a play is recorded once whichever is called; the
    /// voucher is dropped on the way to onCompleted.
    /// </summary>
    public void PlayRewardedAd(Action onCompleted, Action onSkipped, Action onFailed) => PlayRewardedAd(null, _ => onCompleted(), onSkipped, onFailed);

    public void PlayRewardedAd(string? placement, Action<string> onCompleted, Action onSkipped, Action onFailed)
    {
        Calls.Add("PlayRewardedAd");
        Rewarded = (onCompleted, onSkipped, onFailed);
    }

    /// <summary>
    /// Only records the request; onShown is not run.
    /// </summary>
    public void ShowBanner(Action onShown) => Calls.Add("ShowBanner");

    /// <summary>
    /// The argument becomes part of the entry, as in "HideBanner(False)", so tests can tell hiding
    /// from destroying.
    /// </summary>
    public void HideBanner(bool destroy) => Calls.Add($"HideBanner({destroy})");
}
