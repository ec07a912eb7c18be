namespace AtlasRun.Platform.Dispatch;

/// <summary>
/// Hands an outside service's answer back to the game: the callback runs on the main thread, on a later frame,
/// never inside the call that posted it.
/// </summary>
public interface IMainThreadDispatcher
{
    /// <summary>Runs <paramref name="callback"/> on the first frame that begins at least <paramref name="delay"/> of real time from now, and never on the current frame. Throws for a negative delay.</summary>
    void Post(Action callback, TimeSpan delay = default);
}
