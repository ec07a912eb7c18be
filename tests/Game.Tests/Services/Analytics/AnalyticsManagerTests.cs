/*
 * Drives the static AnalyticsManager through its public operations and checks what reaches the
 * scripted service that the base fixture has put in AnalyticsManager.Service. A test starts the
 * engine in a scene, makes the call, then reads Service.Collected or Service.Received, or the
 * captured game log when the event should be dropped. The tables hold calls as lambdas, so nothing
 * runs until the test body has its scene in place. Bad enumeration values are logged and
 * swallowed, whereas a null text throws.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Services.Analytics;

/// <summary>
/// The service, the player data and the log are statics, so this class has to share a collection
/// with the others that replace them; the attribute is repeated here because the base class cannot
/// pass it on.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class AnalyticsManagerTests : AnalyticsFixture
{
    /// <summary>
    /// The expected pairs are in recording order, which differs by operation: an ad puts Scene
    /// before Reason, a failed purchase puts it last. Popup, button and powerup events carry no
    /// scene. The others say Flags only because the test starts there.
    /// </summary>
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
        // The scene has to be active before the call, since the manager reads its name while
        // building the event.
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

        // LoadNext only requests the load, and the scene changes in the following Host.Step. The
        // reward recorded in between therefore still says Landmarks, the ad after the step says
        // Summary, and the purchase after the second load and step says Menu.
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

    /// <summary>
    /// Powerups combine as flags, so Mentor | ChronoBoost is a legal value that prints as "Mentor,
    /// ChronoBoost" but names no single powerup. Zero and the casted numbers have no name at all
    /// and appear in the message as digits.
    /// </summary>
    public static TheoryData<string, Action, string> UnnamedValues => new()
    {
        { "two powerups at once", () => AnalyticsManager.UsedPowerup(PowerupType.Mentor | PowerupType.ChronoBoost), "An analytics event was dropped: Mentor, ChronoBoost is not a single PowerupType value" },
        { "no powerup", () => AnalyticsManager.UsedPowerup(0), "An analytics event was dropped: 0 is not a single PowerupType value" },
        { "unknown reason", () => AnalyticsManager.SpentGoldCoins((SpendingReason)9), "An analytics event was dropped: 9 is not a single SpendingReason value" },
        { "unknown reason of an ad", () => AnalyticsManager.WatchedAd((SpendingReason)(-1)), "An analytics event was dropped: -1 is not a single SpendingReason value" },
        { "unknown reward", () => AnalyticsManager.UsedReward((RewardType)5, RewardMethod.Ad), "An analytics event was dropped: 5 is not a single RewardType value" },
        { "unknown method", () => AnalyticsManager.UsedReward(RewardType.Restart, (RewardMethod)7), "An analytics event was dropped: 7 is not a single RewardMethod value" },
    };

    // Called after gold was spent or goods granted: the event goes, the caller carries on.
    [Theory]
    [MemberData(nameof(UnnamedValues))]
    public void A_value_outside_its_enumeration_is_logged_and_its_event_dropped_without_throwing(string label, Action call, string logged)
    {
        _ = label; // names the row in the test output
        StartIn(Scene.Menu);

        Assert.Null(Record.Exception(call));
        // Received also lists events that a service takes but does not collect, so an empty list
        // shows that the event never got as far as the service.
        Assert.Empty(Service.Received);
        Assert.Contains(GameLog.Messages(Engine.Logging.LogLevel.Error), m => m.StartsWith(logged, StringComparison.Ordinal));
    }

    public static TheoryData<string, Action> MissingTexts => new()
    {
        { "no popup name", () => AnalyticsManager.OpenedPopup(null!) },
        { "no failure reason", () => AnalyticsManager.FailedPurchase("RemoveAds", null!) },
    };

    /// <summary>
    /// Unlike a bad enumeration value, a null text is a caller's mistake: the exception reaches the
    /// caller, and it is thrown before anything is handed to the service.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingTexts))]
    public void A_missing_text_is_refused_and_nothing_is_recorded(string label, Action call)
    {
        _ = label;
        StartIn(Scene.Menu);

        Assert.IsType<ArgumentNullException>(Record.Exception(call));
        Assert.Empty(Service.Received);
    }

    [Fact]
    public void Without_a_service_an_event_is_dropped_with_a_debug_line()
    {
        StartIn(Scene.Menu);
        // The fixture's constructor has already set a service, so it has to be taken away again
        // here.
        AnalyticsManager.Service = null;

        AnalyticsManager.PressedButton("Menu Log In Button");

        // The whole log is compared, so this also fails if starting the scene writes a line of its
        // own.
        Assert.Equal([(Engine.Logging.LogLevel.Debug, "Analytics event 'Pressed Button' dropped: no analytics service is set.")], GameLog.Entries);
        Assert.Empty(Service.Received);
    }
}
