/*
 * Loads title tables from an assets folder through TitleContainerLoader, once with the committed
 * settings and then with broken ones written to a temporary folder. The first test pins the shape
 * of the shipped table, so changing its titles or maximum means changing the numbers here. The
 * second expects a DataFileException whose errors name the file and field.
 */
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Tests.Modes;

namespace AtlasRun.Game.Tests.Results.Titles;

public sealed class TitleContainerLoaderTests
{
    private const string FILE = "settings/TitleContainer.json";

    [Fact]
    public void The_shipped_titles_rise_in_equal_steps_each_with_its_own_picture()
    {
        using var assets = AssetsFolder.Committed();

        var titles = TitleContainerLoader.Load(assets.Store);

        Assert.Equal(8, titles.TotalTitles);
        // Eight titles leave seven gaps, so a step of 4,000 means a maximum of at least 28,000
        // (28,000 / 7 = 4,000).
        Assert.Equal(4_000, titles.Step);
        // A name used twice would make the distinct count smaller than the number of titles.
        Assert.Equal(titles.TotalTitles, titles.Titles.Select(title => title.Name).Distinct().Count());
        Assert.Equal(titles.TotalTitles, titles.Titles.Select(title => title.Sprite.Name).Distinct().Count());
        Assert.Equal("Backpacker", titles.GetNameAndSprite(0).Name);
        Assert.Equal("Atlas Legend", titles.GetNameAndSprite(titles.MaxScore).Name);
    }

    [Theory]
    [InlineData("{'maxScore': -1, 'titles': [{'name': 'Scout', 'sprite': 'scout'}]}", "maxScore: must not be negative")]
    [InlineData("{'maxScore': 100, 'titles': []}", "titles: must hold at least one title")]
    [InlineData("{'maxScore': 100, 'titles': [{'name': ' ', 'sprite': 'scout'}]}", "titles[0].name: must not be empty")]
    [InlineData("{'maxScore': 100, 'titles': [{'name': 'Scout', 'sprite': 'scoot'}]}", "titles[0].sprite: \"scoot\" cannot be shown")]
    [InlineData("{'maxScore': 100, 'titles': [{'name': 'Scout', 'sprite': 'scout', 'colour': 'red'}]}", "titles[0].colour: is not a field of these settings")]
    [InlineData("{'titles': [{'name': 'Scout', 'sprite': 'scout'}]}", "maxScore: is missing")]
    public void A_broken_table_names_the_file_and_the_field(string json, string error)
    {
        // Only "scout" is in the sprite list, so "scoot" is refused while the other cases have a
        // picture that can be found.
        using var assets = AssetsFolder.Temporary()
            .WithJson("sprites/sprites.json", "{'sprites': [{'name': 'scout', 'file': 'sprites/scout.png', 'width': 8, 'height': 6}]}")
            .WithPicture("sprites/scout.png")
            .WithJson(FILE, json);

        var thrown = Assert.Throws<DataFileException>(() => TitleContainerLoader.Load(assets.Store));

        var path = Path.Combine(assets.Root, "settings", "TitleContainer.json");
        // Matches the start of an error and accepts others beside it, so a table may report more
        // than one.
        Assert.Contains(thrown.Errors, e => $"{e}".StartsWith($"{path}: {error}", StringComparison.Ordinal));
    }
}
