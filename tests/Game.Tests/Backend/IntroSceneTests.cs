/*
 * Runs the start-up scene against a log-in that fails after a delay, and compares the visible
 * texts and the loading bar before and after the failure arrives.
 */
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>What the start-up scene shows while it signs in and after its log-in failed.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class IntroSceneTests : GameFixture
{
    [Fact]
    public void The_Intro_shows_the_games_name_and_says_it_is_signing_in_only_while_the_loading_bar_runs()
    {
        // The one-second delay puts the answer between the two checks, which happen 0.5 s and 2 s
        // after the start.
        Online.TitleLatency = TimeSpan.FromSeconds(1);
        Online.Title.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable);
        Start(Scene.Intro);
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "AtlasRun", "A timed geography quiz" }, ShownTexts().Take(2));
        Assert.True(SceneContainer.Resolve<LoadingBar>().GameObject.ActiveSelf);
        Assert.Contains("Signing in...", ShownTexts());

        Host.RunSeconds(1.5f);
        Assert.False(SceneContainer.Resolve<LoadingBar>().GameObject.ActiveSelf);
        Assert.DoesNotContain("Signing in...", ShownTexts());
        Assert.Contains("Error connecting to the servers. Please try again later.", ShownTexts());
    }

    /// <summary>
    /// Reads the active scene at the time of the call and leaves out inactive objects, disabled
    /// texts and empty texts, so a hidden label counts as not shown.
    /// </summary>
    private IEnumerable<string> ShownTexts() =>
        Host.Context.Scenes.ActiveScene!.FindAll<Text>(includeInactive: false).Where(t => t.Enabled && t.Content.Length > 0).Select(t => t.Content);
}
