using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>Sizes its own rectangle to what its content asks for (its layout group, text or image), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    internal FitMode Fit(int axis) => axis == 0 ? HorizontalFit : VerticalFit;

    internal void Apply(int axis)
    {
        var mode = Fit(axis);
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var sizes = LayoutSizes.Get(Transform, axis);
        var value = mode == FitMode.MinSize ? sizes.Min : sizes.Preferred;
        var size = Transform.Size;
        Transform.SetSize(axis == 0 ? size with { X = value } : size with { Y = value });
    }
}
