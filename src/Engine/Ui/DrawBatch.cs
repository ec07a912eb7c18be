using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A subtree drawn as one unit of the drawing order: a scene root, or a nested canvas that overrides sorting.
/// Batches draw by sorting order, then by the place of their scene root, a root before the canvases inside it.
/// </summary>
internal readonly record struct DrawBatch(RectTransform Root, int SortingOrder, int RootSequence, int SubSequence)
{
    public bool DrawsBefore(DrawBatch other)
    {
        if (SortingOrder != other.SortingOrder)
        {
            return SortingOrder < other.SortingOrder;
        }

        return RootSequence != other.RootSequence ? RootSequence < other.RootSequence : SubSequence < other.SubSequence;
    }
}
