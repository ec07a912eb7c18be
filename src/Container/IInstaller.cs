namespace AtlasRun.Container;

/// <summary>Something that binds into a container when its context is composed.</summary>
public interface IInstaller
{
    /// <summary>Binds into <paramref name="container"/>; the context calls it once, before any injection.</summary>
    void Install(DiContainer container);
}
