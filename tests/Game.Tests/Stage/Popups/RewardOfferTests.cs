/*
 * Plays a short Flags stage to its end and checks what the reward offer reads, how long its ad
 * count lasts and what analytics record. EndStage loads settings that ask three ads for either
 * reward, Open goes from the stage-complete popup to the offer, and WatchOneAd plays one ad there,
 * so a test needs them in that order. The analytics double sits in the static
 * AnalyticsManager.Service from construction until Dispose clears it.
 */
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Platform.Analytics;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>
/// What the reward offer says for each reward, how a series of ads begun in a stage carries over when the offer
/// is closed and opened again, and the analytics of a reward given. Prices as shipped: 20 and 35 gold for 10
/// and 20 seconds, a restart 30 gold; here three ads for either reward.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RewardOfferTests : StagePopupsFixture, IDisposable
{
    /// <summary>
    /// Both ad counts are 3 here, although extra seconds ship with 2, so one ad watched leaves 2
    /// for either reward and the label tests can share their numbers.
    /// </summary>
    private static readonly string THREE_ADS_EACH =
        "{\"extraSecondsTier1\":10,\"extraSecondsTier2\":20,\"stageSettings\":["
        + string.Join(",", new[] { "Flags", "Borders", "Cities", "Landmarks" }.Select(stage =>
            "{\"stageName\":\"" + stage + "\",\"extraSecondsTier1Price\":20,\"extraSecondsTier2Price\":35,\"restartPrice\":30,\"extraSecondsNumberOfAds\":3,\"restartNumberOfAds\":3}"))
        + "]}";

    private readonly ScriptedAnalyticsService _analytics = new(collecting: true);

    public RewardOfferTests() => AnalyticsManager.Service = _analytics;

    /// <summary>
    /// The watch label ends in a colon where a second line follows it; an empty last column means
    /// that line must be hidden.
    /// </summary>
    public static TheoryData<RewardType, string, string, string, string> Offers => new()
    {
        { RewardType.Restart, "Restart!", "Not happy with your score? Play again and improve it!", "Watch 3 Ads", "" },
        { RewardType.ExtraSeconds, "Extra seconds!", "Bank in extra seconds for the next stage!", "Watch 3 Ads:", "  +10 seconds" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_says_what_it_gives_and_what_it_costs(RewardType type, string title, string message, string watch, string additional)
    {
        EndStage();
        Open(type);

        Assert.Equal((title, message), (LabelOf(Reward, "Title"), LabelOf(Reward, "Message")));
        Assert.Equal(watch, LabelOf(Reward, "WatchAdButton"));
        Assert.Equal(additional.Length > 0, Child(Reward, "AdditionalLabel").ActiveInHierarchy);

        // Alone, the watch label takes the button's middle; with its second line the two share it.
        Run(0.1f);
        var button = Child(Reward, "WatchAdButton").Transform;
        float Middle(RectTransform rect) => rect.LocalToWorld(rect.Rect.Center).Y;
        // Corners 0 and 1 differ by the button's height, which makes the offset below a fraction
        // of that height at whatever scale the screen has: a label 0.2 above the middle of a
        // button 2 high gives 0.1.
        var unit = button.GetWorldCorners()[1].Y - button.GetWorldCorners()[0].Y;
        var offset = (Middle(Child(button, "Label").Transform) - Middle(button)) / unit;
        if (additional.Length == 0)
        {
            Assert.InRange(offset, -0.02f, 0.02f);
        }
        else
        {
            // A positive offset puts the label above the middle, leaving the lower part of the
            // button to the second line.
            Assert.InRange(offset, 0.05f, 0.4f);
            Assert.True(Middle(Child(Reward, "AdditionalLabel").Transform) < Middle(button), "the second line is not below the middle");
        }
        if (type == RewardType.Restart)
        {
            Assert.Equal("Spend <color=#FF5300>30x</color>", LabelOf(Reward, "SpendForRestartButton"));
        }
        else
        {
            Assert.Equal(additional, LabelOf(Reward, "AdditionalLabel"));
            Assert.Equal("+10 sec: <color=#FF5300>20x</color>", LabelOf(Reward, "SpendForExtraSecondsButton1"));
            Assert.Equal("+20 sec: <color=#FF5300>35x</color>", LabelOf(Reward, "SpendForExtraSecondsButton2"));
        }
    }

    [Fact]
    public void A_series_of_ads_begun_survives_closing_the_offer_and_each_reward_keeps_its_own_count()
    {
        EndStage();
        Open(RewardType.ExtraSeconds);
        WatchOneAd();
        ClickOn(Reward, "CloseButton");
        Run(SETTLE_SECONDS);

        Open(RewardType.ExtraSeconds);
        Assert.Equal("Watch 2 Ads:", LabelOf(Reward, "WatchAdButton"));
        Assert.Equal("  +10 seconds", LabelOf(Reward, "AdditionalLabel"));
        ClickOn(Reward, "CloseButton");
        Run(SETTLE_SECONDS);

        Open(RewardType.Restart);
        // The ad watched for extra seconds must not count here: 3 remain for the restart, not 2.
        Assert.Equal("Watch 3 Ads", LabelOf(Reward, "WatchAdButton"));
        WatchOneAd();
        ClickOn(Reward, "CloseButton");
        Run(SETTLE_SECONDS);

        Open(RewardType.Restart);
        Assert.Equal("Watch 2 Ads", LabelOf(Reward, "WatchAdButton"));
    }

    public static TheoryData<RewardType, string, string> Rewards => new()
    {
        { RewardType.Restart, "SpendForRestartButton", "GoldCoins" },
        { RewardType.ExtraSeconds, "SpendForExtraSecondsButton1", "GoldCoins" },
        { RewardType.ExtraSeconds, "WatchAdButton", "Ad" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_given_is_recorded_with_its_type_its_way_of_payment_and_the_stage(RewardType type, string button, string method)
    {
        EndStage();
        Open(type);
        PersistentData.Economy.GoldCoins.Current = 100;
        // One reply serves both gold rows, though its change of 20 matches the extra seconds'
        // price and not the restart's 30: the payment has to succeed, and the balance is not
        // compared here.
        Online.Title.Succeed(nameof(ITitleClient.SubtractUserVirtualCurrency), new ModifyUserVirtualCurrencyResult { PlayFabId = "me", VirtualCurrency = "GC", Balance = 80, BalanceChange = -20 });
        ClickOn(Reward, button);
        Run(0.1f);
        var ads = method == "Ad" ? 3 : 0;
        for (var ad = 0; ad < ads; ad++)
        {
            Monetisation.Ads.WatchRewardedToEnd();
            Run(0.2f);
            // The click before the loop began the first ad, so a new click is needed after the
            // first and the second; the third completes the count and gives the reward.
            if (ad < ads - 1)
            {
                ClickOn(Reward, button);
                Run(0.1f);
            }
        }

        Run(1.5f);
        var used = Assert.Single(_analytics.Received, e => e.Name == "Used Reward");
        // Extra seconds move the game on to Borders, yet the event must name Flags, the stage the
        // reward was taken in.
        Assert.Equal((type.ToString(), method, "Flags"), (used["Reward Type"], used["Reward Method"], used["Scene"]));
    }

    /// <summary>
    /// The class lists IDisposable itself so that a call through the interface reaches this hiding
    /// method and not the base one. It therefore has to call base.Dispose, or the fixture would not
    /// be torn down.
    /// </summary>
    public new void Dispose()
    {
        AnalyticsManager.Service = null;
        base.Dispose();
    }

    // A stage of one right answer counted out, with ads loaded and three of them asked for either reward.
    private void EndStage()
    {
        StartStage(Clock(4), ("settings/RewardSettings.json", THREE_ADS_EACH));
        StartAds();
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        RunToCountedOut();
    }

    private void Open(RewardType type)
    {
        ClickOn(StageComplete, type == RewardType.Restart ? "RestartButton" : "ExtraSecondsButton");
        Run(SETTLE_SECONDS);
        Assert.True(Reward.GameObject.ActiveSelf);
    }

    private void WatchOneAd()
    {
        ClickOn(Reward, "WatchAdButton");
        // One step lets the click be handled before the ad is ended.
        Host.Step();
        Monetisation.Ads.WatchRewardedToEnd();
        Run(0.5f);
    }
}
