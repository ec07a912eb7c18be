/*
 * Checks that the host's overlay stays above the scene for both clicks and drawing. Overlay
 * content hangs from the context's own root and not from a scene, which is why it keeps working
 * while the scene's event system is off and after a reload.
 */
using System.Numerics;
using AtlasRun.Engine.Rendering;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

public class OverlayTests
{
    [Fact]
    public void The_overlay_takes_clicks_while_the_scene_locked_its_input_and_hides_the_scene_below()
    {
        Counter underneath = null!;
        var ui = new UiScene(s => underneath = UiScene.CountingButton(s.Root, "SceneButton", Vector2.Zero, new Vector2(400f, 400f)).Clicks);
        var (overlayButton, overlayClicks) = UiScene.CountingButton(ui.Host.Context.Overlay.Root, "PromptButton", Vector2.Zero, new Vector2(200f, 200f));
        var centre = ui.Screen(new Vector2(540f, 960f));
        // 150 from the centre is outside the overlay button, which reaches 100, but inside the
        // scene button, which reaches 200.
        var edge = ui.Screen(new Vector2(540f + 150f, 960f));

        ui.EventSystem.Enabled = false;
        ui.Host.ClickScreen(centre);
        Assert.Equal(1, overlayClicks.Count);

        ui.EventSystem.Enabled = true;
        ui.Host.ClickScreen(centre);
        ui.Host.ClickScreen(edge);
        Assert.Equal(2, overlayClicks.Count);
        // The single scene click is the one at the edge; neither click at the centre got through.
        Assert.Equal(1, underneath.Count);

        overlayButton.GameObject.SetActive(false);
        ui.Host.ClickScreen(centre);
        Assert.Equal(2, underneath.Count);
    }

    [Fact]
    public void The_overlay_draws_above_the_highest_scene_canvas_and_outlives_scene_loads()
    {
        var ui = new UiScene(s =>
        {
            var high = Canvas.CreateRoot(s.Scene, "Loading", 30000).Transform;
            UiScene.Box(high, "LoadingBar", Vector2.Zero, new Vector2(100f, 100f), Mathematics.Color.FromHex("#112233"));
        });
        UiScene.Box(ui.Host.Context.Overlay.Root, "Prompt", Vector2.Zero, new Vector2(100f, 100f), Mathematics.Color.FromHex("#445566"));

        Assert.Equal(Mathematics.Color.FromHex("#445566"), LastColour(ui.Host.Draw()));

        ui.Host.Context.Scenes.ReloadScene();
        // The step gives the requested reload a frame to take place before the overlay is checked
        // again.
        ui.Host.Step();
        Assert.True(ui.Host.Context.Overlay.IsShowing);
        Assert.Equal(Mathematics.Color.FromHex("#445566"), LastColour(ui.Host.Draw()));
    }

    /// <summary>
    /// Later triangles cover earlier ones, so the last colour is the topmost.
    /// </summary>
    private static Mathematics.Color LastColour(RecordingDrawContext drawn) => drawn.Triangles.Last().FirstColor;
}
