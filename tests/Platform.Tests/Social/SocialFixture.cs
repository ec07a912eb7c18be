using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Tests.Fixtures;

namespace AtlasRun.Platform.Tests.Social;

/// <summary>The desktop social service over a harness: its directory, session file and pictures in the harness's data folder.</summary>
internal sealed class SocialFixture : IDisposable
{
    public SocialFixture(string? dataFolder = null)
    {
        Harness = new ServiceHarness(dataFolder);
        Directory = new ProfileDirectory(Harness.Database);
        Session = new SocialSessionFile(Harness.DataFolder, Harness.Host.Context.Log);
        Service = new DesktopSocialService(Directory, Session, new ProfilePictures(Harness.DataFolder, new HeadlessAssetDecoder()), Harness.Prompts, Harness.Queue, Harness.Faults, Harness.Host.Context.Log);
    }

    public ServiceHarness Harness { get; }

    public ProfileDirectory Directory { get; }

    public SocialSessionFile Session { get; }

    public DesktopSocialService Service { get; }

    public List<SocialLogInResult> Answers { get; } = new();

    public void Initialise()
    {
        var done = false;
        Service.Init(() => done = true);
        Harness.Host.Step();
        Assert.True(done);
    }

    public void LogIn(params string[] permissions) =>
        Service.LogInWithReadPermissions(permissions.Length == 0 ? ["public_profile", "email", "user_friends"] : permissions, Answers.Add);

    /// <summary>The one answer that came, after the frame of the click; throws when there is not exactly one.</summary>
    public SocialLogInResult Answer()
    {
        Harness.Host.Step();
        return Assert.Single(Answers);
    }

    public void Dispose() => Harness.Dispose();
}
