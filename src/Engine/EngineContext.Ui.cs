using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine;

public sealed partial class EngineContext
{
    private Viewport? _screen;
    private UiSystem? _ui;

    /// <summary>The window and how the design area is letterboxed into it; the host sets its size.</summary>
    public Viewport Screen => _screen ??= new Viewport();

    /// <summary>The one random source of this context; seeded so that runs repeat unless a host replaces it.</summary>
    public IRandom Random { get; set; } = new SeededRandom(0);

    internal UiSystem Ui => _ui ??= new UiSystem(this);
}
