using System.Globalization;
using AtlasRun.Engine.Scenes;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Notes each scene's first frame in the log once it is drawn whole, with the processor time the process has
/// used and the number of methods the runtime has compiled so far: what a start-up costs up to the frame a
/// player sees. The frame is finished first (the card's queue run to its end), which its showing waits for anyway.
/// </summary>
internal sealed class FirstFrameLog
{
    private Scene? _logged;
    private int _frames;

    /// <summary>After the frame's drawing is submitted: logs when <paramref name="context"/>'s active scene is drawn for the first time.</summary>
    public unsafe void AfterDraw(EngineContext context)
    {
        _frames++;
        var scene = context.Scenes.ActiveScene;
        if (scene is null || scene == _logged)
        {
            return;
        }

        _logged = scene;
        Rlgl.DrawRenderBatchActive();
        RaylibApi.MemFree(Rlgl.ReadScreenPixels(1, 1));
        var c = CultureInfo.InvariantCulture;
        context.Log.Information(string.Create(c, $"{scene.Name} is shown: its first frame drawn after {Environment.CpuUsage.TotalTime.TotalSeconds:0.000} s of processor time, with {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time (frame {_frames} of the process)"));
    }
}
