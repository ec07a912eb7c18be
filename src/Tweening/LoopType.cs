namespace AtlasRun.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value again.</summary>
    Restart,

    /// <summary>Every loop plays the previous one backwards, so an even number of loops ends where it began.</summary>
    Yoyo,
}
