/*
 * Checks the rule against near-identical landmark pictures from three sides: the shipped assets
 * must pass it, the hash beneath it must match altered copies while separating different
 * landmarks, and the rule must compare within a tier only. Shipped pictures are read from the
 * repository's assets folder, while altered copies are encoded as PNG and decoded again, so that
 * both reach the hash as the same type.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using AtlasRun.Content.Tests.Fixtures;
using AtlasRun.Content.Tests.Validation;
using Xunit.Abstractions;

namespace AtlasRun.Content.Tests;

/// <summary>No two landmarks of one tier show near-identical pictures, measured on the committed PNGs.</summary>
public sealed class DistinctPicturesTests(ITestOutputHelper output)
{
    private static readonly string Assets = Path.Combine(RepositoryRoot.Find(), "assets");

    [Fact]
    public void Shipped_landmark_pictures_of_one_tier_are_not_near_identical()
    {
        var content = Load(new DirectoryContentFiles(Assets));

        var errors = new DistinctPicturesRule().Check(content).ToList();

        var report = new StringBuilder();
        foreach (var (tier, t) in content.Landmarks!.Tiers.Select((tier, t) => (tier, t + 1)))
        {
            var hashes = tier.Select(s => (s.Name, Hash: Hash(s.Image!))).ToList();
            // Pairs each picture with the earlier ones only, so a pair is measured once and none
            // against itself. A tier needs at least two pictures: with one there are no pairs, and
            // MinBy throws on an empty sequence of tuples.
            var closest = hashes.SelectMany((a, i) => hashes.Take(i).Select(b => (A: a.Name, B: b.Name, Bits: a.Hash.DistanceTo(b.Hash)))).MinBy(p => p.Bits);
            report.AppendLine(CultureInfo.InvariantCulture, $"tier {t}: {tier.Count} pictures; the closest two, {closest.A} and {closest.B}, differ in {closest.Bits} of {PictureHash.Bits} bits");
        }

        // Written before the assertion, so the distances are shown when the test fails too.
        output.WriteLine(report.ToString());
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    // A copy that is recoloured (channels rotated) or moved on a larger canvas stays near-identical to the
    // picture, whether a one-colour icon or one of our many-coloured drawings; another landmark does not.
    [Theory]
    [InlineData("eiffel-tower", "recoloured", true)]
    [InlineData("eiffel-tower", "moved", true)]
    [InlineData("niagara-falls", "recoloured", true)]
    [InlineData("niagara-falls", "moved", true)]
    [InlineData("eiffel-tower", "tokyo-tower", false)]
    [InlineData("niagara-falls", "iguazu-falls", false)]
    [InlineData("matterhorn", "mount-kilimanjaro", false)]
    public void Hash_tells_copies_of_a_picture_from_other_landmarks(string picture, string other, bool nearIdentical)
    {
        var original = Read(picture);
        // The moved copy is 24 pixels wider and shifted 20 right and 12 down: its pixel (20, 12)
        // shows the picture's (0, 0), and pixels with no source are transparent.
        var compared = other switch
        {
            "recoloured" => Copy(original, 0, (x, y) => RotateChannels(Rgba(original, x, y))),
            "moved" => Copy(original, 24, (x, y) => x >= 20 && y >= 12 && x - 20 < original.Width && y - 12 < original.Height ? Rgba(original, x - 20, y - 12) : 0),
            _ => Read(other),
        };

        var bits = PictureHash.Of(original).DistanceTo(PictureHash.Of(compared));

        Assert.True(bits <= PictureHash.NearIdenticalBits == nearIdentical, $"{picture} and {other} differ in {bits} of {PictureHash.Bits} bits");
    }

    [Fact]
    public void One_picture_may_serve_landmarks_of_different_tiers()
    {
        var fixture = new ContentFixture();
        var landmarks = fixture.Landmarks["tiers"]!.AsArray();
        var gate = landmarks[0]!["landmarks"]!.AsArray()[2]!;
        // A JSON node can have one parent only, so it must leave the first tier before it is added
        // to the new one.
        landmarks[0]!["landmarks"]!.AsArray().Remove(gate);
        gate["picture"] = "landmarks/t.png";
        landmarks.Add(new JsonObject { ["landmarks"] = new JsonArray(gate) });

        var content = Load(fixture.Files());

        // Shows that the second tier was loaded, so the empty result below does not come from a
        // lost tier.
        Assert.Equal(2, content.Landmarks!.Tiers.Count);
        Assert.Empty(new DistinctPicturesRule().Check(content));
    }

    private static ContentSet Load(IContentFiles files)
    {
        // Disposed only after Load has returned, so the folder exists while the loader reads.
        using var folder = ContentFolder.Of(files);
        return new ContentLoader(folder.Path, files).Load();
    }

    private static PictureHash Hash(string image) => PictureHash.Of(Smoke.Tests.PngImage.Read(Path.Combine(Assets, image)));

    private static Smoke.Tests.PngImage Read(string id) => Smoke.Tests.PngImage.Read(Path.Combine(Assets, "landmarks", $"{id}.png"));

    /// <summary>
    /// The canvas is square with its side taken from the width, so a callback that reads without
    /// bounds needs a picture at least as tall as wide.
    /// </summary>
    private static Smoke.Tests.PngImage Copy(Smoke.Tests.PngImage picture, int grow, Func<int, int, uint> rgbaAt) =>
        Smoke.Tests.PngImage.Decode(FixturePictures.Png(picture.Width + grow, rgbaAt), "copy");

    private static uint Rgba(Smoke.Tests.PngImage picture, int x, int y) => ((uint)picture.Rgb(x, y) << 8) | (uint)picture.Alpha(x, y);

    /// <summary>
    /// Moves red behind blue and keeps alpha: 0x11223344 becomes 0x22331144.
    /// </summary>
    private static uint RotateChannels(uint rgba) => ((rgba & 0x00FFFF00) << 8) | ((rgba >> 16) & 0xFF00) | (rgba & 0xFF);
}
