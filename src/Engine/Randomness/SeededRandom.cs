/*
 * Draws floats, ints and points from one shared System.Random, so a seed repeats its results only
 * when the calls come in the same order.
 */
using System.Numerics;

namespace AtlasRun.Engine.Randomness;

/// <summary>A repeatable generator over System.Random with a given seed.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public Vector2 InsideUnitCircle()
    {
        var angle = (float)(_random.NextDouble() * Math.Tau);
        // The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5.
        var radius = MathF.Sqrt((float)_random.NextDouble());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
