/*
 * Makes random choices predictable in tests by handing out int draws in the order given, whatever
 * range is asked for.
 */
using System.Numerics;
using AtlasRun.Engine.Randomness;

namespace AtlasRun.Game.Tests.Core;

/// <summary>Answers int draws from a script and records each range asked for.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _draws;

    public ScriptedRandom(params int[] draws) => _draws = new Queue<int>(draws);

    public List<(int Min, int Max)> IntRanges { get; } = new();

    public int Range(int minInclusive, int maxExclusive)
    {
        // Recorded before the draw, so the range is kept even when the script has run out and
        // Dequeue throws InvalidOperationException.
        IntRanges.Add((minInclusive, maxExclusive));
        return _draws.Dequeue();
    }

    public float Range(float min, float max) => throw new NotSupportedException();

    public Vector2 InsideUnitCircle() => throw new NotSupportedException();
}
