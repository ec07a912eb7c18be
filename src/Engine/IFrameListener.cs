using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine;

/// <summary>Code outside scene objects that runs once per frame (tweens, container ticks, input dispatch).</summary>
public interface IFrameListener
{
    void OnFrame(GameTime time);
}
