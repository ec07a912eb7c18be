/*
 * Drives the desktop ad network in a headless host and judges it by the event strings the fixture
 * records. A test asks for a load, steps the host so the answer arrives, asks for a show, steps
 * again, and then compares events, open prompts and rewards. Those steps matter, because the
 * network answers on a later frame and a show needs a finished load. Faults set in the harness
 * make a chosen operation fail.
 */
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Security;

namespace AtlasRun.Platform.Tests.Ads;

/// <summary>
/// xUnit builds a new instance for each test, so the fixture, its event list and its rewards start
/// fresh and are disposed with the instance.
/// </summary>
public sealed class DesktopAdNetworkTests : IDisposable
{
    private const string UNIT = AdFixture.UNIT;
    private readonly AdFixture _ads = new();

    [Fact]
    public void The_network_starts_once_on_a_later_frame_and_nothing_loads_before()
    {
        using var fresh = new AdFixture(start: false);
        // This load comes before Start, so it has to be answered with NotInitialized rather than
        // be held until the network is up.
        fresh.Network.LoadInterstitial(UNIT);
        fresh.Network.Start();
        // The second Start must add nothing: the list below holds a single Initialized.
        fresh.Network.Start();
        Assert.Empty(fresh.Events);

        fresh.Harness.Host.Step(3);
        // Sorting keeps the check independent of which of the two answers is raised first.
        Assert.Equal(["Initialized", "InterstitialLoadFailed(NotInitialized)"], fresh.Events.Order());
        Assert.True(fresh.Network.IsInitialized);
        Assert.False(fresh.Network.IsInterstitialReady(UNIT));
    }

    [Fact]
    public void An_interstitial_fills_the_window_takes_the_click_on_its_close_control_and_ends_once()
    {
        _ads.Network.LoadInterstitial(UNIT);
        _ads.Harness.Host.Step();
        Assert.True(_ads.Network.IsInterstitialReady(UNIT));

        _ads.Network.ShowInterstitial(UNIT);
        _ads.Harness.Host.Step();
        Assert.Contains("Advertisement", _ads.Harness.DrawnTexts());
        // Showing uses up the loaded ad, so another show would need another load.
        Assert.False(_ads.Network.IsInterstitialReady(UNIT));

        _ads.Harness.Click("Close");
        // The extra frames would bring out a second Hidden event, which the comparison of the
        // whole list would then catch.
        _ads.Harness.Host.Step(3);
        Assert.Equal(["InterstitialLoaded(desktop-unit)", "InterstitialDisplayed(desktop-unit)", "InterstitialHidden(desktop-unit)"], _ads.Events);
        Assert.Empty(_ads.Harness.Prompts.Open);
        // The game's button lies under the ad, so a count of zero shows that the click on Close
        // did not fall through to it.
        Assert.Equal(0, _ads.Harness.GameClicks);
    }

    [Theory]
    [InlineData("ads.LoadInterstitial", "NoFill", "InterstitialLoadFailed(NoFill)")]
    [InlineData("ads.LoadRewarded", "NoFill", "RewardedAdLoadFailed(NoFill)")]
    [InlineData("ads.LoadBanner", "NetworkError", "BannerLoadFailed(NetworkError)")]
    public void An_injected_load_failure_is_that_format_s_failed_load(string operation, string code, string expected)
    {
        // Only the named operation is given the fault. The banner has no load call of its own
        // here: CreateBanner is what runs into ads.LoadBanner.
        _ads.Harness.Faults.Set(operation, new FaultRule(TimeSpan.Zero, code, null));
        _ads.Network.LoadInterstitial(UNIT);
        _ads.Network.LoadRewardedAd(UNIT);
        _ads.Network.CreateBanner(UNIT, BannerPosition.BottomCenter);
        _ads.Harness.Host.Step();

        Assert.Contains(expected, _ads.Events);
        // Three requests give three answers, so the fault neither silences nor doubles the other
        // two formats.
        Assert.Equal(3, _ads.Events.Count);
    }

