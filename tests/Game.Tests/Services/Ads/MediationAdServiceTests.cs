/*
 * Drives the mediation ad service against a scripted ad network whose answers arrive through a
 * main-thread queue. The queue is a frame listener of the headless host, so a test makes a
 * request, calls Run to let the answers through, and then checks. Results are read from three
 * places: the network's recorded calls, the service's readiness flags and the list of outcomes
 * that the play callbacks fill. Setting the network's load or show error before a step selects the
 * failure paths.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Game.Tests.Services.Ads;

[Collection(StaticStateCollection.NAME)]
public sealed class MediationAdServiceTests : IDisposable
{
    private static readonly AdUnitIds Units = new("banner", "interstitial", "rewarded");
    private readonly HeadlessHost _host = new();
    private readonly ScriptedAdNetwork _network;
    private readonly MediationAdService _service;
    private readonly MemoryLogSink _log = new();
    private readonly List<string> _outcomes = new();

    public MediationAdServiceTests()
    {
        // The handler's log is static; pointing it at a memory sink lets tests read the service's
        // messages, and Dispose puts it back for the next test.
        ExceptionHandler.Log = new Log(_log);
        var queue = new MainThreadQueue(_host.Context.Time);
        // Without this the queue would not be drained by the host's steps and no network answer
        // would arrive.
        _host.Context.AddFrameListener(queue);
        _network = new ScriptedAdNetwork(queue);
        _service = new MediationAdService(_network, Units);
    }

    public void Dispose() => ExceptionHandler.Reset();

    [Fact]
    public void Starting_loads_the_banner_and_an_interstitial_but_no_rewarded_ad_and_a_second_start_does_nothing()
    {
        _service.Initialize();
        // The second call comes while the start is still unanswered and the later one after it has
        // finished; the exact call list below shows that neither starts or loads anything again.
        _service.Initialize();
        Run();
        _service.Initialize();
        Run();

        Assert.Equal(["Start()", "CreateBanner(banner)", "SetBannerBackgroundColor(banner)", "LoadInterstitial(interstitial)"], _network.Calls);
        Assert.True(_service.IsBannerReady);
        Assert.True(_service.IsInterstitialAdReady);
        Assert.False(_service.IsRewardedAdReady);
        Assert.Contains(_log.Messages(LogLevel.Information), m => m == "Banner loaded! Info: banner");
    }

    [Fact]
    public void Before_the_network_starts_nothing_is_ready_an_interstitial_closes_at_once_and_a_rewarded_ad_fails_at_once()
    {
        // Neither request is kept for later or passed on: the callbacks run and the network's
        // record stays empty.
        _service.PlayInterstitialAd(() => _outcomes.Add("closed"));
        _service.PlayRewardedAd(() => _outcomes.Add("completed"), () => _outcomes.Add("skipped"), () => _outcomes.Add("failed"));
        Run();

        Assert.Equal(["closed", "failed"], _outcomes);
        Assert.Empty(_network.Calls);
    }

    /// <summary>
    /// Watching to the end gives two entries, because the close that follows the reward also runs
    /// the skipped callback. A caller must therefore expect skipped after completed.
    /// </summary>
    public static TheoryData<string, string[]> RewardedOutcomes => new()
    {
        { "watched", ["completed:v1", "skipped"] },
        { "closed early", ["skipped"] },
        { "display failed", ["failed"] },
    };

    [Theory]
    [MemberData(nameof(RewardedOutcomes))]
    public void A_rewarded_ad_reports_each_outcome_once(string how, string[] expected)
    {
        StartedWithRewardedAd();
        // Set only after the ad has loaded, so the load succeeds and just the display fails. That
        // case needs no branch in the switch below, as the failure arrives during Run.
        if (how == "display failed")
        {
            _network.ShowError = "NoFill";
        }

        PlayRewarded();
        Run();
        switch (how)
        {
            case "watched":
                _network.WatchRewardedToEnd("v1");
                break;
            case "closed early":
                _network.CloseRewardedEarly();
                break;
        }

        Run();
        Assert.Equal(expected, _outcomes);
        // The helper's load is the first. A failed display makes the service load a replacement,
        // which gives 2; a watched or closed ad leaves the count at 1.
        Assert.Equal(how == "display failed" ? 2 : 1, _network.Calls.Count(c => c == "LoadRewardedAd(rewarded)"));
    }

    [Fact]
    public void A_stray_network_event_after_a_play_ended_runs_no_callback_again()
    {
        StartedWithRewardedAd();
        PlayRewarded();
        Run();
        _network.WatchRewardedToEnd("v1");
        Run();

        // The network announces the same ending twice; the play's callbacks have already run.
        _network.LoadRewardedAd(Units.RewardedID);
        Run();
        _network.ShowRewardedAd(Units.RewardedID);
        Run();
        _network.WatchRewardedToEnd("v2");
        Run();

        Assert.Equal(["completed:v1", "skipped"], _outcomes);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("NoFill")]
    public void An_interstitial_closes_its_caller_once_whether_shown_or_failed_and_a_new_one_loads(string? showError)
    {
        _service.Initialize();
        Run();
        _network.ShowError = showError;

        _service.PlayInterstitialAd(() => _outcomes.Add("closed"));
        Run();
        // A failed display ends the play by itself; only an ad that is really showing has to be
        // closed.
        if (showError is null)
        {
            _network.CloseInterstitial();
            Run();
        }

        Assert.Equal(["closed"], _outcomes);
        // One load comes from Initialize and one follows the end of the play, in both cases.
        Assert.Equal(2, _network.Calls.Count(c => c == "LoadInterstitial(interstitial)"));
    }

    [Fact]
    public void An_interstitial_asked_for_while_none_is_ready_closes_at_once_and_loads_a_new_one_for_next_time()
    {
        // Makes the load done by Initialize fail, which leaves the service started but with no
        // interstitial. Clearing the error afterwards lets the next load succeed.
        _network.LoadError = "NoFill";
        _service.Initialize();
        Run();
        Assert.False(_service.IsInterstitialAdReady);
        _network.LoadError = null;

        _service.PlayInterstitialAd(() => _outcomes.Add("closed"));
        Run();

        Assert.Equal(["closed"], _outcomes);
        // The failed load at the start is counted too; the second was triggered by the play
        // request that found nothing ready.
        Assert.Equal(2, _network.Calls.Count(c => c == "LoadInterstitial(interstitial)"));
        Assert.DoesNotContain("ShowInterstitial(interstitial)", _network.Calls);
        Assert.True(_service.IsInterstitialAdReady);
    }

    [Fact]
    public void The_banner_is_not_ready_once_a_later_load_fails()
    {
        _service.Initialize();
        Run();
        Assert.True(_service.IsBannerReady);

        _network.LoadError = "NoFill";
        // The banner was ready before, so this shows that a failed reload withdraws the readiness.
        _service.LoadBanner();
        Run();

        Assert.False(_service.IsBannerReady);
        Assert.Contains(_log.Messages(LogLevel.Information), m => m.StartsWith("Banner loading failed! Info: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_banner_shows_when_asked_hides_and_comes_back_after_being_destroyed()
    {
        _service.Initialize();
        Run();

        // The banner has already loaded, so it shows without a frame in between. After the
        // destroying hide below, showing it again needs Run, because a new banner has to load
        // first.
        _service.ShowBanner(() => { });
        Assert.Contains("banner", _network.ShownBanners);
        _service.HideBanner(destroy: true);
        Assert.Empty(_network.ShownBanners);

        _service.ShowBanner(() => { });
        Run();
        Assert.Contains("banner", _network.ShownBanners);
        _service.HideBanner(destroy: false);
        Assert.Empty(_network.ShownBanners);
    }

    [Fact]
    public void A_banner_asked_for_before_the_network_started_shows_once_it_has_loaded()
    {
        // The request comes before there is any banner and is not repeated, so the service has to
        // remember it until the load answers.
        _service.ShowBanner(() => { });
        _service.Initialize();
        Run();

        Assert.Contains("banner", _network.ShownBanners);
    }

    /// <summary>
    /// Leaves the service started with one rewarded ad loaded. Initialize does not load one, so it
    /// is asked for here, and the listener is added first so that the ready event is seen exactly
    /// once.
    /// </summary>
    private void StartedWithRewardedAd()
    {
        _service.Initialize();
        Run();
        var ready = 0;
        _service.RewardedAdBecameReady += () => ready++;
        _service.LoadRewardedAd();
        Run();
        Assert.Equal(1, ready);
        Assert.True(_service.IsRewardedAdReady);
    }

    /// <summary>
    /// Uses the overload that passes the voucher on, so the outcome shows which one arrived, as in
    /// "completed:v1".
    /// </summary>
    private void PlayRewarded() =>
        _service.PlayRewardedAd("Reward", v => _outcomes.Add("completed:" + v), () => _outcomes.Add("skipped"), () => _outcomes.Add("failed"));

    /// <summary>
    /// Steps several frames because one answer can lead to another request: the start has to be
    /// answered before the loads are even sent.
    /// </summary>
    private void Run()
    {
        for (var i = 0; i < 4; i++)
        {
            _host.Step();
        }
    }
}
