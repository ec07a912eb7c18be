using System.Numerics;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Rendering;

/// <summary>One corner of a triangle: design-space position, texture coordinate (0 to 1, v down) and colour.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
