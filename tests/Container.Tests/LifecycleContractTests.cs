/*
 * Checks which lifecycle calls the container makes on a plain class, how often and in what order.
 * Counted and Named write their calls to the project's Journal, which outlives the scene, so
 * entries made during its disposal can still be read. Both tests start scene S, step frames and
 * then load an empty scene to end S, after which they count or compare the entries.
 */
using AtlasRun.Container.Tests.Fixtures;

namespace AtlasRun.Container.Tests;

public class LifecycleContractTests
{
    /// <summary>
    /// Names the contracts Counted is bound to in a row. The class implements all three interfaces
    /// throughout, so only the binding can change the counts.
    /// </summary>
    public enum Binding
    {
        SelfOnly,
        AllInterfaces,
        AllInterfacesAndSelf,
        InitializableByName,
        DisposableByName,
    }

    public sealed class Counted : IInitializable, ITickable, IDisposable
    {
        private readonly Journal _journal;

        public Counted(Journal journal) => _journal = journal;

        public void Initialize() => _journal.Add("Initialize");

        public void Tick() => _journal.Add("Tick");

        public void Dispose() => _journal.Add("Dispose");
    }

    public sealed class Named : IInitializable, IDisposable
    {
        private readonly string _name;
        private readonly Journal _journal;

        public Named(string name, Journal journal) => (_name, _journal) = (name, journal);

        public void Initialize() => _journal.Add($"{_name}.Initialize");

        public void Dispose() => _journal.Add($"{_name}.Dispose");
    }

    /// <summary>
    /// The numbers are the expected Initialize, Tick and Dispose calls. Four ticks come from the
    /// three frames stepped in S plus the one that Load steps to change scenes.
    /// </summary>
    [Theory]
    [InlineData(Binding.SelfOnly, 0, 0, 0)]
    [InlineData(Binding.AllInterfaces, 1, 4, 1)]
    [InlineData(Binding.AllInterfacesAndSelf, 1, 4, 1)]
    [InlineData(Binding.InitializableByName, 1, 0, 0)]
    [InlineData(Binding.DisposableByName, 0, 0, 1)]
    public void Initialize_tick_and_Dispose_reach_only_the_contracts_a_class_is_bound_to(Binding binding, int initializes, int ticks, int disposes)
    {
        var game = new TestGame();
        game.AddScene("S", c =>
        {
            // Non-lazy, so that the object exists in every row and only the contract decides.
            var binder = binding switch
            {
                Binding.SelfOnly => c.Bind<Counted>(),
                Binding.AllInterfaces => c.BindInterfacesTo<Counted>(),
                Binding.AllInterfacesAndSelf => c.BindInterfacesAndSelfTo<Counted>(),
                Binding.InitializableByName => c.Bind<IInitializable>().To<Counted>(),
                _ => c.Bind<IDisposable>().To<Counted>(),
            };
            // Applied to whichever binding was chosen, so the rows differ in contract only.
            binder.AsSingle().NonLazy();
        });
        game.AddScene("Next", _ => { });

        game.Start("S");
        game.Host.Step(3);
        game.Load("Next");
        // Two more frames in the next scene; an object still ticking after its scene ended would
        // push the count past 4.
        game.Host.Step(2);

        Assert.Equal(initializes, game.Journal.Entries.Count(e => e == "Initialize"));
        Assert.Equal(ticks, game.Journal.Entries.Count(e => e == "Tick"));
        Assert.Equal(disposes, game.Journal.Entries.Count(e => e == "Dispose"));
    }

    [Fact]
    public void Initialize_runs_once_per_instance_in_binding_order_and_Dispose_in_reverse()
    {
        var game = new TestGame();
        game.AddScene("S", c =>
        {
            // Can be resolved while S is still installing because the project bound the journal
            // earlier, when TestGame was constructed.
            var journal = c.Resolve<Journal>();
            // Kept in a variable because the same instance is bound twice below.
            var b = new Named("B", journal);
            // Bound as C, B, A, so that sorting by name could not pass for binding order.
            c.BindInterfacesTo<Named>().FromInstance(new Named("C", journal));
            c.BindInterfacesTo<Named>().FromInstance(b);
            // A second IInitializable binding for b; Initialize must still reach it only once.
            c.Bind<IInitializable>().FromInstance(b);
            c.BindInterfacesTo<Named>().FromInstance(new Named("A", journal));
        });
        game.AddScene("Next", _ => { });

        game.Start("S");
        game.Host.Step();
        game.Load("Next");

        // B appears once in each half despite its two bindings, and the second half mirrors the
        // first: bound C, B, A, disposed A, B, C.
        Assert.Equal(new[] { "C.Initialize", "B.Initialize", "A.Initialize", "A.Dispose", "B.Dispose", "C.Dispose" }, game.Journal.Entries);
    }
}
