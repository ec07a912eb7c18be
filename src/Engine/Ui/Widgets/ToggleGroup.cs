using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> _toggles = new();

    /// <summary>Whether the toggle that is on may be turned off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Exists(t => t.IsOn);

    /// <summary>The toggles that are on and live.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn && t.IsLive);

    /// <summary>Turns every other toggle of the group off, telling their listeners when asked to.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other == toggle || !other.IsOn)
            {
                continue;
            }

            if (sendCallback)
            {
                other.IsOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }

    internal bool IsLive => Enabled && GameObject.ActiveInHierarchy;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Settles the group on its first frame: exactly one on unless switching off is allowed, never two.</summary>
    protected internal override void Start()
    {
        var on = _toggles.Where(t => t.IsOn && t.IsLive).ToList();
        if (on.Count > 1)
        {
            NotifyToggleOn(on[0]);
        }
        else if (on.Count == 0 && !AllowSwitchOff && _toggles.FirstOrDefault(t => t.IsLive) is { } first)
        {
            first.IsOn = true;
        }
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _toggles = new List<Toggle>();
    }
}
