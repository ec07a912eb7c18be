/*
 * Checks how pointer input reaches handlers in a headless scene: which object a press hits, which
 * handler receives it, and when a press and a release make a click. The widgets are built in the
 * UiScene callback, which has run by the time the UiScene constructor returns; that is why the
 * captured locals start as null!. The tests then drive the host with presses, releases, keys or
 * steps and read counters, journals or tints. Positions are given as design points, with (540,
 * 960) the canvas centre, and Screen turns them into window pixels.
 */
using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

public class InputDispatchTests
{
    /// <summary>
    /// Ways to place a second button over the first. LaterSibling and HigherSortingCanvas take the
    /// click away from Under; the rest let it through, because the cover lies lower, is no raycast
    /// target, sits in a group that does not block, or has its image disabled.
    /// </summary>
    public enum Cover
    {
        None,
        LaterSibling,
        HigherSortingCanvas,
        LowerSortingCanvas,
        NotARaycastTarget,
        GroupNotBlocking,
        DisabledImage,
    }

    // Two buttons on the same spot: "Under" is built first; the cover decides which of them is on top.
    [Theory]
    [InlineData(Cover.None, 1, 0)]
    [InlineData(Cover.LaterSibling, 0, 1)]
    [InlineData(Cover.HigherSortingCanvas, 0, 1)]
    [InlineData(Cover.LowerSortingCanvas, 1, 0)]
    [InlineData(Cover.NotARaycastTarget, 1, 0)]
    [InlineData(Cover.GroupNotBlocking, 1, 0)]
    [InlineData(Cover.DisabledImage, 1, 0)]
    public void Only_the_top_most_target_gets_the_click(Cover cover, int underClicks, int overClicks)
    {
        Counter under = null!, over = null!;
        var ui = new UiScene(s =>
        {
            var parent = s.Root;
            if (cover is Cover.HigherSortingCanvas or Cover.LowerSortingCanvas)
            {
                parent = Canvas.CreateRoot(s.Scene, "Other", cover == Cover.HigherSortingCanvas ? 5 : -5).Transform;
                // Moved to the front of the sibling order, so that a win for the canvas at 5 must
                // come from its sorting order and not from being a later sibling.
                parent.SetAsFirstSibling();
            }

            under = UiScene.CountingButton(s.Root, "Under", Vector2.Zero, new Vector2(200f, 200f)).Clicks;
            if (cover == Cover.None)
            {
                return;
            }

            // Smaller than Under but with the same centre, so the click point lies inside both
            // rectangles.
            var (button, clicks) = UiScene.CountingButton(parent, "Over", Vector2.Zero, new Vector2(100f, 100f));
            over = clicks;
            switch (cover)
            {
                case Cover.NotARaycastTarget:
                    button.GetComponent<Image>()!.RaycastTarget = false;
                    break;
                case Cover.GroupNotBlocking:
                    button.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case Cover.DisabledImage:
                    button.GetComponent<Image>()!.Enabled = false;
                    break;
            }
        });

        ui.Host.ClickScreen(ui.Screen(new Vector2(540f, 960f)));

        Assert.Equal(underClicks, under.Count);
        // No second button is built for Cover.None, so over is still null there and counts as zero
        // clicks.
        Assert.Equal(overClicks, over?.Count ?? 0);
    }

