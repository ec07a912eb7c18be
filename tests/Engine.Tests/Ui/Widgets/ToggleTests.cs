/*
 * Builds three toggles in one group on a UI scene and checks which one is on, and what the
 * listeners hear, after clicks, silent sets and a re-enable. The constructor lays out the scene
 * anew for each test, since xUnit creates an instance per test, and each toggle's listener writes
 * into one shared list of changes. By the time the constructor returns the group has already
 * turned T0 on, so the list starts with that entry and tests interested in later changes clear it
 * first. The last test uses only the scene's root, to copy a button with its listeners.
 */
using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

public class ToggleTests
{
    private readonly UiScene _ui;
    private readonly Toggle[] _toggles = new Toggle[3];
    private readonly List<string> _changes = new();
    private ToggleGroup _group = null!;

    public ToggleTests()
    {
        _ui = new UiScene(s =>
        {
            _group = s.Scene.CreateObject("Group").AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                // The centres lie at x -300, 0 and 300 with boxes 200 wide, so gaps of 100 keep a
                // click on one toggle off its neighbours.
                var box = UiScene.Box(s.Root, $"T{i}", new Vector2(-300f + 300f * i, 0f), new Vector2(200f, 200f));
                var toggle = box.GameObject.AddComponent<Toggle>();
                toggle.Graphic = UiScene.Box(box.Transform, "Mark", Vector2.Zero, new Vector2(50f, 50f));
                toggle.Group = _group;
                var name = box.Name;
                toggle.OnValueChanged.AddListener(on => _changes.Add($"{name}:{on}"));
                _toggles[i] = toggle;
            }
        });
    }

    [Fact]
    public void The_group_starts_with_one_on_and_a_click_moves_it()
    {
        Assert.Equal([true, false, false], _toggles.Select(t => t.IsOn));

        _ui.Host.Click(_toggles[2].GameObject);

        Assert.Equal([false, false, true], _toggles.Select(t => t.IsOn));
        // The toggle losing its place reports before the one taking it, so the order of the
        // entries matters here.
        Assert.Equal(["T0:True", "T0:False", "T2:True"], _changes);
        Assert.Equal(Color.Clear, _toggles[0].Graphic!.Tint);
        Assert.Equal(Color.White, _toggles[2].Graphic!.Tint);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_turns_it_off_only_when_the_group_allows_none(bool allowSwitchOff, bool stillOn)
    {
        _group.AllowSwitchOff = allowSwitchOff;
        // Drops the "T0:True" from the group's start, leaving only what the click causes.
        _changes.Clear();

        _ui.Host.Click(_toggles[0].GameObject);

        Assert.Equal(stillOn, _toggles[0].IsOn);
        // Even when the group refuses to switch off, the listener is told once, with the value
        // that stands: "T0:True".
        Assert.Equal([$"T0:{stillOn}"], _changes);
    }

    [Fact]
    public void Setting_without_notify_tells_no_listener()
    {
        _changes.Clear();

        _toggles[1].SetIsOnWithoutNotify(true);

        // Turning T1 on still turns T0 off through the group, and that second change is silent
        // too.
        Assert.Equal([false, true, false], _toggles.Select(t => t.IsOn));
        Assert.Empty(_changes);
    }

    [Fact]
    public void Toggles_reset_by_a_parent_as_it_is_enabled_again_leave_one_on_and_the_next_click_switches()
    {
        var reset = _ui.Root.GameObject.AddComponent<ResetOnEnable>();
        reset.Toggles = _toggles;
        // Moves the choice away from T0, so the reset has something to undo.
        _ui.Host.Click(_toggles[2].GameObject);

        // The parent's enable runs before its toggles' own, which is when they join the group again.
        _ui.Root.GameObject.SetActive(false);
        _ui.Root.GameObject.SetActive(true);
        _ui.Host.Step();

        Assert.Equal([true, false, false], _toggles.Select(t => t.IsOn));
        // A group that had lost track of T0 during the re-enable would leave two toggles on after
        // this click.
        _ui.Host.Click(_toggles[1].GameObject);
        Assert.Equal([false, true, false], _toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_copied_button_calls_its_own_copy_and_keeps_listeners_outside_the_template()
    {
        var outside = new Counter();
        var template = UiScene.Box(_ui.Root, "Template", Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        var button = template.AddComponent<Button>();
        var own = template.AddComponent<ClickTarget>();
        button.OnClick.AddListener(own.Hit);
        button.OnClick.AddListener(outside.Add);
        var captured = 0;
        button.OnClick.AddListener(() => captured++);

        var copy = GameObject.Instantiate(template, _ui.Root);
        copy.GetComponent<Button>()!.OnClick.Invoke();

        // The copy's listener is redirected to the copy's own ClickTarget, the Counter outside the
        // template stays shared, and the lambda is not called from the copy. The template keeps
        // its three listeners.
        Assert.Equal(0, own.Hits);
        Assert.Equal(1, copy.GetComponent<ClickTarget>()!.Hits);
        Assert.Equal(1, outside.Count);
        Assert.Equal(0, captured);
        Assert.Equal(3, button.OnClick.ListenerCount);
    }

    /// <summary>Turns the first toggle on and the others off each time it is enabled, as a popup resets its tabs.</summary>
    private sealed class ResetOnEnable : Behaviour
    {
        /// <summary>
        /// Empty until assigned, so an enable that comes before the assignment changes nothing.
        /// </summary>
        public Toggle[] Toggles { get; set; } = [];

        protected internal override void OnEnable()
        {
            for (var i = 0; i < Toggles.Length; i++)
            {
                Toggles[i].IsOn = i == 0;
            }
        }
    }

    private sealed class ClickTarget : Behaviour
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
