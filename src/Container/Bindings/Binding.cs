using AtlasRun.Container.Injection;

namespace AtlasRun.Container.Bindings;

/// <summary>One binding of a container: the types it answers for, its id, where its value comes from and its scope.</summary>
internal sealed class Binding
{
    public Binding(IReadOnlyList<Type> contracts, Type? concreteType)
    {
        Contracts = contracts;
        ConcreteType = concreteType;
    }

    public IReadOnlyList<Type> Contracts { get; }

    public Type? ConcreteType { get; set; }

    public string? Id { get; set; }

    public BindingSource Source { get; set; } = BindingSource.New;

    public bool IsSingle { get; set; }

    public bool IsNonLazy { get; set; }

    public object? Instance { get; set; }

    /// <summary>For a factory binding: the class that does the factory's work.</summary>
    public Type? ProviderType { get; set; }

    /// <summary>For a factory binding: the one factory object of this container.</summary>
    public object? Factory { get; set; }

    public bool Answers(Type contract, string? id) => string.Equals(Id, id, StringComparison.Ordinal) && Contracts.Contains(contract);

    public bool HasContract(Type contract) => Contracts.Contains(contract);

    public string Describe()
    {
        var contracts = string.Join(", ", Contracts.Select(TypeNames.Of));
        return Id is null ? contracts : $"{contracts} with id \"{Id}\"";
    }
}
