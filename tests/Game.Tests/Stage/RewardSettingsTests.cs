/*
 * Exercises the RewardSettings lookups for the seconds granted, the prices and the numbers of ads.
 * Seconds depend on the tier alone, while prices and ads are read from the row that bears the
 * scene's name. A lookup with no answer gives -1, and a missing row is null.
 */
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Tests.Stage;

public sealed class RewardSettingsTests
{
    // Every row has prices of its own, so a lookup that read the wrong row would show.
    private readonly RewardSettings _settings = new(10, 20,
    [
        new RewardSettings.StageSettings("Flags", 11, 12, 13, 1, 2),
        new RewardSettings.StageSettings("Borders", 21, 22, 23, 3, 4),
        new RewardSettings.StageSettings("Borders", 91, 92, 93, 9, 9),
    ]);

    /// <summary>
    /// Tier -1 is granted the same 10 seconds as tier 1; 0, 3 and -2 have no amount.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(-1, 10)]
    [InlineData(2, 20)]
    [InlineData(0, -1)]
    [InlineData(3, -1)]
    [InlineData(-2, -1)]
    public void Extra_seconds_by_tier(int tier, int expected)
    {
        Assert.Equal(expected, _settings.GetExtraSecondsAmount(tier));
    }

    /// <summary>
    /// Borders has two rows: 21, 22 and 23 come from the first, while 91 to 93 would betray the
    /// second. Extra seconds are priced by tier, and tier -1 has no price although it has an
    /// amount. A restart costs 23 whatever the tier.
    /// </summary>
    [Theory]
    [InlineData(RewardType.ExtraSeconds, 1, 21)]
    [InlineData(RewardType.ExtraSeconds, 2, 22)]
    [InlineData(RewardType.ExtraSeconds, -1, -1)]
    [InlineData(RewardType.ExtraSeconds, 3, -1)]
    [InlineData(RewardType.Restart, -1, 23)]
    [InlineData(RewardType.Restart, 1, 23)]
    [InlineData(RewardType.Restart, 2, 23)]
    [InlineData(RewardType.Restart, 7, 23)]
    [InlineData((RewardType)2, 1, -1)]
    public void Price_comes_from_the_first_row_of_the_scene(RewardType type, int tier, int expected)
    {
        Assert.Equal(expected, _settings.GetPrice(type, tier, "Borders"));
    }

    [Theory]
    [InlineData(RewardType.ExtraSeconds, "Flags", 1)]
    [InlineData(RewardType.Restart, "Flags", 2)]
    [InlineData(RewardType.ExtraSeconds, "Borders", 3)]
    [InlineData(RewardType.Restart, "Borders", 4)]
    [InlineData((RewardType)5, "Flags", -1)]
    public void Number_of_ads_comes_from_the_row_of_the_scene(RewardType type, string scene, int expected)
    {
        Assert.Equal(expected, _settings.GetNumberOfAds(type, scene));
    }

    /// <summary>
    /// Names are matched with case, so "flags" misses the row "Flags".
    /// </summary>
    [Theory]
    [InlineData("flags")]
    [InlineData("Cities")]
    [InlineData("Menu")]
    [InlineData("")]
    public void A_scene_without_an_exactly_named_row_is_not_offered_anything(string scene)
    {
        Assert.Null(_settings.GetStageSettings(scene));
        Assert.Equal(
            new[] { -1, -1, -1, -1 },
            new[]
            {
                _settings.GetPrice(RewardType.ExtraSeconds, 1, scene),
                _settings.GetPrice(RewardType.Restart, 1, scene),
                _settings.GetNumberOfAds(RewardType.ExtraSeconds, scene),
                _settings.GetNumberOfAds(RewardType.Restart, scene),
            });
    }
}
