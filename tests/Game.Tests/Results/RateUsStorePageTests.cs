/*
 * Clicks the rate-us prompt's button on the headless host while the scripted review service
 * reports NotAvailable, then reads the requested address back from the launcher that recorded it.
 * The application services holding that launcher and the temporary folder are put in place before
 * Start, so the scene runs with them from its first step.
 */
using AtlasRun.Engine.Application;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Review;

namespace AtlasRun.Game.Tests.Results;

/// <summary>The rate-us prompt's Rate button, pressed by a click, opens the game's store page with the system's opener.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RateUsStorePageTests : GameFixture, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tests-rate-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessProcessLauncher _opener = new();

    [Fact]
    public void Rate_opens_the_store_page()
    {
        Host.Context.Application = new ApplicationServices(_folder, Host.Context.Log, launcher: _opener);
        var review = new ScriptedReviewService(Online.Queue) { RequestError = ReviewErrorCode.NotAvailable };
        Start(Scene.Summary, Monetisation.Services with { Review = review });
        SceneContainer.Resolve<IRateUsService>().Show();
        Host.RunSeconds(1f);

        var popup = SceneContainer.Resolve<RateUsPopup>();
        Host.Click(popup.Transform.Find("Panel")!.Find("RateButton")!.GameObject);
        Host.Step();

        var (_, address) = Assert.Single(_opener.Started);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.atlasrun.game", address);
    }

    /// <summary>
    /// Hides the fixture's Dispose and calls it first, then deletes the folder if the run created
    /// one. Because the class names IDisposable again, a call through the interface lands here
    /// rather than on the inherited method.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
