/*
 * Drives the reward popup by clicks and checks what each way of paying does to gold, backend
 * requests, ad count, score and scene. OpenOffer plays a Flags stage to the point where the wanted
 * reward is offered, a test then scripts the backend or the ad network and clicks, and
 * AssertRewardGiven checks the outcome of a payment that went through. Backend replies must be
 * scripted before the click that sends the request. Gold, score and play count live in the static
 * PersistentData, so the class joins the collection for static state, whose test classes xUnit
 * does not run in parallel.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>
/// The reward popup's ways to pay, by clicks: gold enough or not, the backend refusing, ads watched to the
/// count or skipped or failed, and a way the settings do not offer; a restart against extra seconds.
/// Shipped prices: extra seconds 20 and 35 gold for 10 and 20 seconds or 2 ads, a restart 30 gold or 3 ads.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RewardPopupTests : StagePopupsFixture
{
    /// <summary>
    /// Comes to 0.9 seconds; the gold test runs a little longer than this after the payment before
    /// it looks for the reward.
    /// </summary>
    private const float COIN_SECONDS = 0.1f + 0.3f + 0.5f;

    private Button Button(string name) => Child(Reward, name).GetComponent<Button>()!;

    /// <summary>
    /// Splitting on a null separator breaks at whitespace of every kind, so a text wrapped over
    /// lines or drawn in pieces compares equal to its source: "a\n  b " becomes "a b".
    /// </summary>
    private static string Words(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    // What a player reads on a card: the texts drawn with their start inside its rectangle on screen, in drawing order.
    private string TextDrawnOn(RectTransform card)
    {
        // Taking the smallest and largest of the projected corners gives the right bounds
        // whichever way screen Y runs. As a text counts by its start alone, one that begins on the
        // card and runs past its edge is still included.
        var corners = card.GetWorldCorners().Select(Host.Context.Screen.WorldToScreen).ToArray();
        var (minX, maxX) = (corners.Min(c => c.X), corners.Max(c => c.X));
        var (minY, maxY) = (corners.Min(c => c.Y), corners.Max(c => c.Y));
        return string.Join(' ', Host.Draw().Texts
            .Where(t => t.Position.X >= minX && t.Position.X <= maxX && t.Position.Y >= minY && t.Position.Y <= maxY)
            .Select(t => t.Text));
    }

    /// <summary>
    /// The first two rows hold exactly the price, so they also prove that a balance may drop to 0;
    /// the third pays 35 of 50 and keeps 15. The last column is the seconds expected, which the
    /// check of a restart does not read.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Restart, "SpendForRestartButton", 30, 30)]
    [InlineData(RewardType.ExtraSeconds, "SpendForExtraSecondsButton1", 20, 10)]
    [InlineData(RewardType.ExtraSeconds, "SpendForExtraSecondsButton2", 50, 20)]
    public void Enough_gold_pays_on_the_backend_then_gives_the_reward(RewardType type, string button, int gold, int expected)
    {
        OpenOffer(type);
        PersistentData.Economy.GoldCoins.Current = gold;
        // Taken before paying, because extra seconds load the next stage and the check afterwards
        // must read this same settings object.
        var rewards = RewardSettings;
        var price = type == RewardType.Restart ? 30 : expected == 10 ? 20 : 35;
        Online.Title.Succeed(nameof(ITitleClient.SubtractUserVirtualCurrency), new ModifyUserVirtualCurrencyResult { PlayFabId = "me", VirtualCurrency = "GC", Balance = gold - price, BalanceChange = -price });

        ClickOn(Reward, button);
        Run(0.1f);

        var request = Assert.Single(Online.Title.RequestsOf<SubtractUserVirtualCurrencyRequest>(nameof(ITitleClient.SubtractUserVirtualCurrency)));
        Assert.Equal(("GC", price), (request.VirtualCurrency, request.Amount));
        // The label must show the reduced balance 0.1 seconds after the click, while the offer is
        // still open and before the reward is checked.
        Assert.Equal(((gold - price).ToString("n0", System.Globalization.CultureInfo.InvariantCulture)), LabelOf(Reward, "CoinsAmount"));
        Run(COIN_SECONDS + 0.1f);
        AssertRewardGiven(type, expected, rewards);
    }

    [Fact]
    public void Too_little_gold_opens_the_shop_on_its_gold_tab_and_sends_nothing()
    {
        OpenOffer(RewardType.Restart);
        // One coin short of the restart's 30, the nearest balance that must be turned away.
        PersistentData.Economy.GoldCoins.Current = 29;

        ClickOn(Reward, "SpendForRestartButton");
        Run(SETTLE_SECONDS);

        var shop = SceneContainer.Resolve<ShopPopup>();
        Assert.Equal("Gold Coins", shop.CurrentTab);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(shop, Popups.Popups[^1]);
        Assert.Empty(Online.Title.RequestsOf<SubtractUserVirtualCurrencyRequest>(nameof(ITitleClient.SubtractUserVirtualCurrency)));
        Assert.Equal(29, PersistentData.Economy.GoldCoins.Current);
        Assert.True(IsInputOn);
    }

    [Fact]
    public void A_refused_gold_payment_shows_the_error_over_the_offer_and_gives_nothing()
    {
        OpenOffer(RewardType.Restart);
        PersistentData.Economy.GoldCoins.Current = 100;
        // The 100 gold held locally cover the price of 30, so the payment gets as far as the
        // backend and the refusal comes from there, not from the popup's own check.
        Online.Title.Fail(nameof(ITitleClient.SubtractUserVirtualCurrency), TitleErrorCode.InsufficientFunds);

        ClickOn(Reward, "SpendForRestartButton");
        Run(SETTLE_SECONDS);

        var error = SceneContainer.Resolve<ErrorNotificationPopup>();
        Assert.Equal(error, Popups.Popups[^1]);
        Assert.Contains(Reward, Popups.Popups);
        Assert.Equal(Words(RewardPopup.PAYMENT_FAILED_TEXT), Words(TextDrawnOn(error.Transform.Find("Panel")!)));

        // The error stands on a dimmed backdrop over the whole screen: a press beside its card reaches
        // nothing of the offer below.
        var backdrop = error.GameObject.GetComponent<Image>()!;
        Assert.True(backdrop.RaycastTarget && backdrop.Color.A is > 0.3f and < 1f, "no dimmed backdrop under the error");
        // The button's own origin is tested against the error's rectangle, so the second press
        // below is known to land where the backdrop lies.
        Assert.True(error.Transform.ContainsWorldPoint(Button("SpendForRestartButton").Transform.LocalToWorld(Vector2.Zero)), "the backdrop does not cover the offer");
        ClickOn(Reward, "SpendForRestartButton");
        Run(SETTLE_SECONDS);
        Assert.Equal(error, Popups.Popups[^1]);
        // Still the one request of the first press: had the second got through to the button,
        // there would be two.
        Assert.Single(Online.Title.RequestsOf<SubtractUserVirtualCurrencyRequest>(nameof(ITitleClient.SubtractUserVirtualCurrency)));
        Assert.False(SceneContainer.Resolve<AtlasRun.Game.Core.Ui.LoadingBar>().GameObject.ActiveSelf);
        Assert.Equal(100, PersistentData.Economy.GoldCoins.Current);
        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
        // The 120 points of the right answer given in OpenOffer; a restart would have set them to
        // 0.
        Assert.Equal(120, PersistentData.Gameplay.SessionScore);
    }

    /// <summary>
    /// There is one label for each ad to watch, so the length of the array is also the number of
    /// ads: three for a restart, two for extra seconds. The last one must read "Ad", not "Ads".
    /// </summary>
    [Theory]
    [InlineData(RewardType.Restart, new[] { "Watch 3 Ads", "Watch 2 Ads", "Watch 1 Ad" })]
    [InlineData(RewardType.ExtraSeconds, new[] { "Watch 2 Ads:", "Watch 1 Ad:" })]
    public void Ads_watched_to_the_required_count_give_the_reward_counting_down_on_the_button(RewardType type, string[] labels)
    {
        OpenOffer(type);
        var rewards = RewardSettings;
        // Seconds already banked show that the reward replaces them: the check below expects 10,
        // where adding would give 45.
        rewards.CurrentExtraSeconds = 35;

        foreach (var label in labels)
        {
            Assert.Equal(label, LabelOf(Reward, "WatchAdButton"));
            Assert.True(Button("WatchAdButton").Interactable);
            ClickOn(Reward, "WatchAdButton");
            Host.Step();
            // While the ad is on, the button must refuse a second press; the next round of the
            // loop checks that it can be pressed again.
            Assert.False(Button("WatchAdButton").Interactable);
            Monetisation.Ads.WatchRewardedToEnd();
            Run(0.2f);
        }

        AssertRewardGiven(type, 10, rewards);
        Assert.Empty(Host.LogSink.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_closed_early_or_failing_counts_nothing_asks_for_a_new_one_and_gives_input_back(bool fails)
    {
        OpenOffer(RewardType.Restart);
        // Counted before the click, so that a higher count at the end proves another rewarded ad
        // was asked for after this one was used up.
        var loads = Monetisation.Ads.Calls.Count(c => c.StartsWith(nameof(IAdNetwork.LoadRewardedAd), StringComparison.Ordinal));

        ClickOn(Reward, "WatchAdButton");
        Host.Step();
        if (fails)
        {
            // The error is set before the show call made here, so that call is the one that fails.
            Monetisation.Ads.ShowError = "NoFill";
            Monetisation.Ads.ShowRewardedAd("rewarded");
        }
        else
        {
            Monetisation.Ads.CloseRewardedEarly();
        }

        Run(0.2f);

        Assert.Equal("Watch 3 Ads", LabelOf(Reward, "WatchAdButton"));
        Assert.True(Monetisation.Ads.Calls.Count(c => c.StartsWith(nameof(IAdNetwork.LoadRewardedAd), StringComparison.Ordinal)) > loads);
        Assert.True(IsInputOn);
        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
        Assert.True(Button("WatchAdButton").Interactable);
    }

    // The settings loader refuses negative prices, so an ad count below 1 is the way the shipped data can leave out.
    [Fact]
    public void A_way_the_settings_do_not_offer_has_its_button_disabled()
    {
        var rows = string.Join(",", new[] { "Flags", "Borders", "Cities", "Landmarks" }.Select(stage =>
            "{ \"stageName\": \"" + stage + "\", \"extraSecondsTier1Price\": 20, \"extraSecondsTier2Price\": 35, \"restartPrice\": 30, \"extraSecondsNumberOfAds\": 0, \"restartNumberOfAds\": 0 }"));
        StartStage(Clock(4), ("settings/RewardSettings.json", "{ \"extraSecondsTier1\": 10, \"extraSecondsTier2\": 20, \"stageSettings\": [" + rows + "] }"));
        StartAds();
        RunToFirstQuestion();
        OpenFromPause();
        // With an ad ready, the watch button can be disabled by nothing but the ad count of 0,
        // which is what the test is after.
        Assert.True(Monetisation.Ads.IsRewardedAdReady("rewarded"));
        Assert.True(Button("SpendForRestartButton").Interactable);
        Assert.False(Button("WatchAdButton").Interactable);
        // The offer was opened from the pause, so both have to be closed before the stage can run
        // on to its end, where the extra seconds are offered.
        ClickOn(Reward, "CloseButton");
        Run(SETTLE_SECONDS);
        ClickOn(Pause, "ResumeButton");
        Run(SETTLE_SECONDS);

        RunToCountedOut();
        ClickOn(StageComplete, "ExtraSecondsButton");
        Run(SETTLE_SECONDS);

        Assert.True(Button("SpendForExtraSecondsButton1").Interactable);
        Assert.True(Button("SpendForExtraSecondsButton2").Interactable);
        Assert.False(Button("WatchAdButton").Interactable);
        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
    }

    // A restart goes back to the stage's start; extra seconds are banked and the next stage loads with no interstitial.
    private void AssertRewardGiven(RewardType type, int extraSeconds, RewardSettings rewards)
    {
        // The seconds and the settings are compared for extra seconds alone; a restart is judged
        // by the scene, the score and the closed popups.
        if (type == RewardType.Restart)
        {
            Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
            Assert.Equal(0, PersistentData.Gameplay.SessionScore);
            // The restart may have been bought from the pause, so time must be running at normal
            // speed again.
            Assert.Equal(1f, Host.Context.Time.TimeScale);
            Assert.False(StageComplete.GameObject.ActiveSelf);
            Assert.False(Pause.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Equal(Scene.Borders, SceneLoader.CurrentScene);
            Assert.Equal(extraSeconds, rewards.CurrentExtraSeconds);
            // Means something because OpenOffer has made sure an interstitial was ready or at
            // least being loaded.
            Assert.DoesNotContain(Monetisation.Ads.Calls, c => c.StartsWith(nameof(IAdNetwork.ShowInterstitial), StringComparison.Ordinal));
        }
    }

    // A restart is offered from the pause after one right answer (120 points); extra seconds at the stage's end.
    // An interstitial is loaded and allowed after Flags, so the extra seconds' way on could play one.
    private void OpenOffer(RewardType type)
    {
        StartStage(Clock(4));
        PersistentData.UserData.TimesPlayed = 40;
        StartAds();
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        Run(1.5f);
        if (type == RewardType.Restart)
        {
            OpenFromPause();
        }
        else
        {
            RunToCountedOut();
            ClickOn(StageComplete, "ExtraSecondsButton");
            Run(SETTLE_SECONDS);
        }

        Assert.True(Reward.GameObject.ActiveSelf);
        // Guards the tests that follow: without an interstitial asked for, the check that none was
        // shown would pass for the wrong reason.
        Assert.True(Monetisation.Ads.IsInterstitialReady("interstitial") || Monetisation.Ads.Calls.Any(c => c.StartsWith("LoadInterstitial", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Needs a stage in play with its bottom bar in reach. Each click is followed by the settle
    /// time, so that the next one meets a popup that has finished moving.
    /// </summary>
    private void OpenFromPause()
    {
        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);
        ClickOn(Pause, "RestartButton");
        Run(SETTLE_SECONDS);
    }
}
