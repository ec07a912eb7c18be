namespace AtlasRun.Container.Bindings;

/// <summary>Where a binding's value comes from.</summary>
internal enum BindingSource
{
    /// <summary>A new object of the concrete class, built by constructor injection.</summary>
    New,

    /// <summary>An object given at binding time.</summary>
    Instance,

    /// <summary>The component of the asked type on the same object as the component being injected.</summary>
    SameObject,

    /// <summary>The first component of the asked type among the container's scene objects, inactive ones included.</summary>
    Hierarchy,

    /// <summary>A factory type whose creation is handed to a provider class.</summary>
    Factory,
}
