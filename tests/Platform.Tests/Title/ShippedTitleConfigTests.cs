/*
 * Loads the committed title settings and holds them against literals written here, the title data
 * inside the same settings, and the scoring and subject files under the asset root. The tests
 * share one static config and only read it, so they can run in any order. The largest check works
 * out the highest total a stage can give under the scoring rules, then demands that number as the
 * limit of the matching statistics. A changed price, scoring rule or subject list can therefore
 * fail a test here until the settings agree again.
 */
using System.Globalization;
using System.Text.Json;
using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Title.Config;

namespace AtlasRun.Platform.Tests.Title;

/// <summary>The committed title settings agree with what the game reads from them.</summary>
public sealed class ShippedTitleConfigTests
{
    /// <summary>
    /// Read in a static initialiser, so a file that does not load shows up as a type initialisation
    /// error in the tests, not as a failed assertion.
    /// </summary>
    private static readonly TitleConfig SHIPPED = TitleConfigFile.Load(Path.Combine(AssetStore.FindRoot(), TitleConfigFile.ASSET_PATH));

    [Fact]
    public void It_has_the_five_currencies_with_energy_starting_at_and_recharging_to_the_max_energy_of_the_title_data()
    {
        Assert.Equal(["GC", "EN", "PS", "PC", "PM"], SHIPPED.Currencies.Select(c => c.Code));
        var energy = SHIPPED.FindCurrency("EN")!;
        Assert.True(energy.Recharges);
        // Title data holds text, so the number is written in the invariant culture to compare as a
        // string.
        Assert.Equal(TitleData("MaxEnergy"), energy.RechargeMax!.Value.ToString(CultureInfo.InvariantCulture));

        // A new account starts full: the shop can sell energy and the recharge countdown shows after the first run.
        Assert.Equal(energy.RechargeMax, energy.Initial);
        Assert.All(SHIPPED.Currencies.Where(c => c.Code != "EN"), c => Assert.False(c.Recharges));
    }

    [Fact]
    public void It_has_the_fifteen_statistics_with_their_resets()
    {
        string[] types = ["Score", "Flags", "Borders", "Cities", "Landmarks"];
        // Five rows without a prefix, then five daily and five weekly; the comparison is by
        // sequence, so the order in the settings counts too. WeekyCities breaks the prefix pattern
        // and has to match the settings letter for letter.
        var expected = types.Select(t => (t, StatisticResetPeriod.Never))
            .Concat(types.Select(t => ("Daily" + t, StatisticResetPeriod.Day)))
            .Concat(types.Select(t => (t == "Cities" ? "WeekyCities" : "Weekly" + t, StatisticResetPeriod.Week)));
        Assert.Equal(expected, SHIPPED.Statistics.Select(s => (s.Name, s.Reset)));
    }

