/*
 * Checks profile pictures from the request down to the pixels. GraphRequest takes a path with a
 * profile id and an optional size, and its callback gets a texture or an error once the host has
 * stepped a frame. The picture itself is made of the profile's initials on a coloured ground, and
 * InitialsPicture is also tested directly. The request tests create the profile and initialise the
 * service before asking.
 */
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Social;

namespace AtlasRun.Platform.Tests.Social;

public sealed class ProfilePictureTests : IDisposable
{
    private readonly SocialFixture _social = new();

    [Fact]
    public void A_profile_picture_is_served_by_id_as_a_texture_of_the_size_asked()
    {
        var ana = _social.Directory.Create("Ana Souza");
        _social.Initialise();
        var results = new List<SocialGraphResult>();
        _social.Service.GraphRequest("/" + ana.SocialId + "/picture?height=256&width=256", SocialHttpMethod.Get, results.Add);
        _social.Service.GraphRequest("/" + ana.SocialId + "/picture?height=64&width=64", SocialHttpMethod.Get, results.Add);
        Assert.Empty(results);

        _social.Harness.Host.Step();
        // The answers come in the order of the requests, each with its own size, so the second is
        // not served from the 256 picture.
        Assert.Equal([(256, 256), (64, 64)], results.Select(r => (r.Texture!.Width, r.Texture.Height)));
        // The size is part of the file name, which keeps pictures of one profile in different
        // sizes apart.
        Assert.True(File.Exists(Path.Combine(_social.Harness.DataFolder, ProfilePictures.FOLDER_NAME, ana.SocialId + "-256.png")));
    }

    /// <summary>
    /// The rows with {id} in the query fail on the method or the path. The others fail on the id:
    /// empty, then "..", which must not be taken as a folder, then digits that no profile has.
    /// </summary>
    [Theory]
    [InlineData("/{id}/picture", SocialHttpMethod.Post, "This request is not supported: only GET /{id}/picture is.")]
    [InlineData("/{id}/friends", SocialHttpMethod.Get, "This request is not supported: only GET /{id}/picture is.")]
    [InlineData("//picture?height=256&width=256", SocialHttpMethod.Get, "A profile id is made of digits.")]
    [InlineData("/../picture", SocialHttpMethod.Get, "A profile id is made of digits.")]
    [InlineData("/123/picture?height=256&width=256", SocialHttpMethod.Get, "No profile has the id 123.")]
    public void A_request_for_anything_but_a_known_profile_picture_fails(string query, SocialHttpMethod method, string error)
    {
        var ana = _social.Directory.Create("Ana");
        _social.Initialise();
        SocialGraphResult? result = null;
        // The placeholder is replaced in the query alone; in the expected error {id} is literal
        // text.
        _social.Service.GraphRequest(query.Replace("{id}", ana.SocialId, StringComparison.Ordinal), method, r => result = r);
        _social.Harness.Host.Step();

        Assert.Equal(error, result!.Error);
        Assert.Null(result.Texture);
    }

    [Fact]
    public void An_injected_picture_failure_is_that_request_s_error()
    {
        var ana = _social.Directory.Create("Ana");
        _social.Initialise();
        // The rule counts one failure, so the first of two identical requests fails and the
        // second, drained in the same step, succeeds.
        _social.Harness.Faults.Set("social.GraphRequest", new FaultRule(TimeSpan.Zero, "Timeout", 1));
        var results = new List<SocialGraphResult>();
        _social.Service.GraphRequest("/" + ana.SocialId + "/picture", SocialHttpMethod.Get, results.Add);
        _social.Service.GraphRequest("/" + ana.SocialId + "/picture", SocialHttpMethod.Get, results.Add);
        _social.Harness.Host.Step();

        Assert.Equal(["Timeout", null], results.Select(r => r.Error));
    }

    /// <summary>
    /// Middle words are skipped and a single word gives one letter. Accents and case are reduced to
    /// a plain capital, as in "İlkay Şahin" to "IS"; a letter with no such form becomes "?", so
    /// "Ærø" gives "?" while "Øyvind" gives "O".
    /// </summary>
    [Theory]
    [InlineData("Ana Lúcia Souza", "AS")]
    [InlineData("zoë", "Z")]
    [InlineData("Øyvind Ærø", "O?")]
    [InlineData("李 小龍", "??")]
    [InlineData("İlkay Şahin", "IS")]
    public void Initials_are_the_first_letters_of_the_first_and_last_word(string name, string initials) =>
        Assert.Equal(initials, InitialsPicture.Initials(name));

    [Fact]
    public void The_picture_is_white_initials_on_the_colour_of_the_id()
    {
        var pixels = InitialsPicture.Pixels("100000000000001", "Ana Souza", 64);
        // Four bytes make one pixel, and the first pixel lies outside the letters, so it shows the
        // ground colour.
        var corner = pixels.AsSpan(0, 4).ToArray();
        var white = Enumerable.Range(0, 64 * 64).Count(i => pixels.AsSpan(i * 4, 4).SequenceEqual(new byte[] { 255, 255, 255, 255 }));

        Assert.NotEqual(new byte[] { 255, 255, 255, 255 }, corner);
        Assert.Equal(255, corner[3]);
        // Of 4,096 pixels between 102 and 1,365 must be pure white: enough to show that letters
        // were drawn, too few for them to fill the picture.
        Assert.InRange(white, 64 * 64 / 40, 64 * 64 / 3);
        // The same id must give the same colour index, or a profile's colour would change between
        // drawings.
        Assert.Equal(InitialsPicture.ColourIndex("100000000000001"), InitialsPicture.ColourIndex("100000000000001"));
    }

    public void Dispose() => _social.Dispose();
}
