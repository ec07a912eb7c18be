namespace AtlasRun.Container;

/// <summary>
/// Marks a parameter of a constructor or a <c>Construct</c> method: <see cref="Id"/> picks one of several
/// bindings of its type, and <see cref="Optional"/> lets it be filled with null (or the default) when nothing is bound.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    public string? Id { get; set; }

    public bool Optional { get; set; }
}
