/*
 * Drives the desktop cloud services frame by frame: start-up, push registration and the polling of
 * a notification inbox. Requests return tasks that complete when a later frame drains the queue,
 * so the tests call a method, then Step, then look at the task. The clock, queue, fault plan and
 * scripted inbox are shared by the fixture and the service, which lets a test inject failures or
 * messages between frames. Notifications that arrive are collected in _received.
 */
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Push;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Platform.Tests.Push;

public sealed class DesktopCloudServicesTests
{
    private readonly GameTime _time = new();
    private readonly MainThreadQueue _queue;
    private readonly FaultPlan _faults = new();
    private readonly ScriptedNotificationInbox _inbox;
    private readonly DesktopCloudServices _services;
    private readonly List<IReadOnlyDictionary<string, object>> _received = new();

    public DesktopCloudServicesTests()
    {
        _queue = new MainThreadQueue(_time);
        _inbox = new ScriptedNotificationInbox(_queue);
        // The interval is set to one second so that a few dozen steps cover several polls.
        _services = new DesktopCloudServices(_queue, _faults, _inbox, new Log(new MemoryLogSink())) { PollInterval = TimeSpan.FromSeconds(1) };
        _services.NotificationReceived += _received.Add;
    }

    [Fact]
    public async Task Start_up_completes_on_the_main_thread_on_a_later_frame_and_the_code_after_the_await_runs_there()
    {
        var thread = Environment.CurrentManagedThreadId;
        var after = -1;
        // Runs up to the await and comes back with an unfinished task, as no frame has been
        // stepped yet.
        var started = Continue();
        Assert.False(started.IsCompleted);

        Step();
        // Read before started is awaited, so it also proves that the continuation ran inside Step;
        // otherwise after would still be -1.
        Assert.Equal(thread, after);
        Assert.Equal("Production", _services.EnvironmentName);
        await started;

        async Task Continue()
        {
            await _services.InitializeAsync(new CloudServicesOptions("Production"));
            after = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void An_injected_start_up_failure_faults_the_task_and_a_later_start_can_succeed()
    {
        // The count of 1 is spent by the first start, which is why the second one, with no change
        // to the plan, succeeds.
        _faults.Set("push.Initialize", new FaultRule(TimeSpan.Zero, "Offline", 1));
        var failed = _services.InitializeAsync();
        Step();
        // Task.Exception is an AggregateException, so the service's own exception is the one
        // inside it.
        Assert.Equal("The cloud services could not start: Offline", Assert.IsType<CloudServicesException>(failed.Exception!.InnerException).Message);
        Assert.False(_services.IsInitialized);

        var again = _services.InitializeAsync();
        Step();
        Assert.True(again.IsCompletedSuccessfully);
        // No options were passed this time, and the name falls back to lower-case "production".
        Assert.Equal("production", _services.EnvironmentName);
    }

    [Fact]
    public void Push_registration_fails_on_a_computer_with_the_reason()
    {
        _services.InitializeAsync();
        Step();
        var registration = _services.RegisterForPushNotificationsAsync();
        Assert.False(registration.IsCompleted);
        Step();

        Assert.Equal(DesktopCloudServices.NO_PUSH_SERVICE, registration.Exception!.InnerException!.Message);
    }

    [Fact]
    public void Inbox_messages_arrive_as_notifications_once_each_after_start_up()
    {
        var sent = new DateTimeOffset(2026, 12, 27, 9, 0, 0, TimeSpan.Zero);
        _inbox.Messages.Add(new InboxNotification("m1", "Ana", "Ana passed your score!", sent));
        Step(3);
        // Frames alone must not touch the inbox; reading begins after initialisation.
        Assert.Equal(0, _inbox.Reads);

        _services.InitializeAsync();
        // Three frames are 0.1 seconds, far below the poll interval, so the first read does not
        // wait for a full second.
        Step(3);
        var notification = Assert.Single(_received);
        Assert.Equal("Ana passed your score!", notification["message"]);
        Assert.Equal("Ana", notification["sender"]);

        _inbox.Messages.Add(new InboxNotification("m2", "Bo", "Bo passed your score!", sent));
        // 70 frames of 1/30 second are about 2.3 seconds. The inbox still holds m1 and is read
        // again, but m1 must not be delivered twice, and the total of reads must follow the
        // interval rather than the frames.
        Step(70);
        Assert.Equal(["m1", "m2"], _received.Select(n => n["id"]));
        Assert.InRange(_inbox.Reads, 2, 3);
    }

    [Fact]
    public void A_failing_inbox_read_costs_nothing_and_is_tried_again()
    {
        _services.InitializeAsync();
        // Set before any frame has run, so the inbox is already failing when reading starts.
        _inbox.Error = "not signed in";
        _inbox.Messages.Add(new InboxNotification("m1", "Ana", "hi", DateTimeOffset.UnixEpoch));
        Step(3);
        Assert.Empty(_received);

        _inbox.Error = null;
        // Long enough for at least one more poll, which finds the message that the failed read did
        // not deliver.
        Step(70);
        Assert.Single(_received);
    }

    /// <summary>
    /// Advances the clock, drains the queue and then gives the service its frame, in that order;
    /// each frame is 1/30 second.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.BeginFrame(1f / 30f);
            _queue.OnFrame(_time);
            ((AtlasRun.Engine.IFrameListener)_services).OnFrame(_time);
        }
    }
}
