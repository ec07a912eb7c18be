namespace AtlasRun.Platform.Social;

/// <summary>A log-in's access token: its text (a secret, never logged), the profile it belongs to and the permissions granted.</summary>
public sealed record SocialAccessToken(string TokenString, string UserId, IReadOnlyList<string> Permissions)
{
    public override string ToString() => $"access token of {UserId}";
}
