using AtlasRun.Container;

namespace AtlasRun.Game.Core.Installers;

/// <summary>
/// Base of the game's installers. The scene's layout hands each one record, <typeparamref name="TObjects"/>,
/// of what it built and loaded, and the installer binds from that record. A scene whose layout forgot to hand
/// it over fails at composition, naming the installer and the record.
/// </summary>
public abstract class SceneInstaller<TObjects> : InstallerBehaviour
    where TObjects : class
{
    private TObjects? _objects;

    public sealed override void InstallBindings() =>
        Install(_objects ?? throw new InvalidOperationException(
            $"{GetType().Name} on '{Name}' has no {typeof(TObjects).Name}: its scene's layout must set it before the scene is composed."));

    /// <summary>What the scene's layout built and loaded, for <see cref="Install"/> to bind. Throws for null.</summary>
    internal void SetReferences(TObjects objects) => _objects = objects ?? throw new ArgumentNullException(nameof(objects));

    /// <summary>Binds into the scene's container from <paramref name="objects"/>.</summary>
    protected abstract void Install(TObjects objects);
}
