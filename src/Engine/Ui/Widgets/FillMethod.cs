namespace AtlasRun.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn about the centre, like a clock hand sweeping.</summary>
    Radial360,
}
