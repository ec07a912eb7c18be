namespace AtlasRun.Container;

/// <summary>Called once a frame, after the updates, for classes bound to this contract while their container lives.</summary>
public interface ITickable
{
    void Tick();
}
