namespace AtlasRun.Desktop;

/// <summary>
/// Something opened on a worker thread while the main thread opens the window: the main thread takes it whole
/// when it needs it, and from then on only the main thread uses it; disposing the opening closes what nobody
/// took (the window did not open).
/// </summary>
internal sealed class BackgroundOpening<T> : IDisposable
    where T : class, IDisposable
{
    private readonly Task<T> _task;
    private bool _taken;

    private BackgroundOpening(Task<T> task) => _task = task;

    /// <summary>
    /// Starts <paramref name="open"/> on a thread of its own: an opening may wait for another, and on a machine
    /// with few cores the shared pool would be slow to add a thread for the one waited for.
    /// </summary>
    public static BackgroundOpening<T> Start(Func<T> open) =>
        new(Task.Factory.StartNew(open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Waits for what is being opened and hands it over; throws what opening it threw.</summary>
    public T Take()
    {
        ObjectDisposedException.ThrowIf(_taken, this);
        _taken = true;
        return _task.GetAwaiter().GetResult();
    }

    /// <summary>Waits for the opening and closes what it opened, unless it was taken; its own error is not the one to report.</summary>
    public void Dispose()
    {
        if (_taken)
        {
            return;
        }

        _taken = true;
        try
        {
            _task.Wait();
        }
        catch (AggregateException)
        {
            // Opening failed and left nothing open; whoever did not take it stops with a reason of its own.
            return;
        }

        _task.Result.Dispose();
    }
}
