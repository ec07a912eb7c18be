/*
 * Starts the whole game on a headless host and walks it through its scenes. The fixture supplies
 * the scripted services and the Start helper, while SceneLoader holds the current scene as static
 * state, so the class joins the static-state collection.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;

namespace AtlasRun.Game.Tests.Scenes;

[Collection(StaticStateCollection.NAME)]
public sealed class GameStartupTests : GameFixture
{
    [Fact]
    public void A_run_goes_from_the_start_through_every_stage_to_the_results_and_no_further()
    {
        Start(Scene.Intro);
        var visited = new List<Scene> { SceneLoader.CurrentScene };

        for (var i = 0; i < 6; i++)
        {
            // Alternates between async and direct loading so that both ways are covered; either
            // way the scene has changed after one frame.
            SceneLoader.LoadNext(async: i % 2 == 0);
            Host.Step();
            visited.Add(SceneLoader.CurrentScene);
        }

        Assert.Equal(new[] { Scene.Intro, Scene.Menu, Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks, Scene.Summary }, visited);
        var results = Host.Context.Scenes.ActiveScene;
        SceneLoader.LoadNext(async: true);
        Host.Step();
        // The same scene object shows that asking past the Summary does not even reload it.
        Assert.Same(results, Host.Context.Scenes.ActiveScene);
        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
    }

    [Fact]
    public void Every_scene_is_registered_under_its_name_and_the_start_up_scene_fixes_the_frame_rate()
    {
        Start(Scene.Intro);

        Assert.Equal(Enum.GetNames<Scene>().Order(), Host.Context.Scenes.SceneNames.Order());
        Assert.Equal(60, Host.Context.Application.TargetFrameRate);
    }

    [Fact]
    public void An_unknown_first_scene_is_refused_before_anything_is_set_up()
    {
        // The name differs from Scene.Intro only in case, so matching is case-sensitive.
        var error = Assert.Throws<ArgumentException>(() => GameStartup.Start(Host.Context, "intro", Online.Services, Monetisation.Services));

        Assert.Contains("'intro'", error.Message, StringComparison.Ordinal);
        // An empty register shows that the name is checked before scenes are added.
        Assert.Empty(Host.Context.Scenes.SceneNames);
        Assert.Null(Host.Context.Scenes.ActiveScene);
    }
}
