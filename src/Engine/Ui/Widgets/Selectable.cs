using AtlasRun.Engine.Input;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A widget the player works with: it can be made non-interactable (also by a canvas group above it), and it
/// tints its target graphic for the normal, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private EventSystem? _pressedBy;

    public bool Interactable { get; set; } = true;

    private Graphic? _targetGraphic;

    /// <summary>The graphic tinted by state; often the image on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic?.TintedBy == this)
            {
                _targetGraphic.TintedBy = null;
            }

            _targetGraphic = value;
            if (value is not null)
            {
                value.TintedBy = this;
            }
        }
    }

    public ColorTint Colors { get; set; } = ColorTint.Default;

    /// <summary>True when this widget and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CanvasGroups == 0)
            {
                continue;
            }

            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>True while a press that went down on this widget is held.</summary>
    public bool IsPressed => _pressedBy is { IsActiveAndEnabled: true } system && system.PressedObject == GameObject;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressedBy = eventData.EventSystem;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressedBy = null;
        ApplyTint();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        _pressedBy = null;
        ApplyTint();
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _pressedBy = null;
    }

    /// <summary>
    /// The tint of this widget's state for <paramref name="graphic"/> while it is live (created, enabled, past its
    /// first frame) and tints that graphic; null otherwise, when the graphic keeps the tint it was last given. Asked
    /// as the graphic is drawn, so a widget nobody sees (a list's row scrolled away) costs nothing a frame.
    /// </summary>
    internal Color? TintOf(Graphic graphic) =>
        graphic == TargetGraphic && IsEnabledNotified && IsStarted && !IsDestroyed ? StateTint() : null;

    private protected void ApplyTint()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = StateTint();
        }
    }

    private Color StateTint() => !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
}
