/*
 * Tests the inbox that reads push notifications from the title service and hands them out as
 * InboxNotification items. ReadInbox sends a request and answers later through one of two
 * callbacks, so the tests step the host before they look at the result. The inbox remembers how
 * far it has read, which is why one instance serves both reads of the first test.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Services.CloudServices;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Services.CloudServices;

public sealed class TitleNotificationInboxTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedOnline _online;
    private readonly TitleNotificationInbox _inbox;

    public TitleNotificationInboxTests()
    {
        _online = new ScriptedOnline(_host.Context);
        _inbox = new TitleNotificationInbox(_online.Title);
    }

    [Fact]
    public void Each_read_asks_for_the_notifications_after_the_last_one_handed_out_and_names_the_sender()
    {
        // The answers are used in the order they are scripted: the first read gets notes 3 and 5,
        // the second an empty list.
        _online.Title
            .Succeed(nameof(ITitleClient.GetPushNotifications), new GetPushNotificationsResult { Notifications = [Note(3, "Ana"), Note(5, null)] })
            .Succeed(nameof(ITitleClient.GetPushNotifications), new GetPushNotificationsResult { Notifications = [] });
        var read = new List<InboxNotification>();

        _inbox.ReadInbox(read.AddRange, _ => { });
        _host.Step();
        _host.Step();
        _inbox.ReadInbox(read.AddRange, _ => { });
        _host.Step();
        _host.Step();

        // Note 5 has no display name, so its sender falls back to the player id, "player-5". The
        // first request asks for ids after 0 and the second for ids after 5, the last one handed
        // out, so nothing is delivered twice.
        Assert.Equal([("3", "Ana"), ("5", "player-5")], read.Select(n => (n.Id, n.Sender)));
        Assert.Equal([0L, 5L], _online.Title.RequestsOf<GetPushNotificationsRequest>(nameof(ITitleClient.GetPushNotifications)).Select(r => r.AfterId));
    }

    [Fact]
    public void A_failed_read_answers_with_the_title_services_message()
    {
        _online.Title.Fail(nameof(ITitleClient.GetPushNotifications), TitleErrorCode.ServiceUnavailable, "log in first");
        string? error = null;

        // The error callback receives the service's own text, not the error code.
        _inbox.ReadInbox(_ => { }, e => error = e);
        _host.Step();
        _host.Step();

        Assert.Equal("log in first", error);
    }

    private static PushNotification Note(long id, string? sender) => new()
    {
        Id = id,
        SenderPlayFabId = "player-" + id,
        SenderDisplayName = sender,
        Title = "AtlasRun",
        Message = "passed you",
    };
}
