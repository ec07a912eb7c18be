using AtlasRun.Engine.Input;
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

    /// <summary>The graphic tinted by state; often the image on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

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

    protected internal override void LateUpdate() => ApplyTint();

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

    private protected void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
    }
}
