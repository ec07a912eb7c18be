/*
 * Checks that the three stage canvases, used through IPopup, switch their object on and off at
 * once and drop the completion callback. The theory passes a class name, and the scene callback
 * adds the matching component.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Tests.Core.Ui;

public sealed class StageCanvasTests
{
    public static TheoryData<string> Canvases => new(nameof(ForegroundCanvas), nameof(GameplayCanvas), nameof(PopupCanvas));

    [Theory]
    [MemberData(nameof(Canvases))]
    public void A_stage_canvas_switches_at_once_and_never_calls_its_completion(string kind)
    {
        var host = new HeadlessHost();
        // The scene callback fills both variables while Start runs, so they must not be used
        // before it.
        IPopup canvas = null!;
        GameObject holder = null!;
        host.Context.Scenes.Register("Stage", scene =>
        {
            holder = scene.CreateObject(kind);
            canvas = kind switch
            {
                nameof(ForegroundCanvas) => holder.AddComponent<ForegroundCanvas>(),
                nameof(GameplayCanvas) => holder.AddComponent<GameplayCanvas>(),
                _ => holder.AddComponent<PopupCanvas>(),
            };
            holder.SetActive(false);
        });
        host.Context.Start("Stage");
        var calls = 0;

        canvas.Show(() => calls++);
        Assert.True(holder.ActiveSelf);
        canvas.LightHide(() => calls++);
        Assert.False(holder.ActiveSelf);
        canvas.Show();
        canvas.Hide(() => calls++);
        // A second of frames gives a late callback time to arrive before the count is checked.
        host.RunSeconds(1f);

        Assert.False(holder.ActiveSelf);
        Assert.Equal(0, calls);
    }
}
