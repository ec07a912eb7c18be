/*
 * Checks a second device log-in, made directly on the device service after the start-up's own has
 * succeeded. The helper scripts both answers, runs the start-up and only then listens for signals,
 * so each test begins with a logged-in player. The tests then log in again with their own
 * callbacks and look at the callbacks, the signals or the run's score.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Game.Backend.Device;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Tests.Backend;

/// <summary>A device log-in asked for by a caller that passes its own callbacks (the fall-back after a failed Facebook log-in), after the start-up's own.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class DeviceLogInCallbackTests : GameFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_callers_callback_takes_the_outcome_and_no_log_in_or_start_up_signal_fires(bool succeeds)
    {
        // The list is still being filled after it is returned, so checking it at the end covers
        // the second log-in.
        var signals = StartAndLogInOnce(then =>
        {
            if (succeeds)
            {
                then.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1"));
            }
            else
            {
                then.Fail(nameof(ITitleClient.LoginWithCustomID), TitleErrorCode.ServiceUnavailable);
            }
        });

        var outcomes = new List<string>();
        SceneContainer.Resolve<PlayFabDeviceService>().LogIn(true, () => outcomes.Add("result"), () => outcomes.Add("error"));
        Host.RunSeconds(1f);

        // Comparing the whole list also catches both callbacks running, or one running twice.
        Assert.Equal([succeeds ? "result" : "error"], outcomes);
        Assert.Empty(signals);
    }

    [Fact]
    public void A_device_log_in_starts_the_player_on_a_run_total_of_0()
    {
        StartAndLogInOnce(then => then.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1")));
        // Set between the two log-ins, so only the second can bring it back to 0.
        PersistentData.Gameplay.SessionScore = 480;

        SceneContainer.Resolve<PlayFabDeviceService>().LogIn(true, () => { }, () => { });
        Host.RunSeconds(1f);

        Assert.Equal(0, PersistentData.Gameplay.SessionScore);
    }

    // The start-up's own log-in has succeeded, and the next log-in answers as "then" scripts it;
    // returns the log-in and start-up signals fired after the first.
    private List<string> StartAndLogInOnce(Action<ScriptedTitleClient> then)
    {
        // Both log-ins use the same call and take their answers in the order scripted, so the
        // start-up's success has to be queued first.
        Online.Title.Succeed(nameof(ITitleClient.LoginWithCustomID), LoginAnswers.Device("dev-1"));
        then(Online.Title);
        GameStartup.Start(Host.Context, nameof(Scene.Intro), Online.Services, Monetisation.Services);
        Host.RunSeconds(1f);
        var signals = new List<string>();
        // Subscribing after the start-up has run keeps its own signals out of the list.
        var bus = SceneContainer.Resolve<SignalBus>();
        bus.Subscribe<StartUpCompleteSignal>(s => signals.Add($"start-up {s.IsSuccessful}"));
        bus.Subscribe<PlayFabLogInSignal>(s => signals.Add($"log-in {s.IsSuccessful}"));
        return signals;
    }
}
