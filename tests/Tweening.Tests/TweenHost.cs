using AtlasRun.Engine;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Tweening.Tests;

/// <summary>A headless host at 1/60 s with one live scene, and a journal of events stamped with their frame.</summary>
internal sealed class TweenHost
{
    public TweenHost()
    {
        Host.Context.Scenes.Register("Test", _ => { });
        Host.Context.Start("Test");
    }

    public HeadlessHost Host { get; } = new();

    public EngineContext Context => Host.Context;

    public TweenManager Tweens => Host.Context.Tweens;

    public List<(string Event, int Frame)> Journal { get; } = new();

    public int Frame => Context.Time.FrameCount;

    public RectTransform CreateRect(string name = "Widget") => Context.Scenes.ActiveScene!.CreateObject(name).Transform;

    public GameObject CreateObject(string name = "Widget") => Context.Scenes.ActiveScene!.CreateObject(name);

    /// <summary>An action that writes <paramref name="name"/> and the current frame to the journal.</summary>
    public Action Note(string name) => () => Journal.Add((name, Frame));

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);
}
