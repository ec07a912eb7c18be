using System.Security.Cryptography;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using AtlasRun.Platform.Security;

namespace AtlasRun.Platform.Ads;

/// <summary>
/// The desktop's ad network: ads fill at once (unless the fault plan says "NoFill" or another error) and show
/// in the window: an interstitial as a full-window panel with a close control, a rewarded ad as a panel that
/// counts <see cref="RewardSeconds"/> down and rewards only when watched to the end (closing it earlier is a
/// skip), a banner as a strip while shown. While a full-window ad is up, the game's time is held still, as a
/// phone pauses a game an ad covers; the network's events still arrive in their order. A rewarded ad watched to its end comes with an
/// <see cref="AdRewardVoucher"/> signed with this installation's ad key. Operations in the fault plan:
/// "ads.Initialize", "ads.LoadBanner", "ads.LoadInterstitial", "ads.LoadRewarded", "ads.ShowBanner",
/// "ads.ShowInterstitial", "ads.ShowRewarded".
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork
{
    /// <summary>The file of the key vouchers are signed with, in the data folder.</summary>
    public const string SIGNING_KEY_FILE = "ads-signing.pem";

    /// <summary>
    /// The ad network's signing key in <paramref name="dataFolder"/>: <paramref name="loaded"/>, or, when there is
    /// none, a new one, but only while no voucher signed with the old one waits to be credited (<paramref name="waiting"/>);
    /// then the missing key stops the start as a damaged one does, since those vouchers would never verify under a new key.
    /// </summary>
    public static ECDsa SigningKey(string dataFolder, ECDsa? loaded, int waiting) =>
        SigningKeyFile.LoadedOrCreatedUnlessAwaited(Path.Combine(dataFolder, SIGNING_KEY_FILE), loaded, waiting, "ad voucher(s)", "them");

    private readonly AdPanels _panels;
    private readonly Engine.Timing.GameTime _time;
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly FaultPlan _faults;
    private readonly ECDsa _signingKey;
    private readonly TimeProvider _clock;
    private readonly Log _log;
    private readonly HashSet<string> _interstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Banner> _banners = new(StringComparer.Ordinal);
    private bool _starting;
    private Prompt? _fullScreen;
    private IDisposable? _gameHeld;

    public DesktopAdNetwork(PromptLayer prompts, IMainThreadDispatcher dispatcher, FaultPlan faults, ECDsa signingKey, Log log, TimeProvider? clock = null)
    {
        _panels = new AdPanels(prompts);
        _time = prompts.Time;
        _dispatcher = dispatcher;
        _faults = faults;
        _signingKey = signingKey;
        _log = log;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>How long a rewarded ad runs before it rewards.</summary>
    public double RewardSeconds { get; set; } = 5;

    public bool IsInitialized { get; private set; }

    public event Action? Initialized;
    public event Action<AdInfo>? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action<AdInfo>? InterstitialLoaded;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdInfo>? InterstitialDisplayed;
    public event Action<AdInfo>? InterstitialHidden;
    public event Action<AdError>? InterstitialDisplayFailed;
    public event Action<AdInfo>? RewardedAdLoaded;
    public event Action<AdError>? RewardedAdLoadFailed;
    public event Action<AdInfo>? RewardedAdDisplayed;
    public event Action<AdInfo>? RewardedAdHidden;
    public event Action<AdError>? RewardedAdDisplayFailed;
    public event Action<AdReward>? RewardedAdReceivedReward;

    public void Start()
    {
        if (IsInitialized || _starting)
        {
            return;
        }

        _starting = true;
        var fault = _faults.Next("ads.Initialize");
        _dispatcher.Post(() =>
        {
            // Cleared before the outcome is looked at, so Start can be called again after a failed
            // start.
            _starting = false;
            if (fault.Fails)
            {
                _log.Warning($"the ad network could not start: {fault.Error}");
                return;
            }

            // Set before the event, so a handler already sees the network as initialized.
            IsInitialized = true;
            Initialized?.Invoke();
        }, fault.Latency);
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        DestroyBanner(adUnitId);
        var banner = new Banner(position);
        _banners[adUnitId] = banner;
        Load("ads.LoadBanner", adUnitId, loaded =>
        {
            // The banner may have been destroyed or replaced while loading. Banner has no equality
            // of its own, so this compares references, and a late answer cannot mark the successor
            // as loaded.
            if (_banners.GetValueOrDefault(adUnitId) != banner)
            {
                return;
            }

            banner.IsLoaded = loaded;
        }, () => BannerLoaded?.Invoke(new AdInfo(adUnitId)), e => BannerLoadFailed?.Invoke(e));
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var banner))
        {
            // Kept even while no strip is open, because ShowBanner opens the next strip with it.
            banner.Background = color;
            if (banner.Strip is { } strip)
            {
                strip.Root.GetComponent<Engine.Ui.Image>()!.Color = color;
            }
        }
    }

    public void ShowBanner(string adUnitId)
    {
        // Taken before the checks, so a call that shows nothing still asks the plan once.
        var fault = _faults.Next("ads.ShowBanner");
        if (!_banners.TryGetValue(adUnitId, out var banner) || !banner.IsLoaded || banner.Strip is { IsOpen: true })
        {
            return;
        }

        if (fault.Fails)
        {
            _log.Warning($"banner {adUnitId} not shown: {fault.Error}");
            return;
        }

        banner.Strip = _panels.OpenBanner(banner.Position, banner.Background);
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var banner))
        {
            // IsLoaded stays as it was, so ShowBanner can open a new strip without another load.
            banner.Strip?.Close();
            banner.Strip = null;
        }
    }

    public void DestroyBanner(string adUnitId)
    {
        // Must come before the removal: HideBanner finds the strip through the dictionary, and
        // would leave it open otherwise.
        HideBanner(adUnitId);
        _banners.Remove(adUnitId);
    }

    public void LoadInterstitial(string adUnitId) =>
        Load("ads.LoadInterstitial", adUnitId, loaded => Mark(_interstitials, adUnitId, loaded), () => InterstitialLoaded?.Invoke(new AdInfo(adUnitId)), e => InterstitialLoadFailed?.Invoke(e));

    /// <summary>
    /// Ignores an open panel, so a ready unit can still be refused with "AlreadyShowing".
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => IsInitialized && _interstitials.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        var fault = _faults.Next("ads.ShowInterstitial");
        if (ShowProblem(adUnitId, _interstitials, fault) is { } problem)
        {
            Post(fault, () => InterstitialDisplayFailed?.Invoke(problem));
            return;
        }

        _interstitials.Remove(adUnitId);
        var showing = new Showing();
        HoldGame();
        _fullScreen = _panels.OpenInterstitial(adUnitId, () =>
        {
            if (showing.End())
            {
                CloseFullScreen();
                Post(fault, () => InterstitialHidden?.Invoke(new AdInfo(adUnitId)));
            }
        });
        Post(fault, () => InterstitialDisplayed?.Invoke(new AdInfo(adUnitId)));
    }

    public void LoadRewardedAd(string adUnitId) =>
        Load("ads.LoadRewarded", adUnitId, loaded => Mark(_rewarded, adUnitId, loaded), () => RewardedAdLoaded?.Invoke(new AdInfo(adUnitId)), e => RewardedAdLoadFailed?.Invoke(e));

    public bool IsRewardedAdReady(string adUnitId) => IsInitialized && _rewarded.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null)
    {
        var fault = _faults.Next("ads.ShowRewarded");
        if (ShowProblem(adUnitId, _rewarded, fault) is { } problem)
        {
            Post(fault, () => RewardedAdDisplayFailed?.Invoke(problem));
            return;
        }

        _rewarded.Remove(adUnitId);
        var showing = new Showing();
        HoldGame();
        _fullScreen = _panels.OpenRewarded(
            adUnitId,
            RewardSeconds,
            rewarded: () =>
            {
                if (showing.Reward())
                {
                    var reward = new AdReward(adUnitId, IssueVoucher(placement ?? adUnitId));
                    _dispatcher.Post(() => RewardedAdReceivedReward?.Invoke(reward));
                }
            },
            closed: () =>
            {
                if (showing.End())
                {
                    CloseFullScreen();
                    Post(fault, () => RewardedAdHidden?.Invoke(new AdInfo(adUnitId)));
                }
            });
        Post(fault, () => RewardedAdDisplayed?.Invoke(new AdInfo(adUnitId)));
    }

    /// <summary>
    /// The first matching problem wins: an unloaded unit requested while another ad is open gets
    /// "AlreadyShowing", not "NotReady".
    /// </summary>
    private AdError? ShowProblem(string adUnitId, HashSet<string> loaded, FaultOutcome fault) =>
        !IsInitialized ? AdError.Of(adUnitId, "NotInitialized")
        : fault.Fails ? AdError.Of(adUnitId, fault.Error!)
        : _fullScreen is { IsOpen: true } ? AdError.Of(adUnitId, "AlreadyShowing")
        : !loaded.Contains(adUnitId) ? AdError.Of(adUnitId, "NotReady")
        : null;

    private void Load(string operation, string adUnitId, Action<bool> record, Action loaded, Action<AdError> failed)
    {
        var fault = _faults.Next(operation);
        _dispatcher.Post(() =>
        {
            // Initialization is checked when the answer runs, not when the load is requested, so a
            // load requested while the network is starting can still fill if the start is answered
            // first.
            if (!IsInitialized || fault.Fails)
            {
                record(false);
                failed(AdError.Of(adUnitId, IsInitialized ? fault.Error! : "NotInitialized"));
                return;
            }

            // Recorded before the event, so a handler can show the ad at once.
            record(true);
            loaded();
        }, fault.Latency);
    }

    private static void Mark(HashSet<string> loaded, string adUnitId, bool isLoaded)
    {
        if (isLoaded)
        {
            loaded.Add(adUnitId);
        }
        else
        {
            // A failed reload also withdraws the mark of an earlier successful load.
            loaded.Remove(adUnitId);
        }
    }

    private string IssueVoucher(string placement)
    {
        var voucher = new AdRewardVoucher(SignedToken.NewId(), placement, _clock.GetUtcNow());
        return SignedToken.Create(_signingKey, voucher.ToPayload());
    }

    private void CloseFullScreen()
    {
        _fullScreen?.Close();
        _fullScreen = null;
        _gameHeld?.Dispose();
        _gameHeld = null;
    }

    private void HoldGame() => _gameHeld ??= _time.Hold();

    private void Post(FaultOutcome fault, Action raise) => _dispatcher.Post(raise, fault.Latency);

    /// <summary>One showing of a full-screen ad: it rewards at most once and ends once.</summary>
    private sealed class Showing
    {
        private bool _rewarded;
        private bool _ended;

        /// <summary>
        /// The assignment runs only when both flags are false and yields true, so the first call
        /// returns true, and a repeat or a call after End returns false.
        /// </summary>
        public bool Reward() => !_ended && !_rewarded && (_rewarded = true);

        public bool End() => !_ended && (_ended = true);
    }

    private sealed class Banner(BannerPosition position)
    {
        public BannerPosition Position { get; } = position;

        public Color Background { get; set; } = Color.FromHex("#0B1220");

        public bool IsLoaded { get; set; }

        /// <summary>
        /// Null while hidden. ShowBanner also checks IsOpen, so a strip that is already closed does
        /// not block a new one.
        /// </summary>
        public Prompt? Strip { get; set; }
    }
}
