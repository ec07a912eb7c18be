using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>A plain scene component that the container answers from the requester's own object.</summary>
public sealed class TextBox : Component
{
}
