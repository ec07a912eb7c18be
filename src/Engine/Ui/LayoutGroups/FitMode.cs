/*
 * Tells a ContentSizeFitter whether to resize an axis, and to which size.
 */
namespace AtlasRun.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
