using AtlasRun.Engine.Layout;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>The ranking's scrolled content: its own rectangle holds the rows; the viewport is the visible part.</summary>
public sealed class SummaryCellsContent : UIFacade
{
    private RectTransform _viewport = null!;

    public RectTransform Viewport => _viewport;

    internal void SetReferences(RectTransform viewport) => _viewport = viewport;
}
