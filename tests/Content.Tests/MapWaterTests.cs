using System.Text.Json.Nodes;
using AtlasRun.Content.Tests.SecondSource;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests;

/// <summary>The region maps show the large lakes as water, where cities and landmarks are asked on their shores.</summary>
public sealed class MapWaterTests
{
    private static readonly string Assets = Path.Combine(RepositoryRoot.Find(), "assets");

    // Points well inside each lake, and land beside it, so that a map drawn all water fails too.
    [Theory]
    [InlineData("north_america", "Lake Superior", -87.5, 47.7, true)]
    [InlineData("north_america", "Lake Michigan", -87.0, 43.0, true)]
    [InlineData("north_america", "Lake Huron", -82.2, 44.9, true)]
    [InlineData("north_america", "Lake Erie", -81.3, 41.9, true)]
    [InlineData("north_america", "Lake Ontario", -77.9, 43.6, true)]
    [InlineData("north_america", "Michigan's lower peninsula", -84.6, 43.3, false)]
    [InlineData("africa", "Lake Victoria", 33.2, -1.8, true)]
    [InlineData("africa", "Lake Tanganyika", 29.6, -6.5, true)]
    [InlineData("africa", "Lake Malawi", 34.35, -11.2, true)]
    [InlineData("africa", "Rwanda", 30.0, -2.0, false)]
    [InlineData("asia", "Lake Baikal", 108.0, 53.5, true)]
    [InlineData("europe", "Lake Ladoga", 31.5, 61.0, true)]
    [InlineData("south_america", "Lake Titicaca", -69.4, -15.8, true)]
    public void Map_shows_water_only_where_the_lake_is(string region, string place, double lon, double lat, bool water)
    {
        var map = JsonNode.Parse(File.ReadAllBytes(Path.Combine(Assets, ContentPaths.Regions)))!["regions"]!.AsArray()
            .Single(r => (string)r!["name"]! == region)!;
        var projection = AzimuthalEqualArea.Of(map["projection"]!);
        var picture = Smoke.Tests.PngImage.Read(Path.Combine(Assets, (string)map["image"]!));

        var (x, y) = projection.Project(lon, lat)!.Value;

        // Most of the 3x3 pixels round the point: a border line drawn across a lake is land-coloured.
        var wet = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                wet += IsWater(picture.Rgb((int)x + dx, (int)y + dy)) ? 1 : 0;
            }
        }

        Assert.True(water == wet > 4, $"{place} on the {region} map: {wet} of 9 pixels round it are water");
    }

    // Water is blue above all; the land and border colours are yellows and browns, red above blue.
    private static bool IsWater(int rgb) => (rgb & 0xFF) > ((rgb >> 16) & 0xFF) + 40;
}
