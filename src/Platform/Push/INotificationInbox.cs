namespace AtlasRun.Platform.Push;

/// <summary>Where push notifications come from on a computer: the signed-in player's inbox on the title service.</summary>
public interface INotificationInbox
{
    /// <summary>Reads the messages waiting for the signed-in player, oldest first; exactly one of the two answers comes, on the main thread on a later frame.</summary>
    void ReadInbox(Action<IReadOnlyList<InboxNotification>> onMessages, Action<string> onError);
}
