/*
 * Paths are relative to the assets folder and use forward slashes. The same strings serve to read
 * files and to name the asset in error messages, so a moved file needs its change here.
 */
namespace AtlasRun.Content.Tests.Validation;

/// <summary>Where the game's content lives inside the assets folder.</summary>
public static class ContentPaths
{
    public const string Flags = "data/Flags.json";
    public const string Borders = "data/Borders.json";
    public const string Cities = "data/Cities.json";
    public const string Landmarks = "data/Landmarks.json";
    public const string FlagsSpawning = "data/FlagsSpawningSettings.json";
    public const string BordersSpawning = "data/BordersSpawningSettings.json";
    public const string CitiesSpawning = "data/CitiesSpawningSettings.json";
    public const string LandmarksSpawning = "data/LandmarksSpawningSettings.json";
    public const string Regions = "data/Regions.json";
    public const string Codepoints = "data/codepoints.json";

    /// <summary>
    /// Order matters to the cmap test in ShippedContentTests, which reads the first font.
    /// </summary>
    public static readonly IReadOnlyList<string> Fonts = ["fonts/Nunito-ExtraBold.ttf", "fonts/Nunito-SemiBold.ttf"];
}
