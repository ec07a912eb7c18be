using AtlasRun.Container.Injection;

namespace AtlasRun.Container.Factories;

/// <summary>What every container factory shares, whatever its arguments: the provider its container gave it.</summary>
public abstract class ContainerFactoryBase
{
    private object? _provider;

    internal void Attach(object provider) => _provider = provider;

    /// <summary>The provider of this factory; throws when the factory was made with new rather than by a container.</summary>
    protected TProvider Provider<TProvider>()
        where TProvider : class =>
        _provider as TProvider ?? throw new InvalidOperationException($"{TypeNames.Of(GetType())} was not made by a container; ask for it by injection");
}
