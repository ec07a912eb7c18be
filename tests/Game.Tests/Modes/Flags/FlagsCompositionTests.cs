/*
 * Hands two parts of the Flags stage a collaborator of the wrong class and expects Construct to
 * throw. Both the grid and the manager take a general stage type and need the Flags one, so the
 * mismatch shows only at run time. The error has to name the class needed and the class given,
 * which is what makes a miswired scene easy to trace.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Game.Tests.Stage.Ui;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>The Flags stage's parts refuse a stage manager or UI manager of another stage, naming both classes.</summary>
public sealed class FlagsCompositionTests
{
    [Fact]
    public void The_grid_refuses_a_stage_manager_that_is_not_the_Flags_manager()
    {
        var host = new HeadlessHost();
        // An empty scene is enough, but it must be started before ActiveScene can create the
        // object.
        host.Context.Scenes.Register("Grid", _ => { });
        host.Context.Start("Grid");
        var go = host.Context.Scenes.ActiveScene!.CreateObject("FlagsContainer");
        go.SetActive(false);
        var grid = go.AddComponent<FlagsContainer>();

        var error = Assert.Throws<InvalidOperationException>(() =>
            grid.Construct(new ScriptedManager(), new FlagsAnimations(), go.AddComponent<ContentSizeFitter>(), go.AddComponent<GridLayoutGroup>(), new PowerupManager()));

        Assert.Contains(nameof(FlagsManager), error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(ScriptedManager), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_manager_refuses_a_UI_manager_that_is_not_the_Flags_UI_manager()
    {
        // The UI manager is set before Construct, because that is where its class is checked.
        var manager = new FlagsManager { UIManager = new CommonUIManager() };
        var provider = new FlagsDataProvider(ModeFixtures.FlagsOf("A B C D"), ModeFixtures.FlagsSpawning((1, 4, 0f, 0)));

        var error = Assert.Throws<InvalidOperationException>(() => manager.Construct(provider));

        Assert.Contains(nameof(FlagsUIManager), error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(CommonUIManager), error.Message, StringComparison.Ordinal);
    }
}
