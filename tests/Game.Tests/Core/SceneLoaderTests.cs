/*
 * Checks how the static SceneLoader moves between scenes and keeps CurrentScene in step with the
 * engine. The constructor registers a recording builder for each Scene value and attaches the
 * loader; a test then calls Start to enter a scene, asks the loader for a move and steps the host,
 * since the switch happens on a step and not in the call. _builds holds which scenes were built
 * and what CurrentScene was at that moment. Dispose detaches the loader so that the next test
 * starts clean.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Tests.Core;

[Collection(StaticStateCollection.NAME)]
public sealed class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// Must not be the name of a Scene value, or the loader would recognise it.
    /// </summary>
    private const string FOREIGN_SCENE = "Sandbox";

    private readonly HeadlessHost _host = new();
    private readonly List<(string Scene, Scene SeenAsCurrent)> _builds = new();

    public SceneLoaderTests()
    {
        ExceptionHandler.Log = _host.Context.Log;
        // Walks the enum, so a new Scene value is registered without a change here.
        foreach (var scene in Enum.GetValues<Scene>())
        {
            var name = scene.ToString();
            _host.Context.Scenes.Register(name, _ => _builds.Add((name, SceneLoader.CurrentScene)));
        }

        _host.Context.Scenes.Register(FOREIGN_SCENE, _ => { });
        SceneLoader.Attach(_host.Context);
    }

    public void Dispose()
    {
        SceneLoader.ResetForTests();
        ExceptionHandler.Reset();
    }

    /// <summary>
    /// The rows spell out the whole chain, Intro, Menu, Flags, Borders, Cities, Landmarks, Summary,
    /// and try the last link both with and without async.
    /// </summary>
    [Theory]
    [InlineData(Scene.Intro, Scene.Menu, false)]
    [InlineData(Scene.Menu, Scene.Flags, false)]
    [InlineData(Scene.Flags, Scene.Borders, true)]
    [InlineData(Scene.Borders, Scene.Cities, true)]
    [InlineData(Scene.Cities, Scene.Landmarks, true)]
    [InlineData(Scene.Landmarks, Scene.Summary, true)]
    [InlineData(Scene.Landmarks, Scene.Summary, false)]
    public void LoadNext_moves_along_the_chain_once_the_engine_has_switched(Scene from, Scene expected, bool async)
    {
        Start(from);

        SceneLoader.LoadNext(async);

        // Right after the call both the loader and the engine still report the old scene; one step
        // changes both together.
        Assert.Equal(from, SceneLoader.CurrentScene);
        Assert.Equal(from.ToString(), _host.Context.Scenes.ActiveScene!.Name);
        _host.Step();
        Assert.Equal(expected, SceneLoader.CurrentScene);
        Assert.Equal(expected.ToString(), _host.Context.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void LoadNext_from_Summary_kills_the_tweens_and_loads_nothing()
    {
        Start(Scene.Summary);
        var completed = false;
        // Due at 0.1 seconds, well within the 0.5 run below, so it stays false only if the tween
        // was killed.
        _host.Context.Tweens.DelayedCall(0.1f, () => completed = true);

        SceneLoader.LoadNext(async: true);
        _host.RunSeconds(0.5f);

        Assert.False(completed);
        Assert.Equal(0, _host.Context.Tweens.ActiveCount);
        Assert.Equal(new[] { "Summary" }, _builds.Select(b => b.Scene));
        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
    }

    [Fact]
    public void Reload_builds_the_same_stage_afresh_after_killing_the_tweens_uncompleted()
    {
        Start(Scene.Borders);
        var before = _host.Context.Scenes.ActiveScene;
        var completed = false;
        // Both the delayed action and the completion callback set the flag, so a kill that
        // completes the tween on its way out would be caught too.
        _host.Context.Tweens.DelayedCall(0.1f, () => completed = true).OnComplete(() => completed = true);

        SceneLoader.Reload();
        _host.RunSeconds(0.5f);

        Assert.False(completed);
        Assert.NotSame(before, _host.Context.Scenes.ActiveScene);
        // The first entry comes from Start and the second from the reload.
        Assert.Equal(new[] { "Borders", "Borders" }, _builds.Select(b => b.Scene));
        Assert.Equal(Scene.Borders, SceneLoader.CurrentScene);
    }

    [Fact]
    public void Load_keeps_the_old_scene_current_until_the_new_one_is_active_and_the_new_one_sees_itself()
    {
        Start(Scene.Intro);

        SceneLoader.Load(Scene.Menu, async: false);
        Assert.Equal(Scene.Intro, SceneLoader.CurrentScene);
        _host.Step();

        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        // The builder of Menu already read Menu as the current scene, so code run during a scene's
        // build can rely on CurrentScene.
        Assert.Equal(("Menu", Scene.Menu), _builds[^1]);
    }

    [Theory]
    [InlineData(Scene.Intro, false)]
    [InlineData(Scene.Menu, false)]
    [InlineData(Scene.Flags, false)]
    [InlineData(Scene.Borders, false)]
    [InlineData(Scene.Cities, false)]
    [InlineData(Scene.Landmarks, true)]
    [InlineData(Scene.Summary, false)]
    public void IsLastStage_holds_only_in_Landmarks(Scene scene, bool expected)
    {
        Start(scene);

        Assert.Equal(expected, SceneLoader.IsLastStage);
    }

    [Fact]
    public void An_active_scene_of_another_name_keeps_the_current_scene_and_logs_an_error()
    {
        Start(Scene.Cities);

        // Goes straight to the engine, past SceneLoader, which therefore meets an active scene it
        // has no value for.
        _host.Context.Scenes.LoadScene(FOREIGN_SCENE);
        _host.Step();

        Assert.Equal(Scene.Cities, SceneLoader.CurrentScene);
        var error = Assert.Single(_host.LogSink.Messages(LogLevel.Error));
        Assert.Contains($"'{FOREIGN_SCENE}'", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Attach_reads_the_scene_already_active()
    {
        Start(Scene.Flags);
        // Drops the attachment made in the constructor, so the next Attach happens with Flags
        // already running and must pick it up without a scene change.
        SceneLoader.ResetForTests();

        SceneLoader.Attach(_host.Context);

        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
    }

    [Fact]
    public void Loading_before_the_loader_is_attached_fails_clearly()
    {
        SceneLoader.ResetForTests();

        // The failure comes from the call itself, not from a later step.
        var error = Assert.Throws<InvalidOperationException>(() => SceneLoader.Load(Scene.Menu, async: false));
        Assert.Contains("not attached", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Replaces whatever the start recorded with a single entry read after Start has returned, so
    /// each test's _builds begins with exactly the starting scene. Call it before any load.
    /// </summary>
    private void Start(Scene scene)
    {
        _host.Context.Start(scene.ToString());
        _builds.Clear();
        _builds.Add((scene.ToString(), SceneLoader.CurrentScene));
    }
}
