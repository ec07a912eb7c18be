/*
 * Plays a Flags stage to each of its exits and checks what happens between the click and the next
 * scene. A row of Ways names the route and the scene it must reach; the test makes an interstitial
 * due, waits until it is loaded, walks the route, and then closes the ad by hand to release the
 * scene change.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Ads;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>Every way out of a stage to another scene plays the interstitial that is due first, with the banner gone for good.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class LeavingThroughAnInterstitialTests : StagePopupsFixture
{
    // Forty finished runs: the built-in table allows an interstitial after every stage.
    private const int TIMES_PLAYED_WITH_ADS_AFTER_FLAGS = 40;

    public static TheoryData<string, Scene> Ways => new()
    {
        { "stage complete: next", Scene.Borders },
        { "stage complete: menu", Scene.Menu },
        { "pause: menu", Scene.Menu },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_next_scene_loads_only_once_the_due_interstitial_has_closed_and_the_banner_is_destroyed(string way, Scene next)
    {
        StartStage(Clock(4));
        PersistentData.UserData.TimesPlayed = TIMES_PLAYED_WITH_ADS_AFTER_FLAGS;
        StartAds();
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        // The exit is taken only once the ad is ready, so the outcome does not depend on how long
        // loading takes.
        RunUntil(() => Monetisation.Ads.IsInterstitialReady("interstitial"));

        switch (way)
        {
            case "stage complete: next":
                RunToCountedOut();
                ClickOn(StageComplete, "NextButton");
                break;
            case "stage complete: menu":
                RunToCountedOut();
                ClickOn(StageComplete, "HomeButton");
                break;
            // Takes the pause route, the one row that leaves while the clock has not been run out.
            default:
                Run(1.5f);
                Host.Click(Child(BottomBar, "PauseButton"));
                Run(SETTLE_SECONDS);
                ClickOn(Pause, "MenuButton");
                break;
        }

        Run(1f);
        Assert.Contains(Monetisation.Ads.Calls, c => c.StartsWith(nameof(IAdNetwork.ShowInterstitial), StringComparison.Ordinal));
        Assert.Contains(Monetisation.Ads.Calls, c => c.StartsWith(nameof(IAdNetwork.DestroyBanner), StringComparison.Ordinal));
        // A full second after the click the stage is still current, which shows the load waits for
        // the ad and not for a delay.
        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);

        Monetisation.Ads.CloseInterstitial();
        Run(0.2f);
        Assert.Equal(next, SceneLoader.CurrentScene);
    }
}
