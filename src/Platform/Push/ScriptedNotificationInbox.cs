using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Push;

/// <summary>An inbox for tests: it answers the messages the test put in (or the error the test set) a frame later, and counts the reads.</summary>
public sealed class ScriptedNotificationInbox : INotificationInbox
{
    private readonly IMainThreadDispatcher _dispatcher;

    public ScriptedNotificationInbox(IMainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public List<InboxNotification> Messages { get; } = new();

    /// <summary>The error reads fail with; null: they answer the messages.</summary>
    public string? Error { get; set; }

    public int Reads { get; private set; }

    public void ReadInbox(Action<IReadOnlyList<InboxNotification>> onMessages, Action<string> onError)
    {
        Reads++;
        var error = Error;
        var messages = Messages.ToArray();
        _dispatcher.Post(() =>
        {
            if (error is null)
            {
                onMessages(messages);
            }
            else
            {
                onError(error);
            }
        });
    }
}
