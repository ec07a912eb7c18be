/*
 * Checks that the SetValue extension changes a toggle without telling that toggle's own listeners.
 * The constructor builds two toggles in one group and one outside it, each writing its changes to
 * _calls. It leaves Sound on, the others off and _calls empty, which is the state both tests count
 * on.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Tests.Core;

public sealed class ToggleSetValueTests
{
    private readonly List<string> _calls = new();
    private Toggle _music = null!;
    private Toggle _sound = null!;
    private Toggle _alone = null!;

    public ToggleSetValueTests()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Settings", scene =>
        {
            var root = scene.CreateObject("Tabs");
            var group = root.AddComponent<ToggleGroup>();
            _music = AddToggle(scene.CreateObject("Music", root.Transform).AddComponent<Toggle>(), group, "music");
            _sound = AddToggle(scene.CreateObject("Sound", root.Transform).AddComponent<Toggle>(), group, "sound");
            _alone = AddToggle(scene.CreateObject("Alone").AddComponent<Toggle>(), null, "alone");
        });
        host.Context.Start("Settings");
        host.Step();
        _sound.IsOn = true;
        // Turning Sound on has just been logged; without this the tests would find that entry
        // among their own.
        _calls.Clear();
    }

    [Fact]
    public void SetValue_turns_a_toggle_on_without_telling_its_listeners_who_hear_the_next_change()
    {
        _alone.SetValue(true);

        Assert.True(_alone.IsOn);
        Assert.Empty(_calls);

        _alone.IsOn = false;
        Assert.Equal(new[] { "alone False" }, _calls);
    }

    [Fact]
    public void SetValue_in_a_group_still_tells_the_listeners_of_the_toggle_it_turns_off()
    {
        Assert.False(_music.IsOn);

        _music.SetValue(true);

        Assert.True(_music.IsOn);
        Assert.False(_sound.IsOn);
        // Only the toggle being set is silent. The group turns Sound off in the ordinary way, so
        // its listener hears it.
        Assert.Equal(new[] { "sound False" }, _calls);
        // The event is static and shared, so a listener left on it would outlast this toggle.
        Assert.Equal(0, Extensions.EMPTY_TOGGLE_EVENT.ListenerCount);
    }

    private Toggle AddToggle(Toggle toggle, ToggleGroup? group, string name)
    {
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(isOn => _calls.Add($"{name} {isOn}"));
        return toggle;
    }
}