    [Fact]
    public void Every_powerup_price_of_the_title_data_is_a_catalogue_item_at_that_price()
    {
        var codes = new Dictionary<string, string> { ["StreakSlice"] = "PS", ["ChronoBoost"] = "PC", ["Mentor"] = "PM" };
        var prices = SHIPPED.TitleData.Where(d => codes.Keys.Any(p => d.Key.Contains(p, StringComparison.Ordinal))).ToList();
        // The count keeps the loop below from passing over an empty or shortened list.
        Assert.Equal(6, prices.Count);
        foreach (var (key, value) in prices)
        {
            // The quantity is the text before the first underscore: "10_StreakSlice" gives 10, and
            // the name after it gives the code PS. A key without an underscore throws here.
            var quantity = int.Parse(key[..key.IndexOf('_', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
            var code = codes.First(p => key.Contains(p.Key, StringComparison.Ordinal)).Value;
            var item = Assert.Single(SHIPPED.Catalogue, i => i.ItemId == key);
            Assert.Equal((int.Parse(value, CultureInfo.InvariantCulture), "GC"), (item.Price, item.Currency));
            Assert.Equal([new KeyValuePair<string, int>(code, quantity)], item.Grant.Currencies);
        }
    }

    [Fact]
    public void The_ad_frequency_rows_are_the_default_table_in_order()
    {
        var rows = SHIPPED.TitleData.Where(d => d.Key.Contains("AdFrequency", StringComparison.Ordinal)).Select(d => JsonDocument.Parse(d.Value).RootElement).ToList();
        Assert.Equal([0, 8, 20, 35], rows.Select(r => r.GetProperty("afterTimesPlayed").GetInt32()));
        // Sequence comparison again: scene 6 has to come before scene 5 in each row.
        Assert.All(rows, r => Assert.Equal([1, 2, 3, 4, 6, 5], r.GetProperty("adsByScene").EnumerateArray().Select(s => s.GetProperty("scene").GetInt32())));
    }

    [Fact]
    public void The_products_grant_the_gold_packs_and_the_ad_removals()
    {
        int[] packs = [105, 345, 1240, 2635];
        for (var i = 0; i < packs.Length; i++)
        {
            // Pack names count from one and the array from zero, so packs[0], 105 gold, belongs to
            // GoldCoinPack1.
            Assert.Equal([new KeyValuePair<string, int>("GC", packs[i])], SHIPPED.Products.Single(p => p.ProductId == $"GoldCoinPack{i + 1}").Grant.Currencies);
        }

        // The prefix takes in the two bundles checked below, so they must grant the removal item
        // besides their currency. Those Single calls also prove that this list is not empty.
        Assert.All(SHIPPED.Products.Where(p => p.ProductId.StartsWith("RemoveAds", StringComparison.Ordinal)), p => Assert.Equal(["RemoveAds"], p.Grant.Items));
        Assert.Equal([new KeyValuePair<string, int>("GC", 345)], SHIPPED.Products.Single(p => p.ProductId == "RemoveAdsGoldBundle1").Grant.Currencies);
        Assert.Equal([new KeyValuePair<string, int>("EN", 20)], SHIPPED.Products.Single(p => p.ProductId == "RemoveAdsLivesBundle1").Grant.Currencies);
    }

    [Fact]
    public void Each_statistics_limit_is_the_most_a_run_can_score_with_the_shipped_scoring_and_subjects()
    {
        var scoring = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetStore.FindRoot(), "settings", "ScoreSystemSettings.json"))).RootElement;
        var stages = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (stage, list) in new[] { ("Flags", "countries"), ("Borders", "countries"), ("Cities", "cities"), ("Landmarks", "landmarks") })
        {
            // A stage never asks a subject twice, so its questions are at most its subjects.
            var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetStore.FindRoot(), "data", stage + ".json"))).RootElement;
            // Names are made distinct across tiers, so a subject listed in two tiers counts as one
            // question.
            var subjects = data.GetProperty("tiers").EnumerateArray().SelectMany(t => t.GetProperty(list).EnumerateArray()).Select(s => s.GetProperty("name").GetString()).Distinct().Count();
            stages[stage] = MostAStageCanScore(scoring.GetProperty(stage.ToLowerInvariant()), subjects);
        }

        // Summed before the Score entry is added, so the total covers just the four stages.
        stages["Score"] = stages.Values.Sum();
        foreach (var (name, most) in stages)
        {
            // The suffix finds the plain, daily and weekly forms together; for Cities these are
            // Cities, DailyCities and WeekyCities.
            var forms = SHIPPED.Statistics.Where(s => s.Name.EndsWith(name, StringComparison.Ordinal)).ToList();
            Assert.Equal(3, forms.Count);
            Assert.All(forms, s => Assert.Equal(most, s.MaxValue));
        }
    }

    [Fact]
    public void The_game_may_grant_itself_only_the_results_reward_of_gold()
    {
        Assert.Equal([new ClientGrant("GC", 5)], SHIPPED.ClientGrants);
        Assert.Equal([new KeyValuePair<string, int>("GC", 5)], SHIPPED.AdRewards.Single(r => r.RewardId == "DoubleSummaryReward").Grant.Currencies);
    }

    // Every answer right and each as fast as it can be; the streak bonuses taken where a broken streak pays more
    // (a wrong answer scores nothing but starts the streak again), found by trying both at every question.
    private static int MostAStageCanScore(JsonElement stage, int questions)
    {
        var rate = stage.TryGetProperty("targetDistanceReductionPercentages", out _) ? 1f : stage.GetProperty("speedRewardRate").GetSingle();
        var points = stage.GetProperty("pointsSystem").EnumerateArray().Select(r => (From: r.GetProperty("questionNumber").GetInt32(), Points: r.GetProperty("points").GetInt32())).OrderBy(r => r.From).ToList();
        var bonuses = stage.GetProperty("bonusSystem").EnumerateArray().ToDictionary(r => r.GetProperty("answersInRow").GetInt32(), r => r.GetProperty("bonusPoints").GetInt32());
        // The last state means "past the longest bonus". With bonuses at 3 and 5 answers it is 6,
        // and a longer streak stays there earning plain points.
        var longest = bonuses.Keys.Max() + 1;
        var best = new long[longest + 1];
        Array.Fill(best, long.MinValue);
        // best[s] is the highest total so far that ends on a streak of s; long.MinValue marks a
        // streak that cannot have been reached. Before the first question only a streak of zero
        // exists.
        best[0] = 0;
        for (var question = 1; question <= questions; question++)
        {
            // The rows are sorted by first question, so the last one that has begun applies: with
            // rows from 1 and 11, question 10 still takes the first. The cast drops any fraction.
            var score = (int)(rate * points.Last(r => r.From <= question).Points);
            var next = new long[longest + 1];
            Array.Fill(next, long.MinValue);
            // A wrong answer may follow any streak. With 10 points a question and a single bonus
            // of 100 at three in a row, seven right answers give 170, but missing the fourth gives
            // 60 + 200 = 260.
            next[0] = best.Max();
            for (var streak = 0; streak <= longest; streak++)
            {
                // Adding points to the marker would make an unreachable streak look reachable.
                if (best[streak] != long.MinValue)
                {
                    var longer = Math.Min(streak + 1, longest);
                    // Two streaks lead into the last state, the one just below it and itself, so
                    // the better total has to win.
                    next[longer] = Math.Max(next[longer], best[streak] + score + bonuses.GetValueOrDefault(streak + 1));
                }
            }

            best = next;
        }

        // A total beyond int throws instead of wrapping into a wrong limit; with no questions the
        // result is 0.
        return checked((int)best.Max());
    }

    private static string TitleData(string key) => SHIPPED.TitleData.Single(d => d.Key == key).Value;
}
