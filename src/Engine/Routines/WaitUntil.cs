using AtlasRun.Engine.Timing;

namespace AtlasRun.Engine.Routines;

/// <summary>Waits until a condition holds; the condition is checked once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting(GameTime time) => !_condition();
}
