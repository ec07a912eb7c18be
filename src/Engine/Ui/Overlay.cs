using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A layer drawn above every scene and kept across scene loads, for what the platform shows over the game (a
/// log-in prompt, an ad, a purchase dialog). It dispatches the pointer itself, so what it shows takes clicks
/// while a scene has disabled its own event system, and whatever it shows hides the scene below from the
/// pointer. Made at the first use of <see cref="Root"/>; later children draw on top of earlier ones.
/// </summary>
public sealed class Overlay
{
    /// <summary>The overlay canvas's sorting order: above any canvas a scene can have.</summary>
    public const int SORTING_ORDER = int.MaxValue;

    public const string OBJECT_NAME = "Overlay";

    private readonly EngineContext _context;
    private Canvas? _canvas;

    internal Overlay(EngineContext context) => _context = context;

    /// <summary>The design area of the overlay: put children here, laid out in layout units.</summary>
    public RectTransform Root
    {
        get
        {
            if (_canvas is null || _canvas.IsDestroyed)
            {
                var canvas = Canvas.CreateRoot(_context.Scenes.Persistent, OBJECT_NAME, SORTING_ORDER);
                canvas.GameObject.AddComponent<EventSystem>();
                _canvas = canvas;
            }

            return _canvas.Transform;
        }
    }

    /// <summary>True when the overlay shows anything that is active.</summary>
    public bool IsShowing => _canvas is { IsDestroyed: false } canvas && canvas.Transform.Children.Any(c => c.GameObject.ActiveSelf);
}
