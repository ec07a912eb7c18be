namespace AtlasRun.Engine.Ui;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit wholly inside the rectangle are not drawn.</summary>
    Truncate,

    /// <summary>Every line is drawn, past the rectangle's bottom if need be.</summary>
    Overflow,
}
