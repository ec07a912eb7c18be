/*
 * Checks the composed Flags stage as a whole: references set by the layout, injection into the
 * widgets, room for the banner, and the flow from countdown to stage completion. Each test gets
 * its own StageLayoutScene, which is already started when the test body begins. The structural
 * tests walk the components under the three HUD canvases, one of them by reflection. The flow
 * tests resolve CommonUIManager from the scene's container, call it and run the host, then read
 * signals and active states.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Platform.Ads;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class StageLayoutTests : IDisposable
{
    // Bases whose fields are filled by injection, not by the layout.
    private static readonly HashSet<Type> InjectedBases = [typeof(UIFacade), typeof(UIText), typeof(UIImage), typeof(UIButton), typeof(Popup)];

    private readonly StageLayoutScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private IEnumerable<Component> MadeComponents =>
        new Component[] { _scene.Hud.GameplayCanvas, _scene.Hud.ForegroundCanvas, _scene.Hud.PopupCanvas }
            .SelectMany(c => c.GameObject.SelfAndDescendants())
            .SelectMany(o => o.Components);

    [Fact]
    public void Every_reference_the_layout_sets_on_its_components_is_there()
    {
        var missing = new List<string>();
        // Only components of the game's own assembly are examined; engine components are passed
        // over.
        foreach (var component in MadeComponents.Where(c => c.GetType().Assembly == typeof(ScoreBar).Assembly))
        {
            // Climbs the base types one at a time, because private fields of a base are not
            // returned for the derived type. It stops at a base that injection fills.
            for (var type = component.GetType(); type is not null && type.Assembly == typeof(ScoreBar).Assembly && !InjectedBases.Contains(type); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (IsEditorReference(field.FieldType) && IsMissing(field.GetValue(component)))
                    {
                        // Collected instead of asserted at once, so that a failure lists all the
                        // gaps together.
                        missing.Add($"{type.Name}.{field.Name} on '{component.Name}'");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_stage_composes_and_every_stage_widget_is_injected()
    {
        var facades = MadeComponents.OfType<UIFacade>().ToList();

        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(facades);
        Assert.All(facades, f =>
        {
            Assert.Same(f.Transform, f.Rect);
            Assert.NotNull(f.CommonAnimations);
        });
        // One step and one draw show that the composed stage gets through a frame without
        // throwing.
        _scene.Host.Step();
        _scene.Host.Draw();
    }

    [Fact]
    public void The_bottom_bar_and_its_pause_button_sit_above_the_banner_band()
    {
        // The banner's upper edge is converted to world units, because the corners below are world
        // positions.
        var bannerTop = DesignSpace.DesignToWorld(new Vector2(0f, BannerSize.HEIGHT)).Y;
        var bar = _scene.Hud.ForegroundCanvas.GameObject.SelfAndDescendants().Single(o => o.Name == "StageBottomBar");
        var pause = bar.SelfAndDescendants().Single(o => o.Name == "PauseButton");

        // The lowest corner of each object decides; the small tolerance absorbs float rounding.
        Assert.All(new[] { bar, pause }, o => Assert.True(
            o.Transform.GetWorldCorners().Min(c => c.Y) >= bannerTop - 1e-4f,
            $"{o.Name} reaches into the banner's band"));
    }

    [Fact]
    public void The_countdown_starts_the_stage_and_the_time_up_banner_completes_it()
    {
        var ui = _scene.Container.Resolve<CommonUIManager>();
        var bus = _scene.Container.Resolve<AtlasRun.Container.Signals.SignalBus>();
        var started = 0;
        var completed = 0;
        bus.Subscribe<StageStartedSignal>(() => started++);
        bus.Subscribe<StageCompleteSignal>(() => completed++);

        ui.StartCountdown();
        // Waits 4.3 s in all, by which time the countdown must have started the stage exactly
        // once.
        _scene.Host.RunSeconds(0.2f + (4 * 1f) + 0.1f);
        ui.ShowTimeUp();
        _scene.Host.RunSeconds(1f);

        Assert.Equal(1, started);
        Assert.Equal(1, completed);
        // The banner stays visible after completing the stage, while the countdown has hidden
        // itself.
        Assert.True(_scene.Hud.TimeUp.GameObject.ActiveSelf);
        Assert.False(_scene.Hud.Countdown.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_complete_swaps_the_play_canvases_for_the_popup_with_the_answer_counts()
    {
        var ui = _scene.Container.Resolve<CommonUIManager>();
        _scene.Host.Step();

        // Two different counts, so that swapping correct and wrong would be noticed.
        ui.HandleStageComplete(7, 2);
        _scene.Host.RunSeconds(0.6f);

        var popup = _scene.Hud.StageCompletePopup;
        Assert.False(_scene.Hud.GameplayCanvas.GameObject.ActiveSelf);
        Assert.False(_scene.Hud.ForegroundCanvas.GameObject.ActiveSelf);
        Assert.True(_scene.Hud.PopupCanvas.GameObject.ActiveSelf);
        // Looks at the hierarchy, so the popup counts as shown only if its canvas is on as well.
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal((7, 2), (popup.CorrectAnswers, popup.WrongAnswers));
        Assert.Equal([popup], _scene.Container.Resolve<PopupHandler>().Popups);
    }

    /// <summary>
    /// True for engine reference types and for generics over them, such as a list of sprites.
    /// Numbers, strings and lists of these are not checked.
    /// </summary>
    private static bool IsEditorReference(Type type) =>
        !type.IsValueType && (type.Assembly == typeof(GameObject).Assembly || (type.IsGenericType && type.GetGenericArguments().Any(a => a.Assembly == typeof(GameObject).Assembly)));

    /// <summary>
    /// An empty collection counts as missing too, since the field is set but holds no reference.
    /// </summary>
    private static bool IsMissing(object? value) => value is null || (value is ICollection { Count: 0 });
}
