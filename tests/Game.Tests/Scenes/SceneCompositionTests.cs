/*
 * Starts the game at each scene in turn and checks that its container can supply the shared
 * services and that its UI components were injected. It catches a binding or reference left out of
 * one scene only.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Powerups;

namespace AtlasRun.Game.Tests.Scenes;

[Collection(StaticStateCollection.NAME)]
public sealed class SceneCompositionTests : GameFixture
{
    /// <summary>
    /// Taken from the enum, so a new scene is tested without a change here.
    /// </summary>
    public static TheoryData<Scene> AllScenes => new(Enum.GetValues<Scene>());

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_scene_composes_and_injects_every_component_it_holds(Scene scene)
    {
        Start(scene);

        var container = SceneContainer;
        Assert.Equal(scene, SceneLoader.CurrentScene);
        Assert.NotNull(container.Resolve<IAudioService>());
        Assert.NotNull(container.Resolve<PopupHandler>());
        Assert.NotNull(container.Resolve<CommonAnimations>());
        Assert.NotNull(container.Resolve<LoadingBar>());
        Assert.NotNull(container.Resolve<PowerupManager>());
        var facades = Host.Context.Scenes.ActiveScene!.FindAll<UIFacade>(includeInactive: true);
        // Assert.All passes on an empty list, so this also makes sure there are facades to check.
        Assert.Contains(facades, f => f is ErrorNotificationPopup);
        Assert.All(facades, f =>
        {
            Assert.Same(f.Transform, f.Rect);
            Assert.Same(container.Resolve<InputController>(), f.InputController);
            Assert.NotNull(f.CommonAnimations);
        });
        // Catches failures that were logged as errors without stopping the composition.
        Assert.Empty(Host.LogSink.Messages(LogLevel.Error));
    }
}
