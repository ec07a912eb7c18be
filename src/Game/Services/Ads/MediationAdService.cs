/*
 * Adapts the mediation network's event-driven interface to the game's play calls. Initialize comes
 * first: once the network reports that it has started, its events are hooked up and the first
 * banner and interstitial are requested. A play call stores its callbacks in fields and asks the
 * network to show the ad; the later network event takes them out and runs them. The interstitial
 * has one callback slot and a rewarded ad has three, so each kind serves one play at a time. The
 * banner instead follows flags that remember whether it exists, has loaded and is wanted.
 */
using AtlasRun.Engine.Mathematics;
using AtlasRun.Game.Core;
using AtlasRun.Platform.Ads;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// The game's ad service over the mediation network: starts the network when asked, loads the banner and the
/// first interstitial once it has started, loads rewarded ads on request, and turns the network's events into
/// the readiness events and into the callbacks of the play call that is running. Each play's callbacks are
/// dropped as they run, so a late or repeated event of the network never runs one twice.
/// </summary>
public sealed class MediationAdService : IAdService
{
    private readonly IAdNetwork _network;
    private readonly AdUnitIds _units;
    private Action? _onInterstitialAdClosed;
    private Action<string>? _onRewardedVideoFinished;
    private Action? _onRewardedVideoSkipped;
    private Action? _onRewardedVideoFailed;
    /// <summary>
    /// True from the call to Start until the network reports completion; it covers the gap in which
    /// IsInitialized is still false and a second Initialize would subscribe and start again.
    /// </summary>
    private bool _isStarting;
    /// <summary>
    /// Set as soon as a banner is requested, not when it has loaded, so ShowBanner does not create
    /// a second one while the first is loading.
    /// </summary>
    private bool _hasBanner;
    /// <summary>
    /// The latest wish from ShowBanner or HideBanner, kept so that a banner finishing its load
    /// later knows whether to appear.
    /// </summary>
    private bool _isBannerWanted;

    public MediationAdService(IAdNetwork network, AdUnitIds units)
    {
        _network = network;
        _units = units;
    }

    public event Action? RewardedAdBecameReady;

    public event Action? InterstitialAdBecameReady;

    /// <summary>Never raised: the banner's readiness is only the flag.</summary>
    public event Action? BannerBecameReady
    {
        add { }
        remove { }
    }

    public string BannerID => _units.BannerID;

    public string InterstitialID => _units.InterstitialID;

    public string RewardedID => _units.RewardedID;

    public bool IsInitialized => _network.IsInitialized;

    /// <summary>
    /// The start check comes first, so the network is not asked about an ad unit before it has
    /// started.
    /// </summary>
    public bool IsInterstitialAdReady => _network.IsInitialized && _network.IsInterstitialReady(InterstitialID);

    public bool IsRewardedAdReady => _network.IsInitialized && _network.IsRewardedAdReady(RewardedID);

    public bool IsBannerReady { get; private set; }

    public bool CanPlayInEditor => true;

    public void Initialize()
    {
        if (_network.IsInitialized || _isStarting)
        {
            return;
        }

        _isStarting = true;
        // Subscribed before Start, so a completion raised during that call is still heard.
        _network.Initialized += OnInitializationComplete;
        _network.Start();
    }

    public void LoadBanner()
    {
        // Both flags change before CreateBanner, so a load event raised inside that call is not
        // overwritten.
        _hasBanner = true;
        IsBannerReady = false;
        _network.CreateBanner(BannerID, BannerPosition.BottomCenter);
        _network.SetBannerBackgroundColor(BannerID, Color.Clear);
    }

    public void LoadInterstitialAd() => _network.LoadInterstitial(InterstitialID);

    public void LoadRewardedAd() => _network.LoadRewardedAd(RewardedID);

    public void PlayInterstitialAd(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!IsInterstitialAdReady)
        {
            _onInterstitialAdClosed = null;
            onClosed();
            if (_network.IsInitialized)
            {
                LoadInterstitialAd();
            }

            return;
        }

