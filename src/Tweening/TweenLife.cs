namespace AtlasRun.Tweening;

/// <summary>Where a tween stands in its life on the manager.</summary>
internal enum TweenLife
{
    Active,
    Completed,
    Killed,

    /// <summary>Removed without callbacks because its target was destroyed, or because a callback threw.</summary>
    Dropped,
}
