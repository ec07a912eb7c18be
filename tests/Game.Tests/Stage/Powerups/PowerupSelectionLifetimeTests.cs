/*
 * Checks that the container hands out one PowerupManager for the whole game rather than one per
 * scene. The selection is made in Menu, then the test goes through Flags, a reload of Flags and
 * the next stage, Borders, resolving the manager again on the way.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Tests.Scenes;

namespace AtlasRun.Game.Tests.Stage.Powerups;

[Collection(StaticStateCollection.NAME)]
public sealed class PowerupSelectionLifetimeTests : GameFixture
{
    [Fact]
    public void A_selection_made_in_the_menu_is_still_there_in_the_stages_and_their_restarts()
    {
        Start(Scene.Menu);
        SceneContainer.Resolve<PowerupManager>().AddPowerup(PowerupType.Mentor | PowerupType.StreakSlice);

        Load(Scene.Flags);
        var inFlags = SceneContainer.Resolve<PowerupManager>();
        SceneLoader.Reload();
        Host.Step();
        // The load is asynchronous, so the scene is compared only after the host has stepped.
        SceneLoader.LoadNext(async: true);
        Host.Step();

        Assert.Equal(Scene.Borders, SceneLoader.CurrentScene);
        var inBorders = SceneContainer.Resolve<PowerupManager>();
        Assert.Same(inFlags, inBorders);
        Assert.True(inBorders.IsSelected(PowerupType.Mentor | PowerupType.StreakSlice));
        Assert.False(inBorders.IsSelected(PowerupType.ChronoBoost));
    }
}
