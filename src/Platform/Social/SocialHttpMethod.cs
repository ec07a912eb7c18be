namespace AtlasRun.Platform.Social;

/// <summary>The method of a graph request; pictures are read with <see cref="Get"/>.</summary>
public enum SocialHttpMethod
{
    Get,
    Post,
    Delete,
}
