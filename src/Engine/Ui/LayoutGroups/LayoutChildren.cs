/*
 * Steps through a list by index and yields the children LayoutSizes.TakesPart accepts; foreach
 * uses the struct enumerator directly, so nothing is boxed.
 */
using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Ui;

/// <summary>The children a layout group places, walked without allocating, since groups run every frame.</summary>
internal readonly struct LayoutChildren(IReadOnlyList<RectTransform> children)
{
    public Enumerator GetEnumerator() => new(children);

    internal struct Enumerator(IReadOnlyList<RectTransform> children)
    {
        /// <summary>
        /// Starts before the first child, so Current may be read only after MoveNext has returned
        /// true.
        /// </summary>
        private int _index = -1;

        public readonly RectTransform Current => children[_index];

        public bool MoveNext()
        {
            while (++_index < children.Count)
            {
                if (LayoutSizes.TakesPart(children[_index]))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
