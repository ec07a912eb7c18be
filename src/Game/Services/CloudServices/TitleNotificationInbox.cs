using System.Globalization;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Services.CloudServices;

/// <summary>
/// The push notifications' inbox on a computer: the signed-in player's notifications on the title service.
/// Each read asks only for those after the last one it handed out, so a message arrives once.
/// </summary>
public sealed class TitleNotificationInbox : INotificationInbox
{
    private readonly ITitleClient _titleClient;
    private long _lastId;

    public TitleNotificationInbox(ITitleClient titleClient) => _titleClient = titleClient ?? throw new ArgumentNullException(nameof(titleClient));

    public void ReadInbox(Action<IReadOnlyList<InboxNotification>> onMessages, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onMessages);
        ArgumentNullException.ThrowIfNull(onError);
        _titleClient.GetPushNotifications(
            new GetPushNotificationsRequest { AfterId = _lastId },
            result =>
            {
                var messages = result.Notifications.Where(n => n.Id > _lastId).OrderBy(n => n.Id).ToList();
                if (messages.Count > 0)
                {
                    _lastId = messages[^1].Id;
                }

                onMessages(messages.Select(ToInbox).ToList());
            },
            error => onError(error.ErrorMessage));
    }

    private static InboxNotification ToInbox(PushNotification notification) => new(
        notification.Id.ToString(CultureInfo.InvariantCulture),
        string.IsNullOrEmpty(notification.SenderDisplayName) ? notification.SenderPlayFabId : notification.SenderDisplayName,
        notification.Message,
        notification.SentAt);
}
