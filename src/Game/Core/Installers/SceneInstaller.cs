using System.Reflection;
using AtlasRun.Container;
using AtlasRun.Engine.Objects;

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

    /// <summary>
    /// Binds each public member of <paramref name="record"/> that is a scene behaviour (a popup, a widget, a
    /// canvas) as its member's type, so a widget the layout hands over is one line in the record. Members of other
    /// types, and those named in <paramref name="boundElsewhere"/>, are left to the caller.
    /// </summary>
    protected void BindBehaviours(object record, params string[] boundElsewhere)
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var member in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (typeof(Behaviour).IsAssignableFrom(member.PropertyType) && !boundElsewhere.Contains(member.Name))
            {
                Container.Bind(member.PropertyType).FromInstance(member.GetValue(record)
                    ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}': the layout left {record.GetType().Name}.{member.Name} empty."));
            }
        }
    }
}
