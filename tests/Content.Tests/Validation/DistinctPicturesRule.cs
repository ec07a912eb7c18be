using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// The Landmarks stage shows only a picture and asks where it stands, so no two landmarks of one
/// tier may have near-identical pictures (<see cref="PictureHash"/>): a player could not tell
/// which of the two is asked. Missing and broken files are left to <see cref="ImageFilesRule"/>;
/// a sound PNG this rule cannot read is reported.
/// </summary>
public sealed class DistinctPicturesRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        if (content.Landmarks is not { } landmarks)
        {
            yield break;
        }

        var read = new Dictionary<string, (PictureHash? Hash, string? Problem)>(StringComparer.Ordinal);
        foreach (var tier in landmarks.Tiers)
        {
            var pictured = new List<(Subject Subject, PictureHash Hash)>();
            foreach (var s in tier.Where(s => s.Image is not null))
            {
                if (!read.TryGetValue(s.Image!, out var picture))
                {
                    picture = Read(content.Files, s.Image!);
                    read[s.Image!] = picture;
                }

                if (picture.Problem is { } problem)
                {
                    yield return new(landmarks.Asset, s.Key, $"its picture cannot be compared with the others: {problem}");
                }
                else if (picture.Hash is { } hash)
                {
                    pictured.Add((s, hash));
                }
            }

            for (var i = 0; i < pictured.Count; i++)
            {
                for (var j = 0; j < i; j++)
                {
                    var bits = pictured[i].Hash.DistanceTo(pictured[j].Hash);
                    if (bits <= PictureHash.NearIdenticalBits)
                    {
                        yield return new(landmarks.Asset, pictured[i].Subject.Key, string.Create(CultureInfo.InvariantCulture,
                            $"its picture {pictured[i].Subject.Image} is near-identical to that of {pictured[j].Subject.Key} ({pictured[j].Subject.Image}): they differ in {bits} of {PictureHash.Bits} bits, at most {PictureHash.NearIdenticalBits} in one tier"));
                    }
                }
            }
        }
    }

    // No hash and no problem: the file is missing or broken, which ImageFilesRule reports.
    private static (PictureHash? Hash, string? Problem) Read(IContentFiles files, string path)
    {
        var bytes = files.Read(path);
        if (bytes is null || PngImage.Decode(bytes).Error is not null)
        {
            return (null, null);
        }

        try
        {
            return (PictureHash.Of(Smoke.Tests.PngImage.Decode(bytes, path)), null);
        }
        catch (InvalidDataException e)
        {
            return (null, e.Message);
        }
    }
}
