using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// Clips the drawing of everything below it, and the pointer's hits on it, to this object's rectangle (its
/// screen-aligned bounds when rotated). The object's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
