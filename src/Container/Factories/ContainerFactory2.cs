namespace AtlasRun.Container.Factories;

/// <summary>
/// Base of a created class's nested <c>Factory</c>: bound with <see cref="DiContainer"/>.BindFactory and asked for by
/// injection, it hands every creation to the provider class named in the binding.
/// </summary>
public abstract class ContainerFactory<TParam1, TParam2, TValue> : ContainerFactoryBase, IFactory<TParam1, TParam2, TValue>
{
    /// <summary>Creates through the bound provider; throws when this factory was not made by a container.</summary>
    public virtual TValue Create(TParam1 param1, TParam2 param2) => Provider<IFactory<TParam1, TParam2, TValue>>().Create(param1, param2);
}
