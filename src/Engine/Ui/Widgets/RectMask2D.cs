using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>Clips the drawing of everything below it, and the pointer's hits on it, to this object's rectangle; draws nothing itself.</summary>
public sealed class RectMask2D : Behaviour
{
}
