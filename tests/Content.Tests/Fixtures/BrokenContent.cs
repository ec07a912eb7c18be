/*
 * Lists the ways to break the content fixture, each paired with the asset and message text the
 * validator must then report. A test takes a name from Names, looks up its case, applies the break
 * to a new ContentFixture and validates the files built from it. The breaks edit the fixture's
 * live JSON nodes through the small helpers below, or replace and remove raw files through
 * Binaries. Indexes in the helpers count from 0, as do the paths in the messages, whereas tier
 * numbers in the spawning settings and question numbers count from 1.
 */
using System.Text;
using System.Text.Json.Nodes;
using AtlasRun.Content.Tests.Validation;

namespace AtlasRun.Content.Tests.Fixtures;

/// <summary>One small break per rule of the content, with the error it must cause.</summary>
public static class BrokenContent
{
    /// <summary>
    /// Names must be unique: with this index syntax a repeated key silently replaces the earlier
    /// case. The breaks depend on the fixture's exact order and values. RemoveAt(33) drops 'A', for
    /// instance, because the code points start at 32 and 'A' is 65; and x = 4 puts the fourth north
    /// marker just outside a picture whose columns run from 0 to 3. Expected is a fragment of the
    /// error's text, so it should be specific enough that no other rule's message contains it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BrokenCase> Cases = new Dictionary<string, BrokenCase>(StringComparer.Ordinal)
    {
        ["name twice in an asset"] = new(f => Country(f.Flags, 1, 0)["name"] = "Alpha", ContentPaths.Flags, "duplicate name, first at tiers[0].countries[0]"),
        ["empty name"] = new(f => Country(f.Borders, 0, 2)["name"] = " ", ContentPaths.Borders, "tiers[0].countries[2].name: must not be empty"),
        ["asset without tiers"] = new(f => f.Cities["tiers"] = new JsonArray(), ContentPaths.Cities, "data/Cities.json: tiers: is an empty list: a stage needs at least one tier"),
        ["tier without countries"] = new(f => List(f.Flags, 1).Clear(), ContentPaths.Flags, "data/Flags.json: tiers[1].countries: is an empty list: every tier needs at least one"),
        ["spawning settings without rows"] = new(f => Rows(f.BordersSpawning).Clear(), ContentPaths.BordersSpawning, "data/BordersSpawningSettings.json: data: is an empty list: the stage would ask no question"),
        ["spawning tier that does not exist"] = new(f => Row(f.CitiesSpawning, 1)["tier"] = 3, ContentPaths.CitiesSpawning, "tier 3 does not exist in data/Cities.json"),
        ["spawning tier 0"] = new(f => Row(f.BordersSpawning, 0)["tier"] = 0, ContentPaths.BordersSpawning, "tier 0 does not exist"),
        ["fewer rows than a stage asks"] = new(f => Rows(f.LandmarksSpawning).RemoveAt(1), ContentPaths.LandmarksSpawning, "1 rows, a stage can ask 2"),
        ["tier smaller than its questions"] = new(f =>
        {
            // The second flag tier holds two countries, and the fixture already asks one question
            // of it. With two more rows, questions 2, 3 and 4 find 2, 1 and 0 subjects left, so
            // the last one fails.
            Rows(f.FlagsSpawning).Add(JsonNode.Parse("""{"tier":2,"numberOfFlags":2,"distractionRate":0,"useFromPreviousTier":0}"""));
            // This row becomes question 4, the one the error names; with only the row above,
            // question 3 would still find a subject. The error is expected on the flags asset,
            // whose tier is too small, and not on the settings.
            Rows(f.FlagsSpawning).Add(JsonNode.Parse("""{"tier":2,"numberOfFlags":2,"distractionRate":0,"useFromPreviousTier":0}"""));
        }, ContentPaths.Flags, "tiers[1]: question 4 of data/FlagsSpawningSettings.json finds 0 subjects left"),
        ["map tier left with only the previous region"] = new(f => Rows(f.LandmarksSpawning).Add(JsonNode.Parse("""{"tier":1}""")), ContentPaths.Landmarks, "tiers[0]: question 3 of data/LandmarksSpawningSettings.json finds 1 subjects left, and 2 are needed"),
        ["map tier entered from another tier's region"] = new(f => List(f.Cities, 1)[1]!["region"] = "north", ContentPaths.Cities, "question 2 of data/CitiesSpawningSettings.json finds 2 subjects left, and 3 are needed"),
        ["borders tier under four countries"] = new(f => List(f.Borders, 0).RemoveAt(3), ContentPaths.Borders, "3 countries, a question shows 4"),
        ["previous tier asked of tier 1"] = new(f => Row(f.FlagsSpawning, 0)["useFromPreviousTier"] = 1, ContentPaths.FlagsSpawning, "on tier 1, which has no previous tier"),
        ["previous-tier count above the limit"] = new(f => Row(f.FlagsSpawning, 1)["useFromPreviousTier"] = 6, ContentPaths.FlagsSpawning, "data[1].useFromPreviousTier: 6 is outside 0 to 5"),
        ["distraction rate above 1"] = new(f => Row(f.FlagsSpawning, 1)["distractionRate"] = 1.5, ContentPaths.FlagsSpawning, "data[1].distractionRate: 1.5 is outside 0 to 1"),
        ["no flag shown"] = new(f => Row(f.FlagsSpawning, 1)["numberOfFlags"] = 0, ContentPaths.FlagsSpawning, "data[1].numberOfFlags: 0 is outside 1 to 6"),
        ["look-alike that is not a country"] = new(f => Country(f.Flags, 0, 0)["distractingFlags"] = new JsonArray("Atlantis"), ContentPaths.Flags, "names 'Atlantis', which is not in data/Flags.json"),
        ["look-alike naming the country itself"] = new(f => Country(f.Flags, 0, 0)["distractingFlags"] = new JsonArray("Alpha"), ContentPaths.Flags, "names the country itself"),
        ["flag file missing"] = new(f => f.Binaries["flags/b.png"] = null, ContentPaths.Flags, "tiers[0].countries[1].flag: 'flags/b.png': file not found"),
        ["outline that is not a PNG"] = new(f => f.Binaries["outlines/a.png"] = Encoding.ASCII.GetBytes("GIF89a"), ContentPaths.Borders, "outlines/a.png: not a PNG"),
        ["truncated picture"] = new(f => f.Binaries["landmarks/t.png"] = ContentFixture.Png()[..40], ContentPaths.Landmarks, "landmarks/t.png"),
        ["picture with a corrupt checksum"] = new(f => f.Binaries["landmarks/t.png"] = Corrupted(ContentFixture.Png()), ContentPaths.Landmarks, "bad checksum"),
        ["one picture for two landmarks of a tier"] = new(f => List(f.Landmarks, 0)[1]!["picture"] = "landmarks/t.png", ContentPaths.Landmarks, "tiers[0].landmarks[1] 'South Gate': its picture landmarks/t.png is near-identical to that of tiers[0].landmarks[0] 'North Tower' (landmarks/t.png): they differ in 0 of 144 bits"),
        ["recoloured, moved copy of a picture in its tier"] = new(f => f.Binaries["landmarks/r.png"] = FixturePictures.Tower(0x80D0F0, 3), ContentPaths.Landmarks, "tiers[0].landmarks[2] 'North Gate': its picture landmarks/r.png is near-identical to that of tiers[0].landmarks[0] 'North Tower'"),
        ["picture the comparison cannot read"] = new(f => f.Binaries["landmarks/g.png"] = FixturePictures.Grey16(), ContentPaths.Landmarks, "tiers[0].landmarks[1] 'South Gate': its picture cannot be compared with the others: landmarks/g.png: only 8-bit"),
        ["map of another size than declared"] = new(f => Region(f, 1)["width"] = 8, ContentPaths.Regions, "maps/south.png is 4x4, declared 8x4"),
        ["region that names no map"] = new(f => List(f.Landmarks, 0)[1]!["region"] = "west", ContentPaths.Landmarks, "region 'west' is not a map"),
        ["city without a marker"] = new(f => Markers(f, 1).RemoveAt(1), ContentPaths.Cities, "no marker named 'Southtown' on the south map"),
        ["marker outside its map"] = new(f => Markers(f, 0)[3]!["x"] = 4, ContentPaths.Regions, "regions[0].markers[3]: (4, 3) lies outside the 4 x 4 picture"),
        ["marker name twice on a map"] = new(f => Markers(f, 1)[2]!["name"] = "Southtown", ContentPaths.Regions, "regions[1].markers[2].name: 'Southtown' must be a name no other marker of 'south' has"),
        ["character missing from codepoints.json"] = new(f => Country(f.Flags, 1, 0)["name"] = "Gämma", ContentPaths.Flags, "'ä' (U+00E4) is not in data/codepoints.json"),
        ["character missing from the font"] = new(f =>
        {
            // The star is also added to the code point list, so that the missing glyph is what
            // remains to be reported and not a missing code point.
            Country(f.Flags, 1, 0)["name"] = "Gamma\u2605";
            f.Codepoints.Add(0x2605);
        }, ContentPaths.Flags, "(U+2605) has no glyph in fonts/Nunito-ExtraBold.ttf"),
        ["codepoints.json without all of ASCII"] = new(f => f.Codepoints.RemoveAt(33), ContentPaths.Codepoints, "printable ASCII missing: 'A' (U+0041)"),
        ["malformed JSON"] = new(f => f.Binaries[ContentPaths.Landmarks] = Encoding.UTF8.GetBytes("{\"tiers\":["), ContentPaths.Landmarks, "(file): the file is not valid JSON"),
        ["asset file missing"] = new(f => f.Binaries[ContentPaths.Regions] = null, ContentPaths.Regions, "(file): the file is missing"),
        ["field missing"] = new(f => Country(f.Flags, 0, 1).AsObject().Remove("flag"), ContentPaths.Flags, "tiers[0].countries[1].flag: is missing"),
        ["tier written as text"] = new(f => Row(f.BordersSpawning, 1)["tier"] = "2", ContentPaths.BordersSpawning, "data[1].tier: must be a whole number"),
    };

