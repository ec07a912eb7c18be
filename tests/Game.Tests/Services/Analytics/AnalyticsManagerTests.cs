using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Services.Analytics;

[Collection(StaticStateCollection.NAME)]
public sealed class AnalyticsManagerTests : AnalyticsFixture
{
    public static TheoryData<string, Action, string, string[]> Events => new()
    {
        { "ad for a restart", () => AnalyticsManager.WatchedAd(SpendingReason.Restart), "Watched Ad", ["Scene=Flags", "Reason=Restart"] },
        { "ad for energy", () => AnalyticsManager.WatchedAd(SpendingReason.Energy), "Watched Ad", ["Scene=Flags", "Reason=Energy"] },
        { "gold for seconds", () => AnalyticsManager.SpentGoldCoins(SpendingReason.ExtraSeconds), "Spent Gold Coins", ["Scene=Flags", "Reason=ExtraSeconds"] },
        { "gold for a powerup", () => AnalyticsManager.SpentGoldCoins(SpendingReason.Powerup), "Spent Gold Coins", ["Scene=Flags", "Reason=Powerup"] },
        {
            "seconds by ad", () => AnalyticsManager.UsedReward(RewardType.ExtraSeconds, RewardMethod.Ad), "Used Reward",
            ["Reward Type=ExtraSeconds", "Reward Method=Ad", "Scene=Flags"]
        },
        {
            "restart by gold", () => AnalyticsManager.UsedReward(RewardType.Restart, RewardMethod.GoldCoins), "Used Reward",
            ["Reward Type=Restart", "Reward Method=GoldCoins", "Scene=Flags"]
        },
        { "popup", () => AnalyticsManager.OpenedPopup("Shop Popup"), "Opened Popup", ["Popup Name=Shop Popup"] },
        { "button", () => AnalyticsManager.PressedButton("Menu Play Button"), "Pressed Button", ["Button Name=Menu Play Button"] },
        { "purchase", () => AnalyticsManager.CompletedPurchase("GoldCoinPack1"), "Completed Purchase", ["Product ID=GoldCoinPack1", "Scene=Flags"] },
        {
            "failed purchase", () => AnalyticsManager.FailedPurchase("RemoveAds", "UserCancelled"), "Failed Purchase",
            ["Product ID=RemoveAds", "Reason=UserCancelled", "Scene=Flags"]
        },
        { "powerup", () => AnalyticsManager.UsedPowerup(PowerupType.StreakSlice), "Used Powerup", ["Name=StreakSlice"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_records_one_event_with_its_parameters_in_order(string label, Action call, string name, string[] parameters)
    {
        StartIn(Scene.Flags);

        _ = label; // names the row in the test output
        call();

        var recorded = Assert.Single(Service.Collected);
        Assert.Equal(name, recorded.Name);
        Assert.Equal(parameters, Pairs(recorded));
    }

    [Fact]
    public void The_scene_is_the_one_active_when_the_event_is_built_not_the_one_being_loaded()
    {
        StartIn(Scene.Landmarks);

        SceneLoader.LoadNext(async: false);
        AnalyticsManager.UsedReward(RewardType.ExtraSeconds, RewardMethod.Ad);
        Host.Step();
        AnalyticsManager.WatchedAd(SpendingReason.Energy);
        SceneLoader.Load(Scene.Menu, async: false);
        Host.Step();
        AnalyticsManager.CompletedPurchase("GoldCoinPack2");

        Assert.Equal(
            ["Scene=Landmarks", "Scene=Summary", "Scene=Menu"],
            Service.Collected.Select(e => Pairs(e).Single(p => p.StartsWith("Scene=", StringComparison.Ordinal))));
    }

    public static TheoryData<string, Action, Type> BadCalls => new()
    {
        { "two powerups at once", () => AnalyticsManager.UsedPowerup(PowerupType.Mentor | PowerupType.ChronoBoost), typeof(ArgumentOutOfRangeException) },
        { "no powerup", () => AnalyticsManager.UsedPowerup(0), typeof(ArgumentOutOfRangeException) },
        { "unknown reason", () => AnalyticsManager.SpentGoldCoins((SpendingReason)9), typeof(ArgumentOutOfRangeException) },
        { "unknown reward", () => AnalyticsManager.UsedReward((RewardType)5, RewardMethod.Ad), typeof(ArgumentOutOfRangeException) },
        { "no popup name", () => AnalyticsManager.OpenedPopup(null!), typeof(ArgumentNullException) },
        { "no failure reason", () => AnalyticsManager.FailedPurchase("RemoveAds", null!), typeof(ArgumentNullException) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void A_value_the_event_cannot_name_is_refused_and_nothing_is_recorded(string label, Action call, Type error)
    {
        _ = label; // names the row in the test output
        StartIn(Scene.Menu);

        Assert.IsType(error, Record.Exception(call));
        Assert.Empty(Service.Received);
    }

    [Fact]
    public void Without_a_service_an_event_is_dropped_with_a_debug_line()
    {
        StartIn(Scene.Menu);
        AnalyticsManager.Service = null;

        AnalyticsManager.PressedButton("Menu Log In Button");

        Assert.Equal([(Engine.Logging.LogLevel.Debug, "Analytics event 'Pressed Button' dropped: no analytics service is set.")], GameLog.Entries);
        Assert.Empty(Service.Received);
    }
}
