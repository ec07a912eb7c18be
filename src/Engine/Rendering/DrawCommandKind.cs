/*
 * Tags a recorded DrawCommand, whose FirstColor reads a vertex only for Triangles.
 */
namespace AtlasRun.Engine.Rendering;

public enum DrawCommandKind
{
    Triangles,
    Text,
    PushClip,
    PopClip,
}
