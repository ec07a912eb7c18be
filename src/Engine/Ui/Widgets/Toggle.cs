using AtlasRun.Engine.Input;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// An on/off switch flipped by a click while interactable; shows <see cref="Graphic"/> only while on. In a
/// group, turning one on turns the others off, and the last one on stays on unless the group allows none.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;
    private UiEvent<bool> _onValueChanged = new();

    /// <summary>Listeners told the new state at every change made through <see cref="IsOn"/> or a click. Throws when set to null.</summary>
    public UiEvent<bool> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowMark();
        }
    }

    /// <summary>The group this toggle belongs to; setting it moves the toggle to the new group.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
            {
                _group?.Register(this);
            }

            if (_isOn && _group is not null && IsLive)
            {
                _group.NotifyToggleOn(this, sendCallback: true);
            }
        }
    }

    /// <summary>On or off; a change tells <see cref="OnValueChanged"/>, and the group may keep it on.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Sets the state without telling any listener, this toggle's or those of others the group turns off.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    // Live once its own enable has run, which is when it joins its group: a toggle set by a parent's enable before
    // its own (a popup that resets its tabs as it opens) is set alone, not against a group that lacks it.
    internal bool IsLive => IsActiveAndEnabled;

    protected internal override void Awake()
    {
        base.Awake();
        ShowMark();
    }

    protected internal override void OnEnable() => _group?.Register(this);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Set(bool value, bool sendCallback)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (_group is { IsLive: true } group && IsLive && (_isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff)))
        {
            _isOn = true;
            group.NotifyToggleOn(this, sendCallback);
        }

        ShowMark();
        if (sendCallback)
        {
            _onValueChanged.Invoke(_isOn);
        }
    }

    private void ShowMark()
    {
        if (_graphic is not null)
        {
            _graphic.Tint = _isOn ? Color.White : Color.Clear;
        }
    }
}