    /// <summary>
    /// Hands out names instead of cases because xUnit can serialise strings, and so can list and
    /// run each case separately; the delegates inside a case would prevent that.
    /// </summary>
    public static TheoryData<string> Names() => [.. Cases.Keys];

    /// <summary>
    /// Takes the tier's first property that holds an array, so one helper serves "countries",
    /// "cities" and "landmarks" alike. It returns the node itself, not a copy: clearing or removing
    /// entries changes the fixture. It throws if the tier has no array.
    /// </summary>
    private static JsonArray List(JsonNode asset, int tier) =>
        asset["tiers"]![tier]!.AsObject().First(p => p.Value is JsonArray).Value!.AsArray();

    /// <summary>
    /// Setting a property on the returned node writes into the fixture, so the break shows up in
    /// the next call of Files.
    /// </summary>
    private static JsonNode Country(JsonNode asset, int tier, int index) => List(asset, tier)[index]!;

    /// <summary>
    /// Each settings asset starts with two rows, exactly the minimum a stage can ask, so removing
    /// one is enough to fall short.
    /// </summary>
    private static JsonArray Rows(JsonNode spawning) => spawning["data"]!.AsArray();

    /// <summary>
    /// Row 1 is the stage's second question and appears in messages as data[1].
    /// </summary>
    private static JsonNode Row(JsonNode spawning, int index) => Rows(spawning)[index]!;

    /// <summary>
    /// Region 0 is north and region 1 is south. Both declare 4 x 4, so a width of 8 contradicts the
    /// picture without touching it.
    /// </summary>
    private static JsonNode Region(ContentFixture f, int index) => f.Regions["regions"]![index]!;

    /// <summary>
    /// Markers are addressed by position: on the south map, 1 is Southtown and 2 is Southville, so
    /// reordering them in the fixture would change what the cases break.
    /// </summary>
    private static JsonArray Markers(ContentFixture f, int region) => Region(f, region)["markers"]!.AsArray();

    /// <summary>
    /// Damages the picture's header chunk but leaves its stored checksum as it was, so the two no
    /// longer agree.
    /// </summary>
    private static byte[] Corrupted(byte[] png)
    {
        // Works on a copy so that the caller's array stays intact.
        var copy = (byte[])png.Clone();
        // A PNG has 8 signature bytes, then 4 of length and 4 of type, so the header's data starts
        // at byte 16 with the width; byte 20 is the first of the height. Flipping all its bits is
        // sure to change it.
        copy[20] ^= 0xFF;
        return copy;
    }
}
