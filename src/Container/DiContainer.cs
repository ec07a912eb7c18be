using AtlasRun.Container.Bindings;
using AtlasRun.Container.Factories;
using AtlasRun.Container.Injection;
using AtlasRun.Container.Lifecycle;
using AtlasRun.Engine;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Container;

/// <summary>
/// A dependency-injection container: the project's, or one per composed scene whose parent is the project's.
/// Installers bind into it; it answers injections from its own bindings first, then from its parent's, and a
/// binding's value is always built by the container that holds the binding.
/// </summary>
public sealed class DiContainer
{
    private readonly List<Binding> _bindings = new();
    private readonly List<Action<DiContainer>> _subContainerSetups = new();
    private readonly List<Action> _endActions = new();
    private readonly BindingValues _values;

    internal DiContainer(EngineContext engine, DiContainer? parent, Scene? scene)
    {
        Engine = engine;
        Parent = parent;
        Scene = scene;
        Name = scene is null ? "the project" : $"scene '{scene.Name}'";
        Injector = parent?.Injector ?? new Injector();
        Lifecycle = new ContainerLifecycle(engine);
        _values = new BindingValues(this);
    }

    public EngineContext Engine { get; }

    /// <summary>The container lookups fall back to; null for the project's.</summary>
    public DiContainer? Parent { get; }

    /// <summary>The scene this container composes; null for the project's.</summary>
    public Scene? Scene { get; }

    /// <summary>True once the container ended with its scene.</summary>
    public bool IsEnded { get; private set; }

    internal string Name { get; }

    internal ContainerLifecycle Lifecycle { get; }

    internal Injector Injector { get; }

    /// <summary>Binds the type <typeparamref name="T"/>, answered by default with a new <typeparamref name="T"/>.</summary>
    public Binder Bind<T>() => Bind(typeof(T));

    /// <summary>Binds one value to several types; with more than one, name the class with <see cref="Binder.To{TConcrete}"/>.</summary>
    public Binder Bind(params Type[] contracts)
    {
        if (contracts.Length == 0)
        {
            throw new ArgumentException("a binding needs at least one type", nameof(contracts));
        }

        return Add(contracts.Distinct().ToArray(), contracts.Length == 1 ? contracts[0] : null);
    }

    /// <summary>Binds every interface of <typeparamref name="T"/> to one <typeparamref name="T"/>; throws when it has none.</summary>
    public Binder BindInterfacesTo<T>() => Add(InterfacesOf(typeof(T)), typeof(T));

    /// <summary>Binds <typeparamref name="T"/> and every interface of it to one <typeparamref name="T"/>.</summary>
    public Binder BindInterfacesAndSelfTo<T>() => Add(new[] { typeof(T) }.Concat(typeof(T).GetInterfaces()).ToArray(), typeof(T));

    /// <summary>Binds the factory <typeparamref name="TFactory"/>; finish with <c>FromFactory</c>.</summary>
    public FactoryBinder<TParam1, TValue> BindFactory<TParam1, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TValue>, new() => new(AddFactory(typeof(TFactory)));

    /// <summary>Binds the factory <typeparamref name="TFactory"/>; finish with <c>FromFactory</c>.</summary>
    public FactoryBinder<TParam1, TParam2, TValue> BindFactory<TParam1, TParam2, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TParam2, TValue>, new() => new(AddFactory(typeof(TFactory)));

    /// <summary>Binds the factory <typeparamref name="TFactory"/>; finish with <c>FromFactory</c>.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue> BindFactory<TParam1, TParam2, TParam3, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TValue>, new() => new(AddFactory(typeof(TFactory)));

    /// <summary>Binds the factory <typeparamref name="TFactory"/>; finish with <c>FromFactory</c>.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue> BindFactory<TParam1, TParam2, TParam3, TParam4, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TParam4, TValue>, new() => new(AddFactory(typeof(TFactory)));

    /// <summary>The value bound to <typeparamref name="T"/> (with <paramref name="id"/>); throws a composition error when none is.</summary>
    public T Resolve<T>(string? id = null) => (T)Resolve(new ResolveRequest(typeof(T), id, false, "a Resolve call", null, null))!;

    /// <summary>The value bound to <typeparamref name="T"/> (with <paramref name="id"/>), or null when none is.</summary>
    public T? TryResolve<T>(string? id = null)
        where T : class => (T?)Resolve(new ResolveRequest(typeof(T), id, true, "a TryResolve call", null, null));

    /// <summary>
    /// Copies <paramref name="template"/> under <paramref name="parent"/>, keeping its local placement rather than its
    /// world position, and injects every component of the copy before any of its creation callbacks run.
    /// </summary>
    public GameObject InstantiateTemplate(GameObject template, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        return GameObject.Instantiate(template, parent, worldPositionStays: false, beforeCreation: InjectObjectTree);
    }

