namespace AtlasRun.Container.Injection;

/// <summary>The classes whose constructors are being resolved, innermost first, so that a cycle can be named.</summary>
internal sealed class BuildChain
{
    private BuildChain(Type type, BuildChain? outer)
    {
        Type = type;
        Outer = outer;
    }

    public Type Type { get; }

    public BuildChain? Outer { get; }

    public static BuildChain Start(Type type, BuildChain? outer) => new(type, outer);

    public bool Contains(Type type)
    {
        for (var link = this; link is not null; link = link.Outer)
        {
            if (link.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>"A -> B -> A" for a chain that is about to build <paramref name="again"/> a second time.</summary>
    public string DescribeCycle(Type again)
    {
        var names = new List<string> { TypeNames.Of(again) };
        for (var link = this; link is not null; link = link.Outer)
        {
            names.Add(TypeNames.Of(link.Type));
            if (link.Type == again)
            {
                break;
            }
        }

        names.Reverse();
        return string.Join(" -> ", names);
    }
}
