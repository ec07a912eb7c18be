using System.Numerics;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Signals;

/// <summary>
/// An answer was given, after the streak was updated. The button stages set only <see cref="IsCorrect"/>;
/// a map tap also carries where it landed, how far from the target, its distance band and the asked place.
/// </summary>
public sealed class AnswerSelectedSignal : Signal
{
    public bool IsCorrect { get; set; }

    /// <summary>The tapped point in the local coordinates of the tapped region's rectangle.</summary>
    public Vector2 TapPosition { get; set; }

    /// <summary>Distance between the tap and the target, in world units of the map.</summary>
    public float DistanceFromTarget { get; set; }

    /// <summary>The name of the distance band the tap fell in.</summary>
    public string? Message { get; set; }

    /// <summary>The asked place, the stage manager's subject.</summary>
    public string? TargetName { get; set; }
}
