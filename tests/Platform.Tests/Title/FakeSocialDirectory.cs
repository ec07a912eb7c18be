using AtlasRun.Platform.Social;

namespace AtlasRun.Platform.Tests.Title;

/// <summary>A social network of a few profiles: tokens issued per id, friendships set by the test.</summary>
public sealed class FakeSocialDirectory : ISocialDirectory
{
    private readonly Dictionary<string, SocialProfile> _profiles = new();
    private readonly Dictionary<string, string> _tokens = new();
    private readonly List<(string A, string B)> _friendships = new();

    /// <summary>Adds a profile and answers its access token.</summary>
    public string Add(string socialId, string name)
    {
        _profiles[socialId] = new SocialProfile(socialId, name);
        var token = $"token-{socialId}";
        _tokens[token] = socialId;
        return token;
    }

    public void Befriend(string a, string b) => _friendships.Add((a, b));

    public string? VerifyAccessToken(string? accessToken) =>
        accessToken is not null && _tokens.TryGetValue(accessToken, out var id) ? id : null;

    public SocialProfile? Find(string socialId) => _profiles.GetValueOrDefault(socialId);

    public IReadOnlyList<SocialProfile> FriendsOf(string socialId) => _friendships
        .Where(f => f.A == socialId || f.B == socialId)
        .Select(f => _profiles[f.A == socialId ? f.B : f.A])
        .ToList();
}
