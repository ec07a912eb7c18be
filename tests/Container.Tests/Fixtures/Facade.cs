using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>A base for scene components that takes its own rectangle, the way the game's UI base does.</summary>
public class Facade : Behaviour
{
    public RectTransform? Rect { get; private set; }

    private void Construct(RectTransform rect, Journal journal)
    {
        Rect = rect;
        journal.Add($"{Name}: Facade.Construct");
    }
}
