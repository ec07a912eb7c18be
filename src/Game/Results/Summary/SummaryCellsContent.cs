using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Results.Summary;

/// <summary>
/// The ranking's scrolled content: its own rectangle holds the rows; the viewport is the visible part, and its
/// scroll lets the player drag the rows once the climb has settled.
/// </summary>
public sealed class SummaryCellsContent : UIFacade
{
    private RectTransform _viewport = null!;
    private ScrollRect _scroll = null!;

    public RectTransform Viewport => _viewport;

    public ScrollRect Scroll => _scroll;

    internal void SetReferences(RectTransform viewport, ScrollRect scroll)
    {
        _viewport = viewport;
        _scroll = scroll;
    }
}
