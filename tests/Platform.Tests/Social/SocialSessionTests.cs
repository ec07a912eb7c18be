/*
 * Checks that a social log-in outlives the run that made it, by opening several fixtures in turn
 * over one temporary folder. Each fixture stands for one run of the program, and the folder is
 * what carries state from one to the next. A run reads the stored session when it is initialised,
 * so a session put in place for a test has to be there before that call. Each fixture is disposed
 * before the next one opens and before the folder is deleted.
 */
using AtlasRun.Platform.Social;

namespace AtlasRun.Platform.Tests.Social;

public sealed class SocialSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-social-").FullName;

    [Fact]
    public void The_log_in_and_its_token_survive_a_restart_in_an_owner_only_file_until_log_out()
    {
        SocialAccessToken token;
        using (var first = new SocialFixture(_folder))
        {
            var ana = first.Directory.Create("Ana");
            first.Initialise();
            first.LogIn();
            // The button's text contains the account's id, so the click needs the id of the
            // profile created above.
            first.Harness.Click("Profile " + ana.SocialId);
            token = first.Answer().AccessToken!;
        }

        var file = Path.Combine(_folder, SocialSessionFile.FILE_NAME);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        using (var second = new SocialFixture(_folder))
        {
            // The file already exists here, yet the service reports no log-in until Initialise has
            // read it.
            Assert.False(second.Service.IsLoggedIn);
            second.Initialise();
            Assert.Equal(token, second.Service.CurrentAccessToken, TokenComparer.Instance);

            second.Service.LogOut();
            Assert.False(second.Service.IsLoggedIn);
            // Logging out also ends the token at the directory, so the copy kept from the first
            // run no longer verifies.
            Assert.Null(second.Directory.VerifyAccessToken(token.TokenString));
            Assert.False(File.Exists(file));
        }

        using var third = new SocialFixture(_folder);
        third.Initialise();
        Assert.False(third.Service.IsLoggedIn);
    }

    [Fact]
    public void A_stored_token_the_directory_does_not_know_logs_out_and_an_unreadable_file_is_moved_aside()
    {
        var file = Path.Combine(_folder, SocialSessionFile.FILE_NAME);
        using (var fixture = new SocialFixture(_folder))
        {
            var ana = fixture.Directory.Create("Ana");
            // The account is real and only the token string is unknown, so it is the string that
            // decides the refusal. Saving through the session skips the log-in dialog.
            fixture.Session.Save(new SocialAccessToken("forged-token", ana.SocialId, ["public_profile"]));
            fixture.Initialise();
            Assert.False(fixture.Service.IsLoggedIn);
            Assert.False(File.Exists(file));
        }

        File.WriteAllText(file, "{ not json");
        using var again = new SocialFixture(_folder);
        again.Initialise();
        Assert.False(again.Service.IsLoggedIn);
        // The bad content is kept word for word under the new name, and the start goes on logged
        // out.
        Assert.Equal("{ not json", File.ReadAllText(file + ".unreadable"));
        Assert.Contains(again.Harness.Host.LogSink.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class TokenComparer : IEqualityComparer<SocialAccessToken?>
    {
        public static readonly TokenComparer Instance = new();

        /// <summary>
        /// Two nulls count as different, so a missing session cannot pass as a match. Permissions
        /// must agree in order as well as in content.
        /// </summary>
        public bool Equals(SocialAccessToken? x, SocialAccessToken? y) =>
            x is not null && y is not null && x.TokenString == y.TokenString && x.UserId == y.UserId && x.Permissions.SequenceEqual(y.Permissions);

        /// <summary>
        /// A constant agrees with any Equals, since equal tokens then share a hash.
        /// </summary>
        public int GetHashCode(SocialAccessToken? obj) => 0;
    }
}
