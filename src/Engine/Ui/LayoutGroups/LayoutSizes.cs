using AtlasRun.Engine.Layout;

namespace AtlasRun.Engine.Ui;

/// <summary>Reads what an object asks of a layout: its layout group, text or image, then its layout element's overrides.</summary>
internal static class LayoutSizes
{
    public static LayoutSize Get(RectTransform rect, int axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        LayoutElement? element = null;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutElement { Enabled: true } e:
                    element = e;
                    break;
                case LayoutGroup { Enabled: true } group:
                    var g = group.GetSize(axis);
                    min = MathF.Max(min, g.Min);
                    preferred = MathF.Max(preferred, g.Preferred);
                    flexible = MathF.Max(flexible, g.Flexible);
                    break;
                case Text { Enabled: true } text:
                    preferred = MathF.Max(preferred, axis == 0 ? text.PreferredWidth : text.PreferredHeight);
                    break;
                case Image { Enabled: true } image:
                    preferred = MathF.Max(preferred, axis == 0 ? image.NativeSize.X : image.NativeSize.Y);
                    break;
            }
        }

        if (element is not null)
        {
            if (element.Min(axis) >= 0f)
            {
                min = element.Min(axis);
            }

            if (element.Preferred(axis) >= 0f)
            {
                preferred = element.Preferred(axis);
            }

            if (element.Flexible(axis) >= 0f)
            {
                flexible = element.Flexible(axis);
            }
        }

        return new LayoutSize(min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>True when a layout group should place this child: active and not set to ignore layout.</summary>
    public static bool TakesPart(RectTransform child)
    {
        var go = child.GameObject;
        if (!go.ActiveSelf)
        {
            return false;
        }

        if (go.LayoutElements == 0)
        {
            return true;
        }

        var element = go.GetComponent<LayoutElement>();
        return element is not { Enabled: true, IgnoreLayout: true };
    }

    /// <summary>The size a child keeps along an axis when its group does not control it: what its own fitter will give it, else its size now.</summary>
    public static float KeptSize(RectTransform child, int axis)
    {
        var fitter = child.GameObject.SizeFitters == 0 ? null : child.GameObject.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true } && fitter.Fit(axis) != FitMode.Unconstrained)
        {
            var size = Get(child, axis);
            return fitter.Fit(axis) == FitMode.MinSize ? size.Min : size.Preferred;
        }

        return axis == 0 ? child.Width : child.Height;
    }
}
