using AtlasRun.Engine.Assets;
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Tests.Results.Titles;

/// <summary>Small title tables for the tests: each title's picture is named after the title.</summary>
internal static class TitleTables
{
    /// <summary>Five titles up to 10,000 points: one every 2,500.</summary>
    public static TitleContainer Five => Of(10_000, "Rookie", "Scout", "Explorer", "Voyager", "Legend");

    public static TitleContainer Of(int maxScore, params string[] names) =>
        new(maxScore, names.Select(name => new TitleContainer.Data(name, new Sprite(name, new Texture(name, 256, 256)))).ToList());
}
