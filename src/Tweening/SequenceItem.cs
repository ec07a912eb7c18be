namespace AtlasRun.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback at a position in seconds.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(double position, Tween? tween, Action? callback)
    {
        Position = position;
        Tween = tween;
        Callback = callback;
    }

    public double Position { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>Whether the callback has run in the sequence's current loop.</summary>
    public bool Fired { get; set; }
}
