using AtlasRun.Engine.Assets;

namespace AtlasRun.Platform.Social;

/// <summary>The answer to a graph request: an error text, a cancelled flag, or the picture asked for.</summary>
public sealed record SocialGraphResult(string? Error, bool Cancelled, Texture? Texture)
{
    public static SocialGraphResult Picture(Texture texture) => new(null, false, texture);

    public static SocialGraphResult Failure(string error) => new(error, false, null);
}
