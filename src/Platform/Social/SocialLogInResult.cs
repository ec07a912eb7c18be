namespace AtlasRun.Platform.Social;

/// <summary>How a log-in ended: cancelled by the player, failed with an error text, or with an access token.</summary>
public sealed record SocialLogInResult(bool Cancelled, string? Error, SocialAccessToken? AccessToken)
{
    public static SocialLogInResult Success(SocialAccessToken token) => new(false, null, token);

    public static SocialLogInResult Cancel() => new(true, null, null);

    public static SocialLogInResult Failure(string error) => new(false, error, null);
}
