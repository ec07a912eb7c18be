namespace AtlasRun.Platform.Review;

/// <summary>What a successful review request gives, to be handed to the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(object issuer) => Issuer = issuer;

    internal object Issuer { get; }
}
