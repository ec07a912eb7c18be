using AtlasRun.Engine.Mathematics;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Ads;

/// <summary>
/// The ad network for tests: loads fill or fail as the test says, a shown ad stays on until the test ends it
/// (<see cref="CloseInterstitial"/>, <see cref="WatchRewardedToEnd"/>, <see cref="CloseRewardedEarly"/>), and
/// every call is recorded. Events come through the dispatcher on a later frame, as from the real network.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly List<string> _calls = new();
    private readonly HashSet<string> _interstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rewarded = new(StringComparer.Ordinal);
    private string? _showingInterstitial;
    private string? _showingRewarded;

    public ScriptedAdNetwork(IMainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>The error code loads fail with; null: loads fill.</summary>
    public string? LoadError { get; set; }

    /// <summary>The error code shows fail with; null: a loaded ad shows.</summary>
    public string? ShowError { get; set; }

    public bool StartSucceeds { get; set; } = true;

    /// <summary>Every call, as "Name(adUnitId)", in order.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>The banners on the screen now.</summary>
    public ISet<string> ShownBanners { get; } = new HashSet<string>(StringComparer.Ordinal);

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
        _calls.Add("Start()");
        _dispatcher.Post(() =>
        {
            if (StartSucceeds && !IsInitialized)
            {
                IsInitialized = true;
                Initialized?.Invoke();
            }
        });
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        _calls.Add($"CreateBanner({adUnitId})");
        var error = LoadError;
        _dispatcher.Post(() => Raise(error, adUnitId, BannerLoaded, BannerLoadFailed));
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => _calls.Add($"SetBannerBackgroundColor({adUnitId})");

    public void ShowBanner(string adUnitId)
    {
        _calls.Add($"ShowBanner({adUnitId})");
        ShownBanners.Add(adUnitId);
    }

    public void HideBanner(string adUnitId)
    {
        _calls.Add($"HideBanner({adUnitId})");
        ShownBanners.Remove(adUnitId);
    }

    public void DestroyBanner(string adUnitId)
    {
        _calls.Add($"DestroyBanner({adUnitId})");
        ShownBanners.Remove(adUnitId);
    }

    public void LoadInterstitial(string adUnitId) => Load("LoadInterstitial", adUnitId, _interstitials, i => InterstitialLoaded?.Invoke(i), e => InterstitialLoadFailed?.Invoke(e));

    public bool IsInterstitialReady(string adUnitId) => _interstitials.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        _calls.Add($"ShowInterstitial({adUnitId})");
        if (Show(adUnitId, _interstitials, i => InterstitialDisplayed?.Invoke(i), e => InterstitialDisplayFailed?.Invoke(e)))
        {
            _showingInterstitial = adUnitId;
        }
    }

    public void LoadRewardedAd(string adUnitId) => Load("LoadRewardedAd", adUnitId, _rewarded, i => RewardedAdLoaded?.Invoke(i), e => RewardedAdLoadFailed?.Invoke(e));

    public bool IsRewardedAdReady(string adUnitId) => _rewarded.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null)
    {
        _calls.Add(placement is null ? $"ShowRewardedAd({adUnitId})" : $"ShowRewardedAd({adUnitId}, {placement})");
        if (Show(adUnitId, _rewarded, i => RewardedAdDisplayed?.Invoke(i), e => RewardedAdDisplayFailed?.Invoke(e)))
        {
            _showingRewarded = adUnitId;
        }
    }

    /// <summary>The player closes the interstitial on the screen. Throws when none is shown.</summary>
    public void CloseInterstitial()
    {
        var unit = _showingInterstitial ?? throw new InvalidOperationException("no interstitial is shown");
        _showingInterstitial = null;
        _dispatcher.Post(() => InterstitialHidden?.Invoke(new AdInfo(unit)));
    }

    /// <summary>The player watches the rewarded ad to its end (the reward, with <paramref name="voucher"/>) and closes it. Throws when none is shown.</summary>
    public void WatchRewardedToEnd(string voucher = "scripted-voucher")
    {
        var unit = _showingRewarded ?? throw new InvalidOperationException("no rewarded ad is shown");
        _showingRewarded = null;
        _dispatcher.Post(() => RewardedAdReceivedReward?.Invoke(new AdReward(unit, voucher)));
        _dispatcher.Post(() => RewardedAdHidden?.Invoke(new AdInfo(unit)));
    }

    /// <summary>The player closes the rewarded ad before its end. Throws when none is shown.</summary>
    public void CloseRewardedEarly()
    {
        var unit = _showingRewarded ?? throw new InvalidOperationException("no rewarded ad is shown");
        _showingRewarded = null;
        _dispatcher.Post(() => RewardedAdHidden?.Invoke(new AdInfo(unit)));
    }

    private void Load(string name, string adUnitId, HashSet<string> loaded, Action<AdInfo> onLoaded, Action<AdError> onFailed)
    {
        _calls.Add($"{name}({adUnitId})");
        var error = LoadError;
        _dispatcher.Post(() =>
        {
            if (error is null)
            {
                loaded.Add(adUnitId);
            }

            Raise(error, adUnitId, onLoaded, onFailed);
        });
    }

    private bool Show(string adUnitId, HashSet<string> loaded, Action<AdInfo> onShown, Action<AdError> onFailed)
    {
        var error = ShowError ?? (loaded.Remove(adUnitId) ? null : "NotReady");
        _dispatcher.Post(() => Raise(error, adUnitId, onShown, onFailed));
        return error is null;
    }

    private static void Raise(string? error, string adUnitId, Action<AdInfo>? success, Action<AdError>? failure)
    {
        if (error is null)
        {
            success?.Invoke(new AdInfo(adUnitId));
        }
        else
        {
            failure?.Invoke(AdError.Of(adUnitId, error));
        }
    }
}
