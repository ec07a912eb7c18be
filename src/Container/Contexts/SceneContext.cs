using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Contexts;

/// <summary>
/// Marks a scene for composition and lists its installers, in the order they bind; the scene's builder adds it
/// to any one object of the scene. A scene without one is loaded with nothing injected.
/// </summary>
public sealed class SceneContext : Component
{
    public List<IInstaller> Installers { get; } = new();

    /// <summary>The scene's container once the scene is composed; null before.</summary>
    public DiContainer? Container { get; internal set; }
}
