/*
 * Runs the referenced images through a real decode and yields errors lazily, as the caller
 * enumerates. Check goes through the data assets first and the region maps second; both send each
 * path to Problem, which reads the bytes, passes them to PngImage.Decode and returns an error text
 * or null. The size that Problem hands out is used for the maps alone.
 */
using System.Globalization;

namespace AtlasRun.Content.Tests.Validation;

/// <summary>
/// Every flag, outline, picture and map exists and decodes as a PNG; a map also has the size
/// its markers were measured in.
/// </summary>
public sealed class ImageFilesRule : IContentRule
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var table in content.DataAssets())
        {
            // Subjects without an image are left out before Problem is called, which is why the
            // null-forgiving mark below holds.
            foreach (var s in table.All.Where(s => s.Image is not null))
            {
                if (Problem(content.Files, s.Image!, out _, out _) is { } problem)
                {
                    yield return new(table.Asset, s.Key, problem);
                }
            }
        }

        foreach (var map in content.Regions ?? [])
        {
            if (Problem(content.Files, map.Image, out var width, out var height) is { } problem)
            {
                yield return new(ContentPaths.Regions, map.Key, problem);
            }
            else if (width != map.Width || height != map.Height)
            {
                // Reached after a successful decode only, so a map yields at most one error.
                yield return new(ContentPaths.Regions, map.Key, string.Create(CultureInfo.InvariantCulture, $"{map.Image} is {width}x{height}, declared {map.Width}x{map.Height}"));
            }
        }
    }

    private static string? Problem(IContentFiles files, string path, out int width, out int height)
    {
        width = height = 0;
        var bytes = files.Read(path);
        if (bytes is null)
        {
            return $"{path} does not exist";
        }

        var (w, h, error) = PngImage.Decode(bytes);
        width = w;
        height = h;
        return error is null ? null : $"{path}: {error}";
    }
}
