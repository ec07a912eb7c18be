using System.Reflection;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Injection;

/// <summary>
/// Fills objects through reflection: plain classes through their constructor, then every object through its
/// <c>Construct</c> methods, base class first. One per project context, shared by its scenes, so that what it
/// learns of each type is kept without a static that engines running side by side (tests) would share.
/// </summary>
internal sealed class Injector
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<Type, MethodInfo[]> _constructMethods = new();

    /// <summary>Builds a plain class with its constructor's parameters resolved from <paramref name="container"/>.</summary>
    public object Create(DiContainer container, Type type, ResolveRequest request)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            throw new CompositionException($"{request.Requester} needs {request.ContractText}, but {TypeNames.Of(type)} cannot be created: it is abstract");
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            throw new CompositionException(
                $"{request.Requester} needs {request.ContractText}, but {TypeNames.Of(type)} is a scene component: bind it from an instance or from the scene, not as a new object");
        }

        if (request.Chain?.Contains(type) == true)
        {
            throw new CompositionException($"{request.Requester} needs {request.ContractText}, but constructor injection runs in a cycle: {request.Chain.DescribeCycle(type)}");
        }

        var chain = BuildChain.Start(type, request.Chain);
        var constructor = PickConstructor(type);
        var arguments = ResolveParameters(container, constructor.GetParameters(), TypeNames.Of(type), null, chain);
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>Calls every <c>Construct</c> method of <paramref name="target"/>, base class first.</summary>
    public void InjectMethods(DiContainer container, object target, Component? component, BuildChain? chain)
    {
        var requester = component is null ? TypeNames.Of(target.GetType()) : $"{TypeNames.Of(target.GetType())} on '{component.Name}'";
        foreach (var method in ConstructMethodsOf(target.GetType()))
        {
            var arguments = ResolveParameters(container, method.GetParameters(), requester, component, chain);
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    private static object?[] ResolveParameters(DiContainer container, ParameterInfo[] parameters, string requester, Component? component, BuildChain? chain)
    {
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            var inject = parameter.GetCustomAttribute<InjectAttribute>();
            var request = new ResolveRequest(parameter.ParameterType, inject?.Id, inject?.Optional ?? false, requester, component, chain);
            arguments[i] = container.Resolve(request);
        }

        return arguments;
    }

    // The single public constructor, or the one with most parameters; non-public ones only when none is public.
    private static ConstructorInfo PickConstructor(Type type)
    {
        var constructors = type.GetConstructors();
        if (constructors.Length == 0)
        {
            constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.NonPublic);
        }

        if (constructors.Length == 0)
        {
            throw new CompositionException($"{TypeNames.Of(type)} has no constructor the container can call");
        }

        var most = constructors.Max(c => c.GetParameters().Length);
        var widest = constructors.Where(c => c.GetParameters().Length == most).ToArray();
        if (widest.Length > 1)
        {
            throw new CompositionException($"{TypeNames.Of(type)} has {widest.Length} constructors with {most} parameters; the container cannot choose one");
        }

        return widest[0];
    }

    private MethodInfo[] ConstructMethodsOf(Type type)
    {
        if (_constructMethods.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var levels = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            levels.Add(t);
        }

        levels.Reverse();

        // An override is reached through the base method it overrides, so it runs once, in the base's turn.
        var methods = levels
            .SelectMany(t => t.GetMethods(InstanceMembers | BindingFlags.DeclaredOnly))
            .Where(m => m.Name == "Construct" && m.GetBaseDefinition().DeclaringType == m.DeclaringType)
            .ToArray();
        _constructMethods[type] = methods;
        return methods;
    }
}
