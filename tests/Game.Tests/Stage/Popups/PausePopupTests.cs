/*
 * Opens the pause popup at different moments of a Flags stage and checks that game time stops
 * while real time goes on. Two clocks make this measurable: GameTime follows the time scale and
 * UnscaledTime does not, so the gap between them is the time spent paused. PauseAndResume performs
 * one full pause and returns that gap, which the phase test compares with the gap at time up. The
 * other tests cover the popup's sound switches, its menu and restart buttons, and a click on the
 * pause button while a banner shows.
 */
using System.Security.Cryptography;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>The pause of a Flags stage: the game clock stands still under the popup and resumes where it was.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PausePopupTests : StagePopupsFixture
{
    private const float PAUSE_SECONDS = 3f;
    /// <summary>
    /// Comes to 4.2 s of game time before the stage starts, so a stage of 4 s is over at 8.2 s.
    /// </summary>
    private const float COUNTDOWN_SECONDS = 0.2f + 4 * 1f;
    private const int STAGE_SECONDS = 4;
    private const float TOLERANCE = 0.05f;

    /// <summary>
    /// Looks the timer up on each read and takes the text as shown, not the timer's inner value.
    /// </summary>
    private string ClockText => SceneContainer.Resolve<StageTimer>().Transform.Find("TimerText")!.GameObject.GetComponent<Text>()!.Content;

    private double GameTime => Host.Context.Time.Time;

    private double RealTime => Host.Context.Time.UnscaledTime;

    [Fact]
    public void The_pause_button_is_pressed_by_a_click_while_the_desktop_banner_ad_shows_along_the_bottom_edge()
    {
        StartStage();
        RunToFirstQuestion();
        var context = Host.Context;
        var online = new ScriptedOnline(context);
        // Disposed only at the end of the test, after the ad network built on it has done its
        // work.
        using var key = ECDsa.Create();
        var ads = new DesktopAdNetwork(new PromptLayer(context, new PromptStyle(SceneFonts.Bold(context), SceneFonts.Regular(context))), online.Queue, FaultPlan.None, key, context.Log);
        ads.Start();
        // Short runs between the ad calls give each one time to take effect before the next
        // depends on it.
        Run(0.1f);
        ads.CreateBanner("banner", BannerPosition.BottomCenter);
        Run(0.1f);
        ads.ShowBanner("banner");
        Run(0.1f);
        // Makes sure that the banner is really on screen, as the click would prove nothing without
        // it.
        Assert.Contains(context.Overlay.Root.GameObject.SelfAndDescendants(), o => o.Name == "BannerAd" && o.ActiveInHierarchy);

        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);

        Assert.True(Pause.GameObject.ActiveSelf, "the click on the pause button went to the banner");
        Assert.Equal(0f, context.Time.TimeScale);
    }

    // "feedback": an answer's feedback locks input, so no press reaches the pause button then; the bar's own action is called.
    [Theory]
    [InlineData("none")]
    [InlineData("countdown")]
    [InlineData("question")]
    [InlineData("feedback")]
    public void A_pause_stops_the_stage_clock_and_everything_on_game_time_and_the_stage_resumes_where_it_was(string phase)
    {
        StartStage(Clock(STAGE_SECONDS));
        double? startedAt = null;
        (double Game, double Real)? timeUpAt = null;
        // Subscribed before any time runs, so neither moment can be missed. Time up keeps both
        // clocks, because their difference is what the test needs.
        Bus.Subscribe<StageStartedSignal>(() => startedAt = GameTime);
        Bus.Subscribe<TimeUpSignal>(() => timeUpAt = (GameTime, RealTime));
        // Stays 0 in the "none" phase, where the two clocks must not drift apart at all.
        var paused = 0.0;

        switch (phase)
        {
            case "countdown":
                // Well inside the 4.2 s countdown, so the pause hits it halfway.
                Run(1.5f);
                paused = PauseAndResume(() => Host.Click(Child(BottomBar, "PauseButton")));
                break;
            case "question":
                RunToFirstQuestion();
                paused = PauseAndResume(() => Host.Click(Child(BottomBar, "PauseButton")));
                Host.Click(RightButton.GameObject);
                Host.Step();
                // The answer clock stood still too: the first answer still earns its speed bonus.
                Assert.Equal(120, Scores.TotalScore);
                break;
            case "feedback":
                RunToFirstQuestion();
                Host.Click(RightButton.GameObject);
                Host.Step();
                paused = PauseAndResume(BottomBar.ShowPausePopup);
                break;
        }

        RunUntil(() => timeUpAt is not null, 20f);

        Assert.Equal(COUNTDOWN_SECONDS, startedAt!.Value, TOLERANCE);
        // The same game time is expected in each phase: a pause must neither use up nor add
        // seconds of the stage.
        Assert.Equal(COUNTDOWN_SECONDS + STAGE_SECONDS, timeUpAt!.Value.Game, TOLERANCE);
        // The whole gap between the clocks at time up has to be the measured pause, which rules
        // out a standstill anywhere else.
        Assert.Equal(paused, timeUpAt.Value.Real - timeUpAt.Value.Game, TOLERANCE);
    }

    [Fact]
    public void The_switches_mute_and_store_music_and_sound_each_on_its_own()
    {
        StartStage();
        RunToFirstQuestion();
        Host.Click(Child(BottomBar, "PauseButton"));
        // Gives the popup time to finish opening before its switches are clicked.
        Run(SETTLE_SECONDS);
        Assert.True(Pause.MusicToggle.IsOn);

        Host.Click(Pause.MusicToggle.GameObject);
        Host.Step();

        Assert.False(Pause.MusicToggle.IsOn);
        Assert.False(PersistentData.Audio.IsMusicOn);
        // Only the music was clicked, so the sound must still be on; the second round then turns
        // the sound off and the music back on.
        Assert.True(PersistentData.Audio.IsSoundOn);
        Host.Click(Pause.SoundToggle.GameObject);
        Host.Click(Pause.MusicToggle.GameObject);
        Host.Step();
        Assert.Equal((true, false), (PersistentData.Audio.IsMusicOn, PersistentData.Audio.IsSoundOn));
    }

    [Fact]
    public void The_switches_show_the_stored_choice_when_the_popup_first_opens()
    {
        StartStage();
        // Changed after the stage has started but before the popup opens, so the switches must
        // read the stored value on opening.
        PersistentData.Audio.IsMusicOn = false;
        RunToFirstQuestion();

        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);

        Assert.Equal((false, true), (Pause.MusicToggle.IsOn, Pause.SoundToggle.IsOn));
        // Setting the switch to match the stored value must not write the opposite back.
        Assert.False(PersistentData.Audio.IsMusicOn);
    }

    [Fact]
    public void The_menu_button_ends_the_run_at_normal_speed_with_no_banked_seconds()
    {
        StartStage();
        RunToFirstQuestion();
        Host.Click(RightButton.GameObject);
        // Lets the answer's feedback end, since input is locked during it and the pause button
        // would not react.
        Run(1.5f);
        var rewards = RewardSettings;
        // Gives the menu button something to clear, and the scored answer above does the same for
        // the two scores.
        rewards.CurrentExtraSeconds = 10;
        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);

        ClickOn(Pause, "MenuButton");
        Run(0.1f);

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        Assert.Equal((0, 0), (PersistentData.Gameplay.SessionScore, PersistentData.Gameplay.FlagsSessionScore));
        Assert.Equal(0, rewards.CurrentExtraSeconds);
        // The pause had set the scale to 0, and the menu would stand still if that were left in
        // place.
        Assert.Equal(1f, Host.Context.Time.TimeScale);
    }

    [Fact]
    public void Closing_the_restart_offer_goes_back_to_the_pause_still_paused_and_the_banner_stays_gone()
    {
        StartStage();
        // Starts the ads so that there is a banner for the pause to remove.
        StartAds();
        RunToFirstQuestion();
        Host.Click(Child(BottomBar, "PauseButton"));
        Run(SETTLE_SECONDS);

        ClickOn(Pause, "RestartButton");
        Run(SETTLE_SECONDS);
        Assert.True(Reward.GameObject.ActiveSelf);
        Assert.Equal("Restart!", LabelOf(Reward, "Title"));
        ClickOn(Reward, "CloseButton");
        Run(SETTLE_SECONDS);

        Assert.True(Pause.GameObject.ActiveSelf);
        Assert.False(Reward.GameObject.ActiveSelf);
        // Closing the offer leads back to the pause and not to play, so time must still stand.
        Assert.Equal(0f, Host.Context.Time.TimeScale);
        // Matched by the start of the entry, so whatever follows the method's name does not
        // matter.
        Assert.Contains(Monetisation.Ads.Calls, c => c.StartsWith(nameof(IAdNetwork.DestroyBanner), StringComparison.Ordinal));
    }

    // Pauses with the given press, waits, resumes with the popup's own button and waits until time runs;
    // returns how long the game stood still, in real seconds.
    private double PauseAndResume(Action pause)
    {
        // All three are read before the press, so the step that handles it is part of the
        // measurement.
        var before = (Clock: ClockText, Game: GameTime, Real: RealTime);
        pause();
        Host.Step();
        Assert.Equal(0f, Host.Context.Time.TimeScale);
        // Passes in real time only, which is why the clock text must be the same afterwards.
        Run(PAUSE_SECONDS);
        Assert.True(Pause.GameObject.ActiveSelf);
        Assert.Equal(before.Clock, ClockText);

        ClickOn(Pause, "ResumeButton");
        // The scale does not return with the click itself, so this waits up to a second for it.
        RunUntil(() => Host.Context.Time.TimeScale == 1f, 1f);
        Assert.False(Pause.GameObject.ActiveSelf);
        Assert.Equal(before.Clock, ClockText);
        // A step or so of game time may pass around the press and the resume, hence two steps of
        // slack.
        Assert.Equal(before.Game, GameTime, 2 * Host.FixedDelta);
        // Real time passed less game time passed: 3.5 s real with 0.02 s of game time would give
        // 3.48.
        return RealTime - before.Real - (GameTime - before.Game);
    }
}