    [Theory]
    [InlineData(false, null, "RewardedAdDisplayFailed(NotReady)")]
    [InlineData(true, "Timeout", "RewardedAdDisplayFailed(Timeout)")]
    public void A_rewarded_ad_that_cannot_show_fails_on_a_later_frame_with_nothing_on_screen(bool loaded, string? injected, string expected)
    {
        // The unloaded case must fail with NotReady by itself. The loaded case removes that cause,
        // which leaves the injected Timeout as the reason for the failure.
        if (loaded)
        {
            _ads.Network.LoadRewardedAd(UNIT);
            _ads.Harness.Host.Step();
            // Drops the Loaded event so that the final comparison covers the show alone.
            _ads.Events.Clear();
        }

        if (injected is not null)
        {
            _ads.Harness.Faults.Set("ads.ShowRewarded", new FaultRule(TimeSpan.Zero, injected, 1));
        }

        _ads.Network.ShowRewardedAd(UNIT);
        // The failure must not be raised inside the call, where the caller may not be ready for
        // it.
        Assert.Empty(_ads.Events);
        _ads.Harness.Host.Step();

        Assert.Equal([expected], _ads.Events);
        Assert.Empty(_ads.Harness.Prompts.Open);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_rewards_once_with_a_signed_voucher_then_hides_when_closed()
    {
        _ads.Network.LoadRewardedAd(UNIT);
        _ads.Harness.Host.Step();
        _ads.Network.ShowRewardedAd(UNIT, "ShopEnergy");
        _ads.Harness.Host.Step();
        Assert.Contains("Reward in 5 s", _ads.Harness.DrawnTexts());

        // The countdown is 5 s: at about 4.5 s nothing is earned yet, and one more second takes it
        // past the end.
        _ads.Harness.Host.RunSeconds(4.5f);
        Assert.Empty(_ads.Rewards);
        _ads.Harness.Host.RunSeconds(1f);
        Assert.Contains(AdCountdown.REWARD_EARNED, _ads.Harness.DrawnTexts());
        // The ad stays open after the reward, so a countdown that paid out again would put a
        // second entry in the rewards.
        _ads.Harness.Host.RunSeconds(2f);
        _ads.Harness.Click("Close");
        _ads.Harness.Host.Step(3);

        Assert.Equal(["RewardedAdLoaded(desktop-unit)", "RewardedAdDisplayed(desktop-unit)", "RewardedAdReceivedReward(desktop-unit)", "RewardedAdHidden(desktop-unit)"], _ads.Events);
        // Opening the token with the public key checks its signature and gives the payload, which
        // must carry the placement passed to ShowRewardedAd.
        var voucher = AdRewardVoucher.FromPayload(SignedToken.Open(_ads.PublicKey, Assert.Single(_ads.Rewards).Voucher)!);
        Assert.Equal("ShopEnergy", voucher!.Placement);
        Assert.Equal(32, voucher.VoucherId.Length);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void While_a_full_window_ad_is_up_the_game_s_time_stands_still_and_runs_on_once_it_closes(string format)
    {
        var time = _ads.Harness.Host.Context.Time;
        // With a scale of 1 the game's time would normally advance, so a standstill below comes
        // from the ad.
        time.TimeScale = 1f;
        if (format == "interstitial")
        {
            _ads.Network.LoadInterstitial(UNIT);
            _ads.Harness.Host.Step();
            _ads.Network.ShowInterstitial(UNIT);
        }
        else
        {
            _ads.Network.LoadRewardedAd(UNIT);
            _ads.Harness.Host.Step();
            _ads.Network.ShowRewardedAd(UNIT);
        }

        // Read before any frame has run since the show call, so even the ad's first frame may not
        // move the game's time.
        var shown = time.Time;
        // Six seconds outlast the 5 s rewarded countdown, so closing afterwards is no early skip.
        _ads.Harness.Host.RunSeconds(6f);
        Assert.Equal(shown, time.Time);

        // What the game sets meanwhile (a callback giving time back) applies once the ad is gone.
        time.TimeScale = 0.5f;
        _ads.Harness.Click("Close");
        _ads.Harness.Host.Step(3);
        var closed = time.Time;
        _ads.Harness.Host.RunSeconds(2f);
        // Two seconds at a scale of 0.5 make about 1 s of game time; the margin of 0.1 allows for
        // whole frames.
        Assert.InRange(time.Time - closed, 0.9, 1.1);
        // This ending fits both InterstitialHidden and RewardedAdHidden, so one check serves both
        // formats.
        Assert.EndsWith("Hidden(desktop-unit)", _ads.Events[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_a_rewarded_ad_early_is_a_skip_that_never_rewards()
    {
        _ads.Network.LoadRewardedAd(UNIT);
        _ads.Harness.Host.Step();
        _ads.Network.ShowRewardedAd(UNIT);
        _ads.Harness.Host.RunSeconds(2f);
        _ads.Harness.Host.PressBack();
        // Two seconds before the back press and six after pass the 5 s mark, so a countdown left
        // running would show up as a reward.
        _ads.Harness.Host.RunSeconds(6f);

        Assert.Equal(["RewardedAdLoaded(desktop-unit)", "RewardedAdDisplayed(desktop-unit)", "RewardedAdHidden(desktop-unit)"], _ads.Events);
        Assert.Empty(_ads.Rewards);
    }

    [Fact]
    public void Two_rewards_carry_two_different_vouchers()
    {
        for (var i = 0; i < 2; i++)
        {
            // Each round loads again because the previous show used up its ad.
            _ads.Network.LoadRewardedAd(UNIT);
            _ads.Harness.Host.Step();
            _ads.Network.ShowRewardedAd(UNIT);
            _ads.Harness.Host.RunSeconds(5.5f);
            _ads.Harness.Click("Close");
        }

        _ads.Harness.Host.Step();
        // A count of 2 needs both rewards to have arrived and their vouchers to differ.
        Assert.Equal(2, _ads.Rewards.Select(r => r.Voucher).Distinct().Count());
    }

    [Fact]
    public void A_second_full_screen_ad_while_one_shows_fails_and_the_first_goes_on()
    {
        _ads.Network.LoadInterstitial(UNIT);
        _ads.Network.LoadRewardedAd(UNIT);
        _ads.Harness.Host.Step();
        _ads.Network.ShowInterstitial(UNIT);
        // No frame runs between the two shows, so the second is refused even though the first has
        // only just been asked for.
        _ads.Network.ShowRewardedAd(UNIT);
        _ads.Harness.Host.Step();

        Assert.Contains("RewardedAdDisplayFailed(AlreadyShowing)", _ads.Events);
        Assert.Single(_ads.Harness.Prompts.Open);
        // The refused show must not use up the loaded rewarded ad.
        Assert.True(_ads.Network.IsRewardedAdReady(UNIT));
    }

    [Fact]
    public void A_banner_is_a_strip_while_shown_under_any_dialog()
    {
        // Showing a banner that was never created puts nothing on screen.
        _ads.Network.ShowBanner(UNIT);
        Assert.False(_ads.Harness.Shows("BannerAd"));

        _ads.Network.CreateBanner(UNIT, BannerPosition.BottomCenter);
        _ads.Harness.Host.Step();
        _ads.Network.ShowBanner(UNIT);
        Assert.True(_ads.Harness.Shows("BannerAd"));
        _ads.Network.LoadInterstitial(UNIT);
        _ads.Harness.Host.Step();
        _ads.Network.ShowInterstitial(UNIT);
        // Index 0 places the banner ahead of its siblings in the overlay, and so beneath the
        // interstitial.
        Assert.Equal(0, _ads.Harness.Find("BannerAd").Transform.GetSiblingIndex());

        // Hiding keeps the banner, so ShowBanner alone brings it back; after DestroyBanner the
        // same call does nothing.
        _ads.Network.HideBanner(UNIT);
        Assert.False(_ads.Harness.Shows("BannerAd"));
        _ads.Network.ShowBanner(UNIT);
        Assert.True(_ads.Harness.Shows("BannerAd"));
        _ads.Network.DestroyBanner(UNIT);
        _ads.Network.ShowBanner(UNIT);
        Assert.False(_ads.Harness.Shows("BannerAd"));
    }

    public void Dispose() => _ads.Dispose();
}
