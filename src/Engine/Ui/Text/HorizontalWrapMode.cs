namespace AtlasRun.Engine.Ui;

public enum HorizontalWrapMode
{
    /// <summary>Lines break between words (inside a word only when it alone is too wide).</summary>
    Wrap,

    /// <summary>Lines run past the rectangle's sides; only explicit line breaks start a new line.</summary>
    Overflow,
}
