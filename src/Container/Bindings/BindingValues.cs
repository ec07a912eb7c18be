/*
 * Turns a binding picked by DiContainer.Resolve or ResolveRoots into a value, choosing the route
 * by the binding's source. New objects and factory providers go through the shared Injector in two
 * steps, constructor first and then Construct methods, and their dependencies are resolved from
 * this container. Singles are kept here per class, while a factory is kept on its binding.
 */
using AtlasRun.Container.Factories;
using AtlasRun.Container.Injection;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Bindings;

/// <summary>Makes the value of a binding for one request, keeping the container's single objects.</summary>
internal sealed class BindingValues
{
    private readonly DiContainer _container;
    /// <summary>
    /// Keyed by concrete class, not by binding: if IA and IB are each bound to Foo as single, both
    /// get one Foo. A transient binding of Foo neither reads nor fills this.
    /// </summary>
    private readonly Dictionary<Type, object> _singles = new();

    public BindingValues(DiContainer container) => _container = container;

    public object? Provide(Binding binding, ResolveRequest request) => binding.Source switch
    {
        BindingSource.Instance => binding.Instance,
        BindingSource.SameObject => FromSameObject(request),
        BindingSource.Hierarchy => FromHierarchy(request),
        BindingSource.Factory => binding.Factory ??= CreateFactory(binding, request),
        _ => FromNew(binding, request),
    };

    private object FromNew(Binding binding, ResolveRequest request)
    {
        // ValidateBindings rejects a New binding that has no class.
        var concrete = binding.ConcreteType!;
        if (binding.IsSingle && _singles.TryGetValue(concrete, out var single))
        {
            return single;
        }

        var instance = _container.Injector.Create(_container, concrete, request);
        if (binding.IsSingle)
        {
            // Stored before its Construct methods run, so that those may meet it again without a cycle.
            _singles[concrete] = instance;
        }

        // The chain includes this class, so a transient whose Construct leads back to itself fails
        // as a named cycle instead of recursing.
        _container.Injector.InjectMethods(_container, instance, null, BuildChain.Start(concrete, request.Chain));
        return instance;
    }

    private static Component? FromSameObject(ResolveRequest request)
    {
        // Thrown for optional requests too; optional only excuses a missing component.
        var component = request.RequesterComponent
            ?? throw new CompositionException($"{request.Requester} needs the {request.ContractText} of its own object, but it is not a scene component");
        var found = component.GameObject.GetComponent(request.Contract);
        return found is not null || request.IsOptional
            ? found
            : throw new CompositionException($"{request.Requester} needs the {request.ContractText} of its own object, but '{component.Name}' has no {TypeNames.Of(request.Contract)}");
    }

    private Component? FromHierarchy(ResolveRequest request)
    {
        // This is the scene of the container holding the binding, so a project binding throws
        // here, even for an optional request.
        var scene = _container.Scene ?? throw new CompositionException($"{request.Requester} needs {request.ContractText} from the scene, but {_container.Name} has no scene");
        foreach (var gameObject in scene.AllObjects())
        {
            var found = gameObject.GetComponent(request.Contract);
            if (found is not null)
            {
                return found;
            }
        }

        return request.IsOptional
            ? null
            : throw new CompositionException($"{request.Requester} needs {request.ContractText}, but {_container.Name} has no {TypeNames.Of(request.Contract)} on any object");
    }

    private ContainerFactoryBase CreateFactory(Binding binding, ResolveRequest request)
    {
        var providerType = binding.ProviderType!;
        var provider = _container.Injector.Create(_container, providerType, request);
        _container.Injector.InjectMethods(_container, provider, null, null);
        // BindFactory's new() constraint guarantees the parameterless constructor. Attach must
        // come before the factory is handed out, since its Create throws without a provider.
        var factory = (ContainerFactoryBase)Activator.CreateInstance(binding.ConcreteType!)!;
        factory.Attach(provider);
        return factory;
    }
}
