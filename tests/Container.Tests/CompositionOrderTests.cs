/*
 * Pins down the order in which signal handlers run: by when they subscribed, whatever object they
 * belong to. Five nested classes subscribe to PingSignal at different moments, from injection to
 * the first frame, and each handler writes one line to the shared Journal. The test starts the
 * scene, steps one frame, fires the signal once and reads the order back from the Journal.
 */
using AtlasRun.Container.Signals;
using AtlasRun.Container.Tests.Fixtures;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests;

public class CompositionOrderTests
{
    public sealed class PingSignal
    {
    }

    public sealed class SubscribesInConstruct : Behaviour
    {
        private void Construct(SignalBus bus, Journal journal) => bus.Subscribe<PingSignal>(() => journal.Add("component at injection"));
    }

    public sealed class SubscribesInAwake : Behaviour
    {
        private SignalBus? _bus;
        private Journal? _journal;

        /// <summary>
        /// Only stores the bus and journal. Subscribing here would move the handler to the
        /// injection moment, and Awake relies on both fields being set by then.
        /// </summary>
        private void Construct(SignalBus bus, Journal journal) => (_bus, _journal) = (bus, journal);

        protected override void Awake() => _bus!.Subscribe<PingSignal>(() => _journal!.Add("component at creation"));
    }

    public sealed class SubscribesInStart : Behaviour
    {
        private SignalBus? _bus;
        private Journal? _journal;

        private void Construct(SignalBus bus, Journal journal) => (_bus, _journal) = (bus, journal);

        protected override void Start() => _bus!.Subscribe<PingSignal>(() => _journal!.Add("component on first frame"));
    }

    public sealed class SubscribesInConstructor
    {
        public SubscribesInConstructor(SignalBus bus, Journal journal) => bus.Subscribe<PingSignal>(() => journal.Add("plain class at injection"));
    }

    public sealed class SubscribesInInitialize : IInitializable
    {
        private readonly SignalBus _bus;
        private readonly Journal _journal;

        public SubscribesInInitialize(SignalBus bus, Journal journal) => (_bus, _journal) = (bus, journal);

        /// <summary>
        /// The handler takes the signal as its argument, while the other classes pass one without
        /// parameters; both kinds share one order.
        /// </summary>
        public void Initialize() => _bus.Subscribe<PingSignal>(_ => _journal.Add("plain class at Initialize"));
    }

    [Fact]
    public void Handlers_run_in_the_order_of_the_moments_they_subscribed_at_not_of_the_objects()
    {
        var game = new TestGame();
        game.AddScene(
            "S",
            c =>
            {
                c.DeclareSignal<PingSignal>();
                // Binding the interfaces is what lets the container find IInitializable and call
                // Initialize.
                c.BindInterfacesTo<SubscribesInInitialize>().AsSingle();
                // No other class asks for this one, so without NonLazy its constructor would not
                // run and its entry would be missing.
                c.Bind<SubscribesInConstructor>().AsSingle().NonLazy();
            },
            scene =>
            {
                // Built against the expected order, so that object order cannot pass for moment order.
                scene.CreateObject("First").AddComponent<SubscribesInStart>();
                scene.CreateObject("Second").AddComponent<SubscribesInAwake>();
                scene.CreateObject("Third").AddComponent<SubscribesInConstruct>();
            });

        game.Start("S");
        // Runs the frame in which the component's Start subscribes; firing before it would leave
        // out "component on first frame".
        game.Host.Step();
        game.Bus.Fire<PingSignal>();

        // The handlers are the only writers to the journal here, so it holds just these five
        // lines. Object order would have put "component on first frame", from the object First,
        // ahead of the other components.
        Assert.Equal(
            new[] { "component at injection", "plain class at injection", "component at creation", "plain class at Initialize", "component on first frame" },
            game.Journal.Entries);
    }
}