        // Stored before the show call, because the network may raise its closing events from
        // within it.
        _onInterstitialAdClosed = onClosed;
        _network.ShowInterstitial(InterstitialID);
    }

    public void PlayRewardedAd(Action onCompleted, Action onSkipped, Action onFailed)
    {
        // Checked here because the lambda below is never null and would hide a null onCompleted
        // from the other overload until the reward arrived.
        ArgumentNullException.ThrowIfNull(onCompleted);
        PlayRewardedAd(null, _ => onCompleted(), onSkipped, onFailed);
    }

    public void PlayRewardedAd(string? placement, Action<string> onCompleted, Action onSkipped, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        ArgumentNullException.ThrowIfNull(onSkipped);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (!IsRewardedAdReady)
        {
            ClearRewarded();
            onFailed();
            return;
        }

        _onRewardedVideoFinished = onCompleted;
        _onRewardedVideoSkipped = onSkipped;
        _onRewardedVideoFailed = onFailed;
        _network.ShowRewardedAd(RewardedID, placement);
    }

    /// <summary>Puts the banner on the screen, or as soon as it has loaded; makes it again when it was destroyed.</summary>
    public void ShowBanner(Action onShown)
    {
        ArgumentNullException.ThrowIfNull(onShown);
        // Recorded even before the network has started: the banner loaded at start-up then appears
        // through OnBannerLoaded.
        _isBannerWanted = true;
        if (!_network.IsInitialized)
        {
            return;
        }

        if (!_hasBanner)
        {
            LoadBanner();
            return;
        }

        if (IsBannerReady)
        {
            _network.ShowBanner(BannerID);
            onShown();
        }
    }

    public void HideBanner(bool destroy)
    {
        _isBannerWanted = false;
        if (!_hasBanner)
        {
            return;
        }

        if (destroy)
        {
            _network.DestroyBanner(BannerID);
            _hasBanner = false;
            IsBannerReady = false;
        }
        else
        {
            // The banner stays loaded and IsBannerReady is kept, so the next ShowBanner can
            // display it without a new load.
            _network.HideBanner(BannerID);
        }
    }

    private static void Log(string line) => ExceptionHandler.Log.Information(line);

    private void OnInitializationComplete()
    {
        _network.Initialized -= OnInitializationComplete;
        _isStarting = false;
        // The handlers are attached before the first loads below, so no result of those loads is
        // missed.
        _network.BannerLoaded += OnBannerLoaded;
        _network.BannerLoadFailed += OnBannerLoadFailed;
        _network.InterstitialLoaded += OnInterstitialLoaded;
        _network.InterstitialLoadFailed += e => Log("Interstitial loading failed! Info: " + e.Message);
        _network.InterstitialHidden += i => EndInterstitial("Interstitial hidden! Info: " + i.AdUnitId);
        _network.InterstitialDisplayFailed += e => EndInterstitial("Interstitial display failed! Info: " + e.Message);
        _network.RewardedAdLoaded += OnRewardedLoaded;
        _network.RewardedAdLoadFailed += e => Log("Rewarded loading failed! Info: " + e.Message);
        _network.RewardedAdHidden += OnRewardedHidden;
        _network.RewardedAdDisplayFailed += OnRewardedDisplayFailed;
        _network.RewardedAdReceivedReward += OnRewardReceived;
        LoadBanner();
        LoadInterstitialAd();
    }

    private void OnBannerLoaded(AdInfo info)
    {
        Log("Banner loaded! Info: " + info.AdUnitId);
        IsBannerReady = true;
        if (_isBannerWanted)
        {
            _network.ShowBanner(BannerID);
        }
    }

    private void OnBannerLoadFailed(AdError error)
    {
        Log("Banner loading failed! Info: " + error.Message);
        IsBannerReady = false;
    }

    private void OnInterstitialLoaded(AdInfo info)
    {
        Log("Interstitial loaded! Info: " + info.AdUnitId);
        InterstitialAdBecameReady?.Invoke();
    }

    /// <summary>
    /// Shared by a closed ad and one that could not be displayed, so the game continues in both
    /// cases. The slot is emptied before the callback runs; a repeated event finds null and only
    /// requests another load.
    /// </summary>
    private void EndInterstitial(string line)
    {
        Log(line);
        var onClosed = _onInterstitialAdClosed;
        _onInterstitialAdClosed = null;
        onClosed?.Invoke();
        LoadInterstitialAd();
    }

    private void OnRewardedLoaded(AdInfo info)
    {
        Log("Rewarded loaded! Info: " + info.AdUnitId);
        RewardedAdBecameReady?.Invoke();
    }

    /// <summary>
    /// Leaves the skipped callback in place for the closing event. An ad watched to the reward runs
    /// onCompleted with the voucher, then onSkipped when hidden; one closed early runs only
    /// onSkipped. Dropping the failure callback keeps a play that has paid out from also being
    /// reported as failed.
    /// </summary>
    private void OnRewardReceived(AdReward reward)
    {
        var onCompleted = _onRewardedVideoFinished;
        _onRewardedVideoFinished = null;
        _onRewardedVideoFailed = null;
        onCompleted?.Invoke(reward.Voucher);
    }

    private void OnRewardedHidden(AdInfo info)
    {
        Log("Rewarded ad hidden! Info: " + info.AdUnitId);
        var onSkipped = _onRewardedVideoSkipped;
        // Cleared before the callback runs, so a new play started from inside it keeps the
        // callbacks it stores.
        ClearRewarded();
        onSkipped?.Invoke();
    }

    private void OnRewardedDisplayFailed(AdError error)
    {
        Log("Rewarded display failed! Info: " + error.Message);
        var onFailed = _onRewardedVideoFailed;
        ClearRewarded();
        onFailed?.Invoke();
        LoadRewardedAd();
    }

    private void ClearRewarded()
    {
        _onRewardedVideoFinished = null;
        _onRewardedVideoSkipped = null;
        _onRewardedVideoFailed = null;
    }
}
