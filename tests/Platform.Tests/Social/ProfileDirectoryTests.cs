/*
 * Checks the directory of local profiles and the access tokens issued for them, both kept in the
 * harness's database. Create stores a profile under a new id, and that id is what FriendsOf, Find
 * and Issue take. Issue returns a token string that VerifyAccessToken maps back to the id until
 * Revoke is called on it. The name tests set out what Create trims, keeps or refuses.
 */
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Tests.Fixtures;

namespace AtlasRun.Platform.Tests.Social;

public sealed class ProfileDirectoryTests : IDisposable
{
    private readonly ServiceHarness _harness = new();
    private readonly ProfileDirectory _directory;

    public ProfileDirectoryTests() => _directory = new ProfileDirectory(_harness.Database);

    [Fact]
    public void The_profiles_on_this_computer_are_each_others_friends_in_the_order_they_were_made()
    {
        var ana = _directory.Create("Ana");
        var bo = _directory.Create("Bo");
        var cy = _directory.Create("Cy");

        // Every other profile counts as a friend and the profile itself is left out, so Ana gets
        // Bo and Cy in order of creation.
        Assert.Equal([bo, cy], _directory.FriendsOf(ana.SocialId));
        Assert.Equal([ana, cy], _directory.FriendsOf(bo.SocialId));
        // An id without a profile gives an empty list, and a malformed one gives null from Find;
        // neither throws.
        Assert.Empty(_directory.FriendsOf("999"));
        Assert.Equal(bo, _directory.Find(bo.SocialId));
        Assert.Null(_directory.Find("12a"));
        Assert.All(_directory.Profiles(), p => Assert.True(ProfileDirectory.IsId(p.SocialId)));
    }

    [Fact]
    public void Tokens_are_random_kept_only_as_hashes_and_verify_until_revoked()
    {
        var ana = _directory.Create("Ana");
        var first = _directory.Issue(ana.SocialId, ["public_profile"]);
        // Same profile and same permissions as before, so a different string shows that tokens are
        // not derived from their input.
        var second = _directory.Issue(ana.SocialId, ["public_profile"]);

        Assert.NotEqual(first.TokenString, second.TokenString);
        Assert.True(first.TokenString.Length >= 22);
        Assert.Equal(ana.SocialId, _directory.VerifyAccessToken(first.TokenString));
        // Altered, missing and oversized tokens all end in null, so callers need no checks of
        // their own before asking.
        Assert.Null(_directory.VerifyAccessToken(first.TokenString + "x"));
        Assert.Null(_directory.VerifyAccessToken(null));
        Assert.Null(_directory.VerifyAccessToken(new string('a', 5000)));

        using var command = _harness.Database.Connection.CreateCommand();
        // Looks for the token's text inside the stored hashes. The cast lets LIKE search the
        // column as text, and a count of 0 means the string itself was not written there.
        command.CommandText = "SELECT COUNT(*) FROM social_tokens WHERE CAST(token_hash AS TEXT) LIKE '%' || $token || '%';";
        command.Parameters.AddWithValue("$token", first.TokenString);
        Assert.Equal(0L, command.ExecuteScalar());

        _directory.Revoke(first.TokenString);
        Assert.Null(_directory.VerifyAccessToken(first.TokenString));
        // Revoking takes away one token, not the profile's whole set.
        Assert.Equal(ana.SocialId, _directory.VerifyAccessToken(second.TokenString));
        // No profile has this id, and unlike the lookups above Issue throws.
        Assert.Throws<ArgumentException>(() => _directory.Issue("123", []));
    }

    /// <summary>
    /// Outer spaces are trimmed, inner ones stay, and markup is kept letter for letter. The last
    /// name has 24 characters, the longest allowed.
    /// </summary>
    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("  Bo Chen  ", "Bo Chen")]
    [InlineData("<b>Ana</b>", "<b>Ana</b>")]
    [InlineData("abcdefghijklmnopqrstuvwx", "abcdefghijklmnopqrstuvwx")]
    public void Names_are_kept_as_plain_text(string typed, string kept) => Assert.Equal(kept, _directory.Create(typed).Name);

    /// <summary>
    /// The second name has 25 characters, one over the limit. The last begins with U+202E, the
    /// right-to-left override, which would be invisible but reverse the text shown after it.
    /// </summary>
    [Theory]
    [InlineData("", "A name is needed.")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "A name has at most 24 characters.")]
    [InlineData("Ana\nBo", "A name holds letters, digits, spaces and punctuation only.")]
    [InlineData("\u202Eana", "A name holds letters, digits, spaces and punctuation only.")]
    public void A_name_that_cannot_be_kept_is_refused_saying_why(string typed, string problem)
    {
        var error = Assert.Throws<ArgumentException>(() => _directory.Create(typed));
        // Compares the start alone, because ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith(problem, error.Message, StringComparison.Ordinal);
        Assert.Empty(_directory.Profiles());
    }

    public void Dispose() => _harness.Dispose();
}
