namespace AtlasRun.Container;

/// <summary>
/// Called once by its container after the scene's components were created, in binding order; only for classes
/// bound to this contract (by name or through their interfaces).
/// </summary>
public interface IInitializable
{
    void Initialize();
}