    /// <summary>As <see cref="InstantiateTemplate(GameObject, RectTransform)"/>, returning the copy's <typeparamref name="T"/>; throws, copying nothing, when the template has none.</summary>
    public T InstantiateTemplate<T>(GameObject template, RectTransform parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.GetComponent<T>() is null)
        {
            throw new ArgumentException($"template '{template.Name}' has no {TypeNames.Of(typeof(T))}", nameof(template));
        }

        return InstantiateTemplate(template, parent).GetComponent<T>()!;
    }

    internal object? Resolve(ResolveRequest request)
    {
        if (request.Contract == typeof(DiContainer) && request.Id is null)
        {
            return this;
        }

        for (var container = this; container is not null; container = container.Parent)
        {
            var matches = container._bindings.Where(b => b.Answers(request.Contract, request.Id)).ToArray();
            if (matches.Length == 1)
            {
                return container._values.Provide(matches[0], request);
            }

            if (matches.Length > 1)
            {
                throw new CompositionException($"{request.Requester} needs {request.ContractText}, but {container.Name} binds {request.ContractText} {matches.Length} times");
            }
        }

        return request.IsOptional
            ? DefaultOf(request.Contract)
            : throw new CompositionException($"{request.Requester} needs {request.ContractText}, but no {request.ContractText} is bound ({Name})");
    }

    internal void InjectComponents(IEnumerable<Component> components)
    {
        foreach (var component in components.ToArray())
        {
            Injector.InjectMethods(this, component, component, null);
        }
    }

    /// <summary>Checks what can be checked once the installers are done, so a half-made binding fails at scene start.</summary>
    internal void ValidateBindings()
    {
        foreach (var binding in _bindings)
        {
            if (binding.Source == BindingSource.Factory && binding.ProviderType is null)
            {
                throw new CompositionException($"{binding.Describe()} is bound with no provider in {Name}: add FromFactory");
            }

            if (binding.Source == BindingSource.New && binding.ConcreteType is null)
            {
                throw new CompositionException($"{binding.Describe()} is bound to no class in {Name}: add To");
            }
        }
    }

    /// <summary>Builds the non-lazy values and every value bound to a lifecycle contract, in binding order.</summary>
    internal void ResolveRoots()
    {
        foreach (var binding in _bindings.ToArray())
        {
            var lifecycle = ContainerLifecycle.NeedsInstance(binding);
            if (!binding.IsNonLazy && !lifecycle)
            {
                continue;
            }

            var instance = _values.Provide(binding, new ResolveRequest(binding.Contracts[0], binding.Id, false, $"the composition of {Name}", null, null));
            if (lifecycle && instance is not null)
            {
                Lifecycle.Add(binding, instance);
            }
        }
    }

    internal DiContainer CreateSubContainer(Scene scene)
    {
        var child = new DiContainer(Engine, this, scene);
        var chain = new List<DiContainer>();
        for (var container = this; container is not null; container = container.Parent)
        {
            chain.Insert(0, container);
        }

        foreach (var setup in chain.SelectMany(c => c._subContainerSetups).ToArray())
        {
            setup(child);
        }

        return child;
    }

    /// <summary>Runs <paramref name="setup"/> on every container made below this one, before its installers.</summary>
    internal void AddSubContainerSetup(Action<DiContainer> setup) => _subContainerSetups.Add(setup);

    /// <summary>Runs <paramref name="action"/> when this container ends, after the disposables.</summary>
    internal void OnEnded(Action action) => _endActions.Add(action);

    internal void End()
    {
        if (IsEnded)
        {
            return;
        }

        IsEnded = true;
        Lifecycle.End();
        foreach (var action in _endActions)
        {
            action();
        }
    }

    private void InjectObjectTree(GameObject root) => InjectComponents(root.SelfAndDescendants().SelectMany(o => o.Components));

    private Binder Add(Type[] contracts, Type? concrete)
    {
        var binding = new Binding(contracts, concrete);
        _bindings.Add(binding);
        return new Binder(binding);
    }

    private Binding AddFactory(Type factoryType)
    {
        var binding = new Binding(new[] { factoryType }, factoryType) { Source = BindingSource.Factory };
        _bindings.Add(binding);
        return binding;
    }

    private static Type[] InterfacesOf(Type type)
    {
        var interfaces = type.GetInterfaces();
        return interfaces.Length > 0 ? interfaces : throw new ArgumentException($"{TypeNames.Of(type)} implements no interface to bind", nameof(type));
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