    [Fact]
    public void A_press_goes_to_the_nearest_handler_up_the_tree_and_carries_where_it_was()
    {
        EventJournal journal = null!;
        GameObject label = null!;
        var ui = new UiScene(s =>
        {
            var panel = UiScene.Box(s.Root, "Panel", new Vector2(192f, 0f), new Vector2(400f, 400f));
            journal = panel.GameObject.AddComponent<EventJournal>();
            label = UiScene.Box(panel.Transform, "Label", Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        }, windowSize: new Vector2(540f, 960f));

        // The panel's centre is 192 right of the canvas centre, at design (732, 960), and the
        // label shares it. The press lands 10 right and 10 up of that, on the label.
        var point = ui.Screen(new Vector2(742f, 970f));
        ui.Host.Press(point);

        // The label is on top but has no pointer handler, so the press climbs to the journal on
        // its parent. HitObject still names the label, while PointerPress names the object that
        // handled the press.
        Assert.Equal(["Panel.Down"], journal.Entries);
        var press = journal.LastEvent!;
        Assert.Equal(label, press.HitObject);
        Assert.Equal(journal.GameObject, press.PointerPress);
        Assert.Equal(point, press.Position);
        // World positions count from the window centre: (742, 970) less (540, 960) is (202, 10),
        // and 192 design units make one world unit. The half-size window must not change this.
        Assert.True(Vector2.Distance(new Vector2(202f, 10f) / 192f, press.WorldPosition) < 1e-4f);
        Assert.True(press.Viewport.TryScreenToLocal(journal.Transform, press.Position, out var local));
        Assert.True(Vector2.Distance(new Vector2(10f, 10f), local) < 1e-2f);
    }

    [Fact]
    public void A_press_released_over_another_control_clicks_neither_and_the_pressed_one_hears_the_release()
    {
        List<string> entries = new();
        Counter a = null!, b = null!;
        var ui = new UiScene(s =>
        {
            (var buttonA, a) = UiScene.CountingButton(s.Root, "A", new Vector2(-200f, 0f), new Vector2(100f, 100f));
            (var buttonB, b) = UiScene.CountingButton(s.Root, "B", new Vector2(200f, 0f), new Vector2(100f, 100f));
            // Both journals write into one list, so the assertion also covers the order of events
            // across the two buttons.
            buttonA.GameObject.AddComponent<UpDownJournal>().Entries = entries;
            buttonB.GameObject.AddComponent<UpDownJournal>().Entries = entries;
        });

        // The buttons' centres are at design x 540 - 200 = 340 and 540 + 200 = 740.
        ui.Host.Press(ui.Screen(new Vector2(340f, 960f)));
        ui.Host.Release(ui.Screen(new Vector2(740f, 960f)));

        Assert.Equal(0, a.Count);
        Assert.Equal(0, b.Count);
        // The release is delivered to A, which took the press, although the pointer is over B by
        // then; B hears nothing.
        Assert.Equal(["A.Down", "A.Up"], entries);
    }

    [Fact]
    public void A_press_and_its_release_in_one_frame_are_one_click_on_what_is_under_the_pointer()
    {
        List<string> entries = new();
        Counter clicks = null!;
        var ui = new UiScene(s =>
        {
            (var button, clicks) = UiScene.CountingButton(s.Root, "A", Vector2.Zero, new Vector2(100f, 100f));
            button.GameObject.AddComponent<UpDownJournal>().Entries = entries;
        });

        // A quick tap: the host saw the button go down and come up between two frames.
        var input = ui.Host.Context.Input;
        input.PointerPosition = ui.Screen(new Vector2(540f, 960f));
        // Both flags are set ahead of a single Step, so the event system meets the press and the
        // release in the same frame.
        input.PointerPressed = true;
        input.PointerReleased = true;
        ui.Host.Step();

        Assert.Equal(1, clicks.Count);
        Assert.Equal(["A.Down", "A.Up"], entries);
        // A further frame without new input must not replay the tap; flags that outlived their
        // frame would give a second click here.
        ui.Host.Step();
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void A_disabled_event_system_delivers_nothing_and_forgets_the_press_it_was_holding()
    {
        EventJournal journal = null!;
        var ui = new UiScene(s =>
        {
            journal = UiScene.Box(s.Root, "Target", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<EventJournal>();
        });
        var centre = ui.Screen(new Vector2(540f, 960f));

        ui.EventSystem.Enabled = false;
        ui.Host.ClickScreen(centre);
        ui.Host.Drag(centre, centre + new Vector2(0f, -200f));
        Assert.Empty(journal.Entries);

        ui.EventSystem.Enabled = true;
        ui.Host.Press(centre);
        // Switching off and on between press and release drops the held press, so the later
        // release finds nothing pressed and neither Up nor Click follows Down.
        ui.EventSystem.Enabled = false;
        ui.EventSystem.Enabled = true;
        ui.Host.Release(centre);
        Assert.Equal(["Target.Down"], journal.Entries);
    }

    [Fact]
    public void A_handler_that_locks_input_stops_the_rest_of_that_press()
    {
        Counter clicks = null!;
        var ui = new UiScene(s =>
        {
            (var button, clicks) = UiScene.CountingButton(s.Root, "Tap", Vector2.Zero, new Vector2(200f, 200f));
            button.GameObject.AddComponent<InputLockOnPress>();
        });

        ui.Host.Click(ui.Scene.AllObjects().Single(o => o.Name == "Tap"));

        // Shows that the locking handler did run, so the zero clicks come from the lock and not
        // from a press that missed the button.
        Assert.False(ui.EventSystem.Enabled);
        Assert.Equal(0, clicks.Count);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void A_button_clicks_only_when_it_and_its_groups_are_interactable(bool buttonInteractable, bool groupInteractable, int expected)
    {
        Button button = null!;
        Counter clicks = null!;
        var ui = new UiScene(s =>
        {
            var panel = UiScene.Box(s.Root, "Panel", Vector2.Zero, new Vector2(500f, 500f));
            // The group sits on the parent panel, so its setting has to reach the button through
            // the hierarchy.
            panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
            (button, clicks) = UiScene.CountingButton(panel.Transform, "Button", Vector2.Zero, new Vector2(100f, 100f));
            button.Interactable = buttonInteractable;
        });

        ui.Host.Click(button.GameObject);
        ui.Host.Step();

        Assert.Equal(expected, clicks.Count);
        var image = button.GetComponent<Image>()!;
        // The expected count doubles as the state: 1 means the button is interactable and shows
        // its normal tint, 0 means it shows the disabled one.
        Assert.Equal(expected == 1 ? button.Colors.Normal : button.Colors.Disabled, image.Tint);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_tint_until_released()
    {
        Button button = null!;
        var ui = new UiScene(s => button = UiScene.CountingButton(s.Root, "Button", Vector2.Zero, new Vector2(100f, 100f)).Button);
        var image = button.GetComponent<Image>()!;

        ui.Host.Press(ui.Host.ScreenPointOf(button.GameObject));
        Assert.True(button.IsPressed);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        // Press feedback goes through Tint alone; Color keeps the white that Box gave it.
        Assert.Equal(Color.White, image.Color);

        ui.Host.Release(ui.Host.ScreenPointOf(button.GameObject));
        Assert.Equal(button.Colors.Normal, image.Tint);
    }

    [Fact]
    public void The_back_key_is_seen_during_its_frame_only()
    {
        BackWatcher watcher = null!;
        var ui = new UiScene(s => watcher = s.Scene.CreateObject("Watcher").AddComponent<BackWatcher>());

        ui.Host.PressBack();
        // Steps on past the key's own frame, so a key press that lingered would push Seen above 1.
        ui.Host.Step(2);

        Assert.Equal(1, watcher.Seen);
    }

    [Fact]
    public void A_second_event_system_in_the_scene_is_reported_and_does_not_repeat_the_click()
    {
        Counter clicks = null!;
        var ui = new UiScene(s =>
        {
            clicks = UiScene.CountingButton(s.Root, "Button", Vector2.Zero, new Vector2(100f, 100f)).Clicks;
            s.Scene.CreateObject("Second").AddComponent<EventSystem>();
        });

        ui.Host.ClickScreen(ui.Screen(new Vector2(540f, 960f)));

        // Two systems acting on the same input would count two clicks.
        Assert.Equal(1, clicks.Count);
        Assert.Contains(ui.Host.LogSink.Entries, e => e.Message.Contains("already has an enabled event system", StringComparison.Ordinal));
    }

    /// <summary>
    /// Notes down and up alone, so the expected lists stay free of click and drag entries; the
    /// button's counter tells of clicks.
    /// </summary>
    private sealed class UpDownJournal : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Entries { get; set; } = new();

        public void OnPointerDown(PointerEventData eventData) => Entries.Add($"{Name}.Down");

        public void OnPointerUp(PointerEventData eventData) => Entries.Add($"{Name}.Up");
    }

    private sealed class InputLockOnPress : Behaviour, IPointerUpHandler
    {
        /// <summary>
        /// Acts on the pointer up, which comes before the click, and switches off the very system
        /// that is delivering the event. The click still to come must then be dropped.
        /// </summary>
        public void OnPointerUp(PointerEventData eventData) => eventData.EventSystem.Enabled = false;
    }

    private sealed class BackWatcher : Behaviour
    {
        public int Seen { get; private set; }

        protected internal override void Update()
        {
            if (BackKey.WasPressed(Context!))
            {
                Seen++;
            }
        }
    }
}
