namespace AtlasRun.Engine.Ui;

/// <summary>Where content sits in a rectangle: three rows (upper, middle, lower) of three columns.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
