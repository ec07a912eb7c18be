/*
 * Checks how TitleData.CanAdBePlayed decides from the number of finished runs. It picks the row
 * with the highest threshold that has been reached, then the first entry for the scene in that
 * row, and answers false when either is missing. Some tests use the built-in table, while others
 * swap in their own rows with UseTable. Both the table and UserData are static, so the tests rely
 * on the fixture's fresh start.
 */
using System.Text.Json;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

[Collection(StaticStateCollection.NAME)]
public sealed class AdFrequencyTests : PersistentDataFixture
{
    /// <summary>
    /// The cases sit on both sides of each threshold: 19 runs still use the row for 8, where
    /// Borders is false, and 20 runs move to the next row. A count of 1000 stays on the last row.
    /// </summary>
    [Theory]
    [InlineData(0, Scene.Landmarks, false)]
    [InlineData(7, Scene.Landmarks, false)]
    [InlineData(7, Scene.Borders, false)]
    [InlineData(8, Scene.Landmarks, true)]
    [InlineData(8, Scene.Borders, false)]
    [InlineData(19, Scene.Borders, false)]
    [InlineData(20, Scene.Borders, true)]
    [InlineData(20, Scene.Landmarks, true)]
    [InlineData(20, Scene.Flags, false)]
    [InlineData(34, Scene.Cities, false)]
    [InlineData(35, Scene.Cities, true)]
    [InlineData(35, Scene.Flags, true)]
    [InlineData(1000, Scene.Borders, true)]
    [InlineData(1000, Scene.Menu, false)]
    [InlineData(1000, Scene.Summary, false)]
    [InlineData(1000, Scene.Intro, false)]
    public void The_built_in_table_answers_by_finished_runs(int timesPlayed, Scene scene, bool expected)
    {
        UserData.TimesPlayed = timesPlayed;

        Assert.Equal(expected, TitleData.CanAdBePlayed(scene));
    }

    [Fact]
    public void The_built_in_table_has_four_rows_listing_the_scenes_in_order()
    {
        Assert.Equal(new[] { 0, 8, 20, 35 }, TitleData.AdFrequencies.Select(r => r.afterTimesPlayed));
        Assert.All(TitleData.AdFrequencies, row => Assert.Equal(
            new[] { Scene.Menu, Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks, Scene.Summary },
            row.adsByScene!.Select(e => e.scene)));
    }

    [Fact]
    public void No_row_qualifies_when_the_smallest_threshold_is_not_reached()
    {
        // With 3 runs the threshold of 5 is not met, so the true entry is never consulted.
        UseTable(new AdFrequencySettings(5, [Entry(Scene.Flags, true)]));
        UserData.TimesPlayed = 3;

        Assert.False(TitleData.CanAdBePlayed(Scene.Flags));
    }

    [Fact]
    public void Only_the_chosen_row_counts_and_a_smaller_one_adds_no_scenes()
    {
        // At 12 runs both rows qualify and the one for 10 wins. It has no Flags entry, and the
        // true in the row for 0 is not used as a fallback.
        UseTable(new AdFrequencySettings(10, [Entry(Scene.Cities, false)]), new AdFrequencySettings(0, [Entry(Scene.Flags, true)]));
        UserData.TimesPlayed = 12;

        Assert.False(TitleData.CanAdBePlayed(Scene.Flags));
    }

    [Fact]
    public void Of_rows_with_the_same_threshold_the_first_decides()
    {
        UseTable(new AdFrequencySettings(2, [Entry(Scene.Flags, true)]), new AdFrequencySettings(2, [Entry(Scene.Flags, false)]));
        UserData.TimesPlayed = 2;

        Assert.True(TitleData.CanAdBePlayed(Scene.Flags));
    }

    [Fact]
    public void Of_a_scene_listed_twice_the_first_entry_decides()
    {
        // TimesPlayed is left at its default of 0, which already reaches a threshold of 0.
        UseTable(new AdFrequencySettings(0, [Entry(Scene.Borders, false), Entry(Scene.Borders, true)]));

        Assert.False(TitleData.CanAdBePlayed(Scene.Borders));
    }

    [Fact]
    public void A_chosen_row_without_the_scene_or_without_any_entries_answers_false()
    {
        UseTable(new AdFrequencySettings(0, [Entry(Scene.Flags, true)]));
        Assert.False(TitleData.CanAdBePlayed(Scene.Cities));

        UseTable(new AdFrequencySettings(0, null));
        Assert.False(TitleData.CanAdBePlayed(Scene.Flags));

        UseTable();
        Assert.False(TitleData.CanAdBePlayed(Scene.Flags));
    }

    [Fact]
    public void A_backend_row_reads_from_its_JSON_field_names()
    {
        // Scenes travel as numbers, 6 for Landmarks and 3 for Borders, so renumbering the enum
        // would change the meaning of backend data.
        const string json = """{"afterTimesPlayed":12,"adsByScene":[{"scene":6,"shouldPlayAd":true},{"scene":3,"shouldPlayAd":false}]}""";

        var row = JsonSerializer.Deserialize<AdFrequencySettings>(json)!;

        Assert.Equal(12, row.afterTimesPlayed);
        Assert.Equal(new[] { Entry(Scene.Landmarks, true), Entry(Scene.Borders, false) }, row.adsByScene);
    }

    private static AdFrequencySettings.AdsByScene Entry(Scene scene, bool shouldPlayAd) => new(scene, shouldPlayAd);

    private static void UseTable(params AdFrequencySettings[] rows)
    {
        // The list is refilled in place; a call without rows leaves it empty.
        TitleData.AdFrequencies.Clear();
        TitleData.AdFrequencies.AddRange(rows);
    }
}
