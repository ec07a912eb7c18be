/*
 * Holds a small, complete set of game content in memory for tests to validate as it is or after a
 * change. The JSON assets are editable nodes and the pictures are raw bytes in Binaries; each
 * instance has its own, so a change stays within one test. Files turns the current state into a
 * file set, so edits must be made before it is called. The assets refer to one another by name,
 * path and tier number, and must be changed together to stay valid.
 */
using System.Text;
using System.Text.Json.Nodes;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests.Fixtures;

/// <summary>
/// The smallest sound content: two tiers of four flags, one tier of four outlines, two
/// regions with two cities per tier and three landmarks of distinct pictures, 4x4 pictures
/// elsewhere, and the shipped fonts.
/// Cases break one thing of it at a time.
/// </summary>
public sealed class ContentFixture
{
    /// <summary>
    /// Each spawning asset below has exactly this many rows.
    /// </summary>
    public const int MinimumQuestions = 2;

    /// <summary>
    /// Serves as flag, outline and map; its size must agree with the width and height declared in
    /// Regions.
    /// </summary>
    private const string TinyPng = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAD0lEQVR4nGP4jwYYSBcAAHg8P8FY7imoAAAAAElFTkSuQmCC";
    /// <summary>
    /// Read from the repository on first use and then shared by all fixtures, so the arrays must
    /// not be changed in place.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> ShippedFonts = new(() =>
        ContentPaths.Fonts.ToDictionary(p => p, p => File.ReadAllBytes(Path.Combine(RepositoryRoot.Find(), "assets", p))));

    /// <summary>
    /// Delta names Alpha as a look-alike, which covers a reference from one tier to another.
    /// </summary>
    public JsonNode Flags { get; } = JsonNode.Parse("""
        {"tiers":[
          {"countries":[{"name":"Alpha","flag":"flags/a.png","distractingFlags":["Beta"]},{"name":"Beta","flag":"flags/b.png","distractingFlags":[]}]},
          {"countries":[{"name":"Gamma","flag":"flags/a.png","distractingFlags":[]},{"name":"Delta","flag":"flags/b.png","distractingFlags":["Alpha"]}]}]}
        """)!;

    /// <summary>
    /// Only the second row borrows from a previous tier, because tier 1 has none.
    /// </summary>
    public JsonNode FlagsSpawning { get; } = JsonNode.Parse("""
        {"data":[{"tier":1,"numberOfFlags":2,"distractionRate":0,"useFromPreviousTier":0},
                 {"tier":2,"numberOfFlags":2,"distractionRate":0.5,"useFromPreviousTier":1}]}
        """)!;

    /// <summary>
    /// A borders question shows four countries, so this tier has none to spare.
    /// </summary>
    public JsonNode Borders { get; } = JsonNode.Parse("""
        {"tiers":[{"countries":[{"name":"Alpha","border":"outlines/a.png"},{"name":"Beta","border":"outlines/a.png"},
                                {"name":"Gamma","border":"outlines/a.png"},{"name":"Delta","border":"outlines/a.png"}]}]}
        """)!;

    public JsonNode BordersSpawning { get; } = JsonNode.Parse("""{"data":[{"tier":1},{"tier":1}]}""")!;

    /// <summary>
    /// Each tier has a city in both regions; with both cities of the second tier in north, question
    /// 2 finds 2 subjects where 3 are needed.
    /// </summary>
    public JsonNode Cities { get; } = JsonNode.Parse("""
        {"tiers":[{"cities":[{"name":"Northtown","region":"north"},{"name":"Southtown","region":"south"}]},
                  {"cities":[{"name":"Northville","region":"north"},{"name":"Southville","region":"south"}]}]}
        """)!;

    public JsonNode CitiesSpawning { get; } = JsonNode.Parse("""{"data":[{"tier":1},{"tier":2}]}""")!;

    /// <summary>
    /// Pictures within a tier are compared with each other, so these need three different shapes. A
    /// third question on this tier would find only one landmark left.
    /// </summary>
    public JsonNode Landmarks { get; } = JsonNode.Parse("""
        {"tiers":[{"landmarks":[{"name":"North Tower","region":"north","picture":"landmarks/t.png"},
                                {"name":"South Gate","region":"south","picture":"landmarks/g.png"},
                                {"name":"North Gate","region":"north","picture":"landmarks/r.png"}]}]}
        """)!;

    public JsonNode LandmarksSpawning { get; } = JsonNode.Parse("""{"data":[{"tier":1},{"tier":1}]}""")!;

    /// <summary>
    /// Each city and landmark needs a marker of the same name on the map of its region, with
    /// coordinates from 0 to 3.
    /// </summary>
    public JsonNode Regions { get; } = JsonNode.Parse("""
        {"regions":[
          {"name":"north","image":"maps/north.png","width":4,"height":4,"projection":{},
           "markers":[{"name":"North Gate","x":1,"y":1},{"name":"North Tower","x":2,"y":1},{"name":"Northtown","x":0,"y":0},{"name":"Northville","x":3,"y":3}]},
          {"name":"south","image":"maps/south.png","width":4,"height":4,"projection":{},
           "markers":[{"name":"South Gate","x":1,"y":2},{"name":"Southtown","x":2,"y":2},{"name":"Southville","x":3,"y":2}]}]}
        """)!;

    /// <summary>
    /// Codes 32 to 126, the printable ASCII characters; code c stands at index c - 32.
    /// </summary>
    public JsonArray Codepoints { get; } = new(Enumerable.Range(32, 95).Select(c => (JsonNode)c).ToArray());

    /// <summary>Raw files beside the JSON; a null value removes the file.</summary>
    public Dictionary<string, byte[]?> Binaries { get; } = new(StringComparer.Ordinal)
    {
        ["flags/a.png"] = Convert.FromBase64String(TinyPng),
        ["flags/b.png"] = Convert.FromBase64String(TinyPng),
        ["outlines/a.png"] = Convert.FromBase64String(TinyPng),
        ["landmarks/t.png"] = FixturePictures.Tower(),
        ["landmarks/g.png"] = FixturePictures.Gate(),
        ["landmarks/r.png"] = FixturePictures.Ramp(),
        ["maps/north.png"] = Convert.FromBase64String(TinyPng),
        ["maps/south.png"] = Convert.FromBase64String(TinyPng),
    };

    public IContentFiles Files()
    {
        var files = new InMemoryContentFiles();
        foreach (var (path, bytes) in ShippedFonts.Value)
        {
            files.Put(path, bytes);
        }

        Put(files, ContentPaths.Flags, Flags);
        Put(files, ContentPaths.FlagsSpawning, FlagsSpawning);
        Put(files, ContentPaths.Borders, Borders);
        Put(files, ContentPaths.BordersSpawning, BordersSpawning);
        Put(files, ContentPaths.Cities, Cities);
        Put(files, ContentPaths.CitiesSpawning, CitiesSpawning);
        Put(files, ContentPaths.Landmarks, Landmarks);
        Put(files, ContentPaths.LandmarksSpawning, LandmarksSpawning);
        Put(files, ContentPaths.Regions, Regions);
        Put(files, ContentPaths.Codepoints, Codepoints);
        // Comes last so that an entry in Binaries can override a JSON asset written above: bytes
        // under its path replace it, as the malformed JSON case does, and null takes it away.
        foreach (var (path, bytes) in Binaries)
        {
            if (bytes is null)
            {
                // The path may never have been put, as with a flag picture set to null.
                files.Remove(path);
            }
            else
            {
                files.Put(path, bytes);
            }
        }

        return files;
    }

    /// <summary>
    /// Decodes a new array on each call, so callers may cut or alter the result.
    /// </summary>
    public static byte[] Png() => Convert.FromBase64String(TinyPng);

    private static void Put(InMemoryContentFiles files, string path, JsonNode node) =>
        files.Put(path, Encoding.UTF8.GetBytes(node.ToJsonString()));
}
