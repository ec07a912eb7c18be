/*
 * Checks how the signal bus behaves in the project container and in the scenes under it: handler
 * order, changes made during a fire, the end of a scene, missing subscribers and misuse. The
 * constructor builds a TestGame with two signals declared in the project and a Stage scene that
 * adds its own signal and a listener. Tests subscribe and fire on the project's bus or on the
 * running scene's bus, then read the journal, whose entries show which handlers ran and in what
 * order. xUnit constructs the class anew for each test, so each one works on its own game.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Container.Tests.Fixtures;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Container.Tests;

public class SignalBusTests
{
    public class ScoredSignal
    {
        public int Points { get; set; }
    }

    public sealed class MuteSignal
    {
    }

    public sealed class StageSignal
    {
    }

    public sealed class MuteListener : IInitializable
    {
        private readonly SignalBus _bus;
        private readonly Journal _journal;

        public MuteListener(SignalBus bus, Journal journal) => (_bus, _journal) = (bus, journal);

        /// <summary>
        /// Listens through the scene's bus to a signal declared in the project. Each live listener
        /// adds one "muted" per fire, so the number of entries tells how many scene listeners were
        /// reached.
        /// </summary>
        public void Initialize() => _bus.Subscribe<MuteSignal>(() => _journal.Add("muted"));
    }

    private readonly TestGame _game;

    public SignalBusTests()
    {
        _game = new TestGame(c =>
        {
            c.DeclareSignal<ScoredSignal>();
            c.DeclareSignal<MuteSignal>();
        });
        _game.AddScene("Stage", c =>
        {
            // The misuse cases rely on this signal being declared in the scene and not in the
            // project.
            c.DeclareSignal<StageSignal>();
            c.BindInterfacesTo<MuteListener>().AsSingle();
        });
        // Has no listener, so a fire after loading it shows whether one from Stage survived.
        _game.AddScene("Menu", _ => { });
    }

    private SignalBus ProjectBus => _game.Project.Container.Resolve<SignalBus>();

    private IReadOnlyList<string> Journal => _game.Journal.Entries;

    [Fact]
    public void Handlers_run_in_subscription_order_before_the_fire_returns_with_or_without_the_signal()
    {
        ProjectBus.Subscribe<ScoredSignal>(s => _game.Journal.Add($"first {s.Points}"));
        ProjectBus.Subscribe<ScoredSignal>(() => _game.Journal.Add("second"));

        ProjectBus.Fire(new ScoredSignal { Points = 50 });
        Assert.Equal(new[] { "first 50", "second" }, Journal);

        // Fired without an instance, the signal still reaches the handler that takes one, with
        // Points at its default of 0.
        ProjectBus.Fire<ScoredSignal>();
        Assert.Equal(new[] { "first 50", "second", "first 0", "second" }, Journal);
    }

    [Fact]
    public void A_handler_added_during_a_fire_waits_for_the_next_and_one_removed_during_it_is_skipped()
    {
        // Kept in a variable because Unsubscribe must be given the handler that was subscribed.
        Action removed = () => _game.Journal.Add("removed");
        var fires = 0;
        ProjectBus.Subscribe<MuteSignal>(() =>
        {
            _game.Journal.Add("first");
            // Only the first fire changes the subscriptions; otherwise the second would add
            // another "late" and try to remove a handler that is already gone.
            if (fires++ == 0)
            {
                ProjectBus.Subscribe<MuteSignal>(() => _game.Journal.Add("late"));
                ProjectBus.Unsubscribe<MuteSignal>(removed);
            }
        });
        // Subscribed after the handler that removes it, so its turn has not yet come when it is
        // removed.
        ProjectBus.Subscribe<MuteSignal>(removed);

        ProjectBus.Fire<MuteSignal>();
        Assert.Equal(new[] { "first" }, Journal);

        ProjectBus.Fire<MuteSignal>();
        Assert.Equal(new[] { "first", "first", "late" }, Journal);
    }

    [Fact]
    public void A_scene_handler_is_gone_after_a_reload_and_the_new_scene_subscribes_anew()
    {
        _game.Start("Stage");
        _game.Host.Context.Scenes.ReloadScene();
        // Steps the host between the reload request and the fire, which needs the new scene's
        // listener in place.
        _game.Host.Step();

        // A leftover handler from the first Stage would make this fire write "muted" twice; the
        // later one in Menu must add nothing.
        ProjectBus.Fire<MuteSignal>();
        _game.Load("Menu");
        ProjectBus.Fire<MuteSignal>();

        Assert.Equal(new[] { "muted" }, Journal);
    }

    [Fact]
    public void Once_its_scene_ended_a_bus_does_nothing()
    {
        _game.Start("Stage");
        // Taken before the load, because afterwards the game's Bus property gives the new scene's
        // bus.
        var ended = _game.Bus;
        _game.Load("Stage");

        ended.Subscribe<MuteSignal>(() => _game.Journal.Add("late subscriber"));
        ended.Fire<StageSignal>();
        // The new Stage already listens for this project signal, so an empty journal also proves
        // that the ended bus passes nothing on.
        ended.Fire<MuteSignal>();
        Assert.True(ended.IsEnded);
        Assert.Empty(Journal);

        _game.Bus.Fire<MuteSignal>();
        Assert.Equal(new[] { "muted" }, Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_declared_signal_with_no_subscriber_fires_without_error(bool optional)
    {
        _game.AddScene("Quiet", c =>
        {
            var declaration = c.DeclareSignal<StageSignal>();
            if (optional)
            {
                declaration.OptionalSubscriber();
            }
        });
        _game.Start("Quiet");

        _game.Bus.Fire<StageSignal>();

        var noted = _game.Host.LogSink.Messages(LogLevel.Debug).Any(m => m.Contains("StageSignal", StringComparison.Ordinal));
        // The debug note is expected exactly when the subscriber was not declared optional;
        // neither case may log an error.
        Assert.Equal(!optional, noted);
        Assert.Empty(_game.Host.LogSink.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Each row holds a label, the misuse and the full expected message. The misuse takes the game
    /// as an argument because the data is static and cannot reach a test's own game.
    /// </summary>
    public static TheoryData<string, Action<TestGame>, string> Misuses => new()
    {
        {
            "fire an undeclared signal",
            g => g.Project.Container.Resolve<SignalBus>().Fire(new SignalBusTests()),
            "SignalBusTests was fired in the project, but no installer declared it"
        },
        {
            "fire a scene's signal on the project's bus",
            g => g.Project.Container.Resolve<SignalBus>().Fire<StageSignal>(),
            "SignalBusTests.StageSignal was fired in the project, but no installer declared it"
        },
        {
            "subscribe to an undeclared signal",
            g => g.Bus.Subscribe<SignalBusTests>(() => { }),
            "cannot subscribe to SignalBusTests in scene 'Stage': no installer declared it"
        },
        {
            "unsubscribe a handler that is not subscribed",
            g => g.Bus.Unsubscribe<MuteSignal>(() => { }),
            "cannot unsubscribe from SignalBusTests.MuteSignal in scene 'Stage': that handler is not subscribed"
        },
        {
            "declare a signal twice in one container",
            g => g.Container.DeclareSignal<StageSignal>(),
            "SignalBusTests.StageSignal is declared twice in scene 'Stage'"
        },
        {
            "install the bus a second time",
            g => SignalBusInstaller.Install(g.Container),
            "the signal bus is already installed; it is installed once, in the project context"
        },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_of_the_bus_fails_naming_the_signal(string why, Action<TestGame> misuse, string message)
    {
        // Stage must be running first: the messages name it, and declaring StageSignal again is
        // only a duplicate once its installer has run.
        _game.Start("Stage");

        var error = Assert.Throws<InvalidOperationException>(() => misuse(_game));

        // Compares the whole message, and uses True instead of Equal so that a failure shows the
        // row's label.
        Assert.True(message == error.Message, $"{why}: {error.Message}");
    }
}
