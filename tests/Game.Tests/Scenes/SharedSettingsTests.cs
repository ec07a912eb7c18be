/*
 * Checks that extra seconds set during one stage survive the scene change, because the settings
 * belong to the host's context and not to a scene.
 */
using AtlasRun.Game.Core;
using Timer = AtlasRun.Game.Stage.Clock.Timer;
using AtlasRun.Game.Stage.Settings.Loading;

namespace AtlasRun.Game.Tests.Scenes;

[Collection(StaticStateCollection.NAME)]
public class SharedSettingsTests : GameFixture
{
    [Fact]
    public void Extra_seconds_set_in_one_stage_reach_the_clock_of_the_next()
    {
        Start(Scene.Flags);
        var settings = SharedSettings.Of(Host.Context);
        settings.Reward.CurrentExtraSeconds = 20;

        Load(Scene.Borders);
        // Load ends with the scene change, so the new scene needs another frame before its clock
        // is read.
        Host.Step();

        var timer = Host.Context.Scenes.ActiveScene!.Find<Timer>(includeInactive: true)!;
        Assert.Same(settings.Reward, SharedSettings.Of(Host.Context).Reward);
        Assert.Equal(settings.Timer(Scene.Borders).InitialTime + 20, timer.TimeLeft);
    }
}
