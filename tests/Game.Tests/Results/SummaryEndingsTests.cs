/*
 * Plays the Summary to its end under different stored bests and checks what follows the counting:
 * the rate-us popup, the fireworks and a double-reward offer whose ad arrives late. FinishRun
 * writes the run and the rows into the static PersistentData, so it has to come before Start,
 * which loads the scene that reads them. The tests then move the headless host's time forward by
 * the spans the Summary needs and look at its objects.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Scenes;
using static AtlasRun.Game.Tests.Results.SummaryFlowTests;

namespace AtlasRun.Game.Tests.Results;

/// <summary>How a Summary ends, by the run and the friends: the rate-us offer, the fireworks and the late double-reward offer.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryEndingsTests : GameFixture
{
    // The counting, the fireworks' congratulations (3.95 s) and the home button's pop-in (0.65 s), with time to spare.
    private const float ALL_OVER = COUNTED + 3.95f + 0.65f + 1f;

    // Ada's run is 13,450. The eighth run with the offer never seen allows it, after a new best only.
    public static TheoryData<string, int, (string Id, int Best)[], bool> RateUs => new()
    {
        { "a new best that overtakes a friend", 6_000, [("maya", 20_000), ("leo", 5_000)], true },
        { "a run equal to the best", RUN_TOTAL, [("maya", 20_000), ("leo", 5_000)], false },
        { "a new best that overtakes nobody", 6_000, [("maya", 20_000), ("leo", 15_000)], false },
    };

    /// <summary>
    /// In the first case Leo's 5,000 lies below the old best of 6,000 already, yet the offer is
    /// due: the player's row still ends above his, second of three. With Leo at 15,000 it ends last
    /// and no offer comes. A best equal to the run fails too, although the place is again second.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateUs))]
    public void The_rate_us_offer_follows_only_a_new_best_that_climbs(string name, int best, (string Id, int Best)[] friends, bool offered)
    {
        _ = name;
        FinishRun(best, friends);
        Start(Scene.Summary, beforeFirstScene: () =>
        {
            // Seven earlier runs are stored because the Summary adds its own to the count, which
            // makes this the eighth. Both values are set before the first scene, as the Summary
            // would otherwise start from the fixture's.
            PersistentData.UserData.TimesPlayed = 7;
            PersistentData.UserData.RateUsStatus = RateUsStatus.NotSeen;
        });

        Host.RunSeconds(ALL_OVER);

        Assert.True(SceneContainer.Resolve<SummaryManager>().IsFinished);
        Assert.Equal(offered, SceneContainer.Resolve<RateUsPopup>().GameObject.ActiveSelf);
    }

    // Friends in stored order; the player's place; whether the place earns fireworks (more than three stored rows,
    // a friend at 0 included, and a place among the first three).
    public static TheoryData<string, (string Id, int Best)[], int, bool> Fireworks => new()
    {
        { "first of three rows", [("a", 5_000), ("b", 4_000)], 1, false },
        { "first of four rows, one a friend at 0", [("a", 5_000), ("b", 4_000), ("z", 0)], 1, true },
        { "second", [("t1", 20_000), ("a", 5_000), ("b", 4_000)], 2, true },
        { "third", [("t1", 30_000), ("t2", 20_000), ("a", 5_000)], 3, true },
        { "fourth", [("t1", 40_000), ("t2", 30_000), ("t3", 20_000), ("a", 5_000)], 4, false },
    };

    [Theory]
    [MemberData(nameof(Fireworks))]
    public void A_place_among_the_first_three_of_more_than_three_rows_sets_off_one_burst_fewer_for_each_place_down(string name, (string Id, int Best)[] friends, int place, bool fireworks)
    {
        _ = name;
        FinishRun(0, friends);
        Start(Scene.Summary);
        var scene = Host.Context.Scenes.ActiveScene!;
        var show = scene.Find<Fireworks>(includeInactive: true)!;
        var burst = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var congratulated = false;

        // The show is watched at each step, since bursts and the message may be over by the time
        // the loop ends. The set compares by reference, so a burst seen playing in many steps
        // counts once.
        for (var elapsed = 0f; elapsed < ALL_OVER; elapsed += Host.FixedDelta)
        {
            Host.Step();
            burst.UnionWith(show.Bursts.Where(b => b.IsPlaying));

            congratulated |= show.CongratulationsMessage.GameObject.ActiveSelf;
        }

        Assert.Equal(place, SceneContainer.Resolve<SummaryManager>().MainPlayerRank);
        Assert.True(show.Bursts.Count > 3, "the scene has too few bursts to tell the places apart");
        // Places count from 1: with five bursts, place 1 would light five, place 2 four and place
        // 3 three. When no fireworks are due, not one may have played.
        Assert.Equal(fireworks ? show.Bursts.Count - place + 1 : 0, burst.Count);
        Assert.Equal(fireworks, congratulated);
        Assert.True(SceneContainer.Resolve<SummaryManager>().IsFinished);
    }

    [Fact]
    public void A_rewarded_ad_ready_only_after_the_reward_still_brings_up_the_double_reward_offer()
    {
        FinishRun(20_000);
        SummaryFlowTests.CreditEveryReward(Online.Title);
        Start(Scene.Summary);
        // The ad fails to load through the whole counting, so the coins appear without the button.
        // Clearing the error and loading again must then bring the button into the Summary already
        // on screen, with no scene reload.
        Monetisation.Ads.LoadError = "NoFill";
        var project = ProjectContext.Of(Host.Context).Container;
        project.Resolve<SignalBus>().Fire(new IAPInitializedSignal());
        Host.RunSeconds(COUNTED + 1f);
        var reward = Host.Context.Scenes.ActiveScene!.Find<SummaryReward>(includeInactive: true)!;
        Assert.True(reward.Coins.ActiveSelf);
        Assert.False(reward.DoubleRewardButton.GameObject.ActiveSelf);

        Monetisation.Ads.LoadError = null;
        project.Resolve<AdManager>().LoadRewardedAd();
        Host.RunSeconds(1f);

        Assert.True(reward.DoubleRewardButton.GameObject.ActiveSelf);
    }
}
