using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Lays out a tree from the top down: on each active object its fitter sizes it and its group places its
/// children, the horizontal axis first so that wrapped text heights see their final widths.
/// </summary>
internal sealed class LayoutPass
{
    public void Run(RectTransform node)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ContentSizeFitter { Enabled: true } f:
                    fitter ??= f;
                    break;
                case LayoutGroup { Enabled: true } g:
                    group ??= g;
                    break;
            }
        }

        for (var axis = 0; axis < 2; axis++)
        {
            fitter?.Apply(axis);
            group?.Arrange(axis);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Run(children[i]);
        }
    }
}
