using AtlasRun.Container;
using AtlasRun.Game.Core.Installers;

namespace AtlasRun.Game.Modes;

/// <summary>
/// Base of a quiz mode's installer. The mode's layout hands it one record, <typeparamref name="TObjects"/>, of
/// what it built and loaded; the installer binds from that record and declares the three answer signals. A
/// new widget is one line in the layout's record and one binding here.
/// </summary>
public abstract class ModeInstaller<TObjects> : InstallerBehaviour
    where TObjects : class
{
    private TObjects? _objects;

    public sealed override void InstallBindings()
    {
        Install(InstallerReferences.Required(_objects, $"{GetType().Name} on '{Name}'", typeof(TObjects).Name));
        Container.DeclareAnswerSignals();
    }

    /// <summary>What the mode's layout built and loaded, for <see cref="Install"/> to bind.</summary>
    internal void SetReferences(TObjects objects) => _objects = objects ?? throw new ArgumentNullException(nameof(objects));

    /// <summary>Binds the mode's classes and everything in <paramref name="objects"/>.</summary>
    private protected abstract void Install(TObjects objects);
}
