using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine;

public sealed partial class EngineContext
{
    private Overlay? _overlay;

    /// <summary>The layer above every scene, with a pointer dispatch no scene's input lock reaches.</summary>
    public Overlay Overlay => _overlay ??= new Overlay(this);
}
