/*
 * Checks the state kept for a run of the game: the score of each stage, what PersistentData.Clear
 * wipes, and what a new process starts with. Stage scores are changed by scene and read back
 * through StageScores, so a change to the wrong stage is seen. Clear is tested by filling many
 * values first and then sorting them into those it resets and those it must leave alone.
 */
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class RunTimeStateTests : PersistentDataFixture
{
    /// <summary>
    /// Each scene is paired with a delegate, not a number, because the score must be read after the
    /// test has changed it.
    /// </summary>
    public static TheoryData<Scene, Func<int>> Stages => new()
    {
        { Scene.Flags, () => Gameplay.FlagsSessionScore },
        { Scene.Borders, () => Gameplay.BordersSessionScore },
        { Scene.Cities, () => Gameplay.CitiesSessionScore },
        { Scene.Landmarks, () => Gameplay.LandmarksSessionScore },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_scene_adds_to_and_resets_only_its_own_score(Scene stage, Func<int> score)
    {
        Gameplay.IncreaseStageScore(10, stage);
        Gameplay.IncreaseStageScore(5, stage);

        Assert.Equal(15, score());
        // The stage holds 10 + 5 = 15 and the sum of all four is also 15, so the others are still
        // 0. SessionScore is separate and does not add up by itself.
        Assert.Equal(15, StageScores().Sum());
        Assert.Equal(0, Gameplay.SessionScore);

        Gameplay.ResetStageScore(stage);
        Assert.Equal(0, StageScores().Sum());
    }

    [Theory]
    [InlineData(Scene.Intro)]
    [InlineData(Scene.Menu)]
    [InlineData(Scene.Summary)]
    public void A_scene_that_is_not_a_stage_changes_no_score(Scene scene)
    {
        // Cities gets 7 points first, so that a wrong reset would be noticed as well as a wrong
        // increase.
        Gameplay.IncreaseStageScore(7, Scene.Cities);

        Gameplay.IncreaseStageScore(10, scene);
        Gameplay.ResetStageScore(scene);

        Assert.Equal(new[] { 0, 0, 7, 0 }, StageScores());
    }

    [Fact]
    public void Clear_forgets_the_log_in_silently_and_keeps_everything_else()
    {
        var events = 0;
        // These listeners are attached before Clear, which must bring both balances to zero
        // without calling them.
        Economy.GoldCoins.AMOUNT_CHANGED.AddListener((_, _) => events++);
        Economy.Energy.AMOUNT_CHANGED.AddListener((_, _) => events++);
        Gameplay.PlayerAndFriends.Add(new PlayerData { IsMain = true });
        Gameplay.WorldLeaderboard.Add(new PlayerData());
        Gameplay.SessionScore = 300;
        Gameplay.IncreaseStageScore(80, Scene.Flags);
        UserData.IsLoggedIn = true;
        UserData.IsLoggedInWithFacebook = true;
        UserData.IsNewUser = true;
        UserData.DevicePlayFabID = "D1";
        UserData.TimesPlayed = 4;
        Economy.Energy.Max = 6;
        Economy.PowerupMentor.Prices[5] = 100;

        PersistentData.Clear();

        Assert.Empty(Gameplay.PlayerAndFriends);
        // Clear leaves a balance of 0, not the starting 240.
        Assert.Equal(0, Economy.GoldCoins.Current);
        Assert.Equal(0, Economy.Energy.Current);
        // The -1 would come back if the key had been deleted, so a real 0 is stored.
        Assert.Equal(0, Backend.GetInt("GoldCoins", -1));
        Assert.Equal(0, events);
        Assert.False(UserData.IsLoggedIn);
        Assert.False(UserData.IsLoggedInWithFacebook);

        // From here on come the values that Clear must keep, such as the world leaderboard, the
        // scores, the energy cap and the prices.
        Assert.Single(Gameplay.WorldLeaderboard);
        Assert.Equal(300, Gameplay.SessionScore);
        Assert.Equal(80, Gameplay.FlagsSessionScore);
        Assert.True(UserData.IsNewUser);
        Assert.Equal("D1", UserData.DevicePlayFabID);
        Assert.Equal(4, UserData.TimesPlayed);
        // The mentor balance was never written and still reads its default of 3, so Clear zeroes
        // only coins and energy among the balances checked here.
        Assert.Equal(3, Economy.PowerupMentor.Current);
        Assert.Equal(6, Economy.Energy.Max);
        Assert.Equal(100, Economy.PowerupMentor.Prices[5]);
    }

    [Fact]
    public void A_new_process_starts_logged_out_with_empty_lists_zero_scores_and_empty_prices()
    {
        Assert.False(UserData.IsLoggedIn);
        Assert.False(UserData.IsLoggedInWithFacebook);
        Assert.False(UserData.IsNewUser);
        // The device id has no stored default and is null until it is set.
        Assert.Null(UserData.DevicePlayFabID);
        Assert.Empty(Gameplay.PlayerAndFriends);
        Assert.Empty(Gameplay.WorldLeaderboard);
        Assert.Equal(0, Gameplay.SessionScore);
        Assert.Equal(0, StageScores().Sum());
        Assert.Empty(Economy.PowerupStreakSlice.Prices);
        Assert.Empty(Economy.PowerupChronoBoost.Prices);
        Assert.Empty(Economy.PowerupMentor.Prices);
    }

    [Fact]
    public void Each_powerup_has_its_own_price_map()
    {
        // A price added to one map must not appear in the others, which would happen if they
        // shared a dictionary.
        Economy.PowerupStreakSlice.Prices[1] = 50;

        Assert.Empty(Economy.PowerupChronoBoost.Prices);
        Assert.Empty(Economy.PowerupMentor.Prices);
        Assert.Throws<ArgumentNullException>(() => Economy.PowerupMentor.Prices = null!);
    }

    /// <summary>
    /// The order is Flags, Borders, Cities, Landmarks; tests that compare the whole array depend on
    /// it.
    /// </summary>
    private static int[] StageScores() =>
        [Gameplay.FlagsSessionScore, Gameplay.BordersSessionScore, Gameplay.CitiesSessionScore, Gameplay.LandmarksSessionScore];
}
