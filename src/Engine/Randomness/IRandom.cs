using System.Numerics;

namespace AtlasRun.Engine.Randomness;

/// <summary>The one source of random numbers; seeded in tests so that they repeat.</summary>
public interface IRandom
{
    /// <summary>A float in [min, max]; min when max is not above it.</summary>
    float Range(float min, float max);

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniformly distributed point inside the circle of radius 1.</summary>
    Vector2 InsideUnitCircle();
}
