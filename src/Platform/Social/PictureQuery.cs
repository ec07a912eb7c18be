using System.Globalization;

namespace AtlasRun.Platform.Social;

/// <summary>A graph request for a profile picture, "/{id}/picture" with optional "height" and "width" in pixels.</summary>
public sealed record PictureQuery(string SocialId, int Size)
{
    /// <summary>The picture request in <paramref name="query"/>, or null when it is not one (any other path, a bad size).</summary>
    public static PictureQuery? Parse(string? query)
    {
        if (string.IsNullOrEmpty(query) || query.Length > 512)
        {
            return null;
        }

        var parts = query.Split('?', 2);
        var path = parts[0].Split('/');
        if (path is not ["", var id, "picture"])
        {
            return null;
        }

        var size = ProfilePictures.DEFAULT_SIZE;
        if (parts.Length == 2)
        {
            var asked = 0;
            foreach (var pair in parts[1].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = pair.Split('=', 2);
                if (kv is not [var key, var value] || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) || pixels < 1)
                {
                    return null;
                }

                if (key is "height" or "width")
                {
                    asked = Math.Max(asked, pixels);
                }
            }

            size = asked > 0 ? asked : size;
        }

        return new PictureQuery(id, size);
    }
}
