/*
 * Checks lookups that depend on the scene SceneLoader is attached to, a process static and not an
 * argument. EnterScene starts a host in the wanted scene and attaches it, and must run before the
 * settings are asked for a score, price or ad count. The test class is created anew for each case,
 * so Dispose clears that static between cases.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Stage.Settings;
using static AtlasRun.Game.Stage.Settings.ScoreSystemSettings.StageSpecificScoring;

namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The scoring and the reward prices the settings give for the scene the game is in.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CurrentStageLookupTests : IDisposable
{
    /// <summary>
    /// The "cities" row stands before "Cities" so that a lookup ignoring case would return the 99s.
    /// After the name come the two extra-seconds prices, the restart price, and the ad counts for
    /// extra seconds and for a restart.
    /// </summary>
    private static readonly RewardSettings Rewards = new(10, 20,
    [
        new RewardSettings.StageSettings("Flags", 21, 31, 41, 2, 3),
        new RewardSettings.StageSettings("cities", 99, 99, 99, 9, 9),
        new RewardSettings.StageSettings("Cities", 22, 32, 42, 4, 5),
    ]);

    public void Dispose() => SceneLoader.ResetForTests();

    [Theory]
    [InlineData(Scene.Flags, 1)]
    [InlineData(Scene.Borders, 2)]
    [InlineData(Scene.Cities, 3)]
    [InlineData(Scene.Landmarks, 4)]
    [InlineData(Scene.Menu, 1)]
    [InlineData(Scene.Summary, 1)]
    public void The_current_stage_scores_with_its_own_record_and_any_other_scene_with_the_flags_one(Scene scene, int points)
    {
        var settings = new ScoreSystemSettings(Worth(1), Worth(2), Map(3), Map(4));
        EnterScene(scene);

        var isSpeedBonus = false;
        Assert.Equal(points, settings.CurrentStage.GetScore(1, 5f, ref isSpeedBonus));
        // The points tell the four records apart; the type check adds that only the two map scenes
        // get map tap scoring.
        Assert.Equal(scene is Scene.Cities or Scene.Landmarks, settings.CurrentStage is ScoreSystemSettings.MapTapScoring);
    }

    /// <summary>
    /// A restart ignores the tier, so tier 7 still costs 41. Extra seconds have two priced tiers,
    /// and tier 3 gives -1 while the ad count stays 2. Borders has no row, so both lookups give -1.
    /// </summary>
    [Theory]
    [InlineData(Scene.Flags, RewardType.Restart, 7, 41, 3)]
    [InlineData(Scene.Flags, RewardType.ExtraSeconds, 1, 21, 2)]
    [InlineData(Scene.Flags, RewardType.ExtraSeconds, 2, 31, 2)]
    [InlineData(Scene.Flags, RewardType.ExtraSeconds, 3, -1, 2)]
    [InlineData(Scene.Cities, RewardType.ExtraSeconds, 1, 22, 4)]
    [InlineData(Scene.Borders, RewardType.Restart, 1, -1, -1)]
    public void Rewards_are_priced_by_the_first_row_named_exactly_as_the_current_scene(Scene scene, RewardType type, int tier, int price, int ads)
    {
        EnterScene(scene);

        Assert.Equal(price, Rewards.GetPrice(type, tier));
        Assert.Equal(ads, Rewards.GetNumberOfAds(type));
    }

    // Each answer is timed at 5 s: past every speed point, so the points come out whole.
    private static ScoreSystemSettings.StageSpecificScoring Worth(int points) =>
        Scorings.Button(reductionRate: 1f, points: [new PointsSystem(1, points)]);

    /// <summary>
    /// An answer at 5 s has just reached the single speed point, so it is too late for the reward,
    /// and the reduction rate of 1 leaves the points as they are.
    /// </summary>
    private static ScoreSystemSettings.MapTapScoring Map(int points) =>
        new([new PointsSystem(1, points)], [], 1.2f, 1f, [5f], Scorings.StandardBands());

    private static void EnterScene(Scene scene)
    {
        var host = new HeadlessHost();
        // The scene is registered with an empty builder, as these lookups need only its name,
        // which must be the enum's own spelling.
        host.Context.Scenes.Register(scene.ToString(), _ => { });
        host.Context.Start(scene.ToString());
        SceneLoader.Attach(host.Context);
    }
}
