using AtlasRun.Container.Injection;

namespace AtlasRun.Container.Bindings;

/// <summary>
/// Shapes one binding as a sentence: <c>Bind&lt;IFoo&gt;().To&lt;Foo&gt;().AsSingle()</c>. A binding answers with a new
/// object each time unless it is single; instances and scene components are answered as they are.
/// </summary>
public sealed class Binder
{
    private readonly Binding _binding;

    internal Binder(Binding binding) => _binding = binding;

    /// <summary>Answers with the class <typeparamref name="TConcrete"/>; throws when it is not every bound type.</summary>
    public Binder To<TConcrete>() => To(typeof(TConcrete));

    /// <summary>Answers with the class <paramref name="concrete"/>; throws when it is not every bound type.</summary>
    public Binder To(Type concrete)
    {
        ArgumentNullException.ThrowIfNull(concrete);
        foreach (var contract in _binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concrete))
            {
                throw new CompositionException($"{TypeNames.Of(concrete)} cannot be bound as {TypeNames.Of(contract)}: it is not one");
            }
        }

        _binding.ConcreteType = concrete;
        return this;
    }

    /// <summary>One object per container, shared by every binding of the same class made as single.</summary>
    public Binder AsSingle()
    {
        _binding.IsSingle = true;
        return this;
    }

    /// <summary>A new object for each injection (the default).</summary>
    public Binder AsTransient()
    {
        _binding.IsSingle = false;
        return this;
    }

    /// <summary>Answers with <paramref name="instance"/>; throws when it is null or not every bound type.</summary>
    public Binder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        To(instance.GetType());
        _binding.Source = BindingSource.Instance;
        _binding.Instance = instance;
        return this;
    }

    /// <summary>
    /// Answers each requester with the component of the asked type on its own object; a requester that is not a
    /// scene component, or whose object has none, fails composition.
    /// </summary>
    public Binder FromComponentOnSameObject()
    {
        _binding.Source = BindingSource.SameObject;
        return this;
    }

    /// <summary>Answers with the first component of the asked type in the container's scene, inactive objects included.</summary>
    public Binder FromComponentInHierarchy()
    {
        _binding.Source = BindingSource.Hierarchy;
        return this;
    }

    /// <summary>Names this binding among others of the same type; only requests with the same id get it.</summary>
    public Binder WithId(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _binding.Id = id;
        return this;
    }

    /// <summary>Builds the value when the container is composed, even if nothing asks for it.</summary>
    public Binder NonLazy()
    {
        _binding.IsNonLazy = true;
        return this;
    }
}
