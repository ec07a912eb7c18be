using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>Settings for a whole subtree: an alpha multiplied into everything below, and whether it takes input.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, clamped to 0..1. Throws for a value that is not a number.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "a group alpha must be a number from 0 to 1")
            : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and toggles below do not react (they still stop the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
