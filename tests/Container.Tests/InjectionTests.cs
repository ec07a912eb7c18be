/*
 * Covers how the container chooses and delivers dependencies: by id, optionally, from the
 * requester's own object, from the scene hierarchy, and as singles of a scene or of the project.
 * The nested classes take what they need through a constructor or a private Construct method and
 * expose it for the asserts. Each test registers scenes on its own TestGame, starts one, then
 * compares the received objects by identity or name, or reads the call order from the Journal.
 */
using AtlasRun.Container.Tests.Fixtures;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests;

public class InjectionTests
{
    public sealed class Caption
    {
    }

    public sealed class PinUser : Behaviour
    {
        public Pin? User { get; private set; }

        public Pin? Perfect { get; private set; }

        public Caption? Caption { get; private set; }

        /// <summary>
        /// Two parameters of one type are told apart by id alone. The caption has no id and is
        /// optional, so an absent binding gives null instead of failing the start.
        /// </summary>
        private void Construct([Inject(Id = "User Pin")] Pin user, [Inject(Id = "Perfect Position Pin")] Pin perfect, [Inject(Optional = true)] Caption? caption) =>
            (User, Perfect, Caption) = (user, perfect, caption);
    }

    public sealed class MixerUser
    {
        /// <summary>
        /// The same rules on a constructor: the global pin is required, the scene pin may be null.
        /// </summary>
        public MixerUser([Inject(Id = "Global Mixer")] Pin global, [Inject(Id = "Scene Mixer", Optional = true)] Pin? scene) => (Global, Scene) = (global, scene);

        public Pin Global { get; }

        public Pin? Scene { get; }
    }

    public sealed class Selection
    {
    }

    public interface IPart
    {
    }

    public sealed class ScenePart : IPart
    {
    }

    public sealed class Holder : Behaviour
    {
        public Selection? Selection { get; private set; }

        public ScenePart? Part { get; private set; }

        public IPart? SamePartByInterface { get; private set; }

        /// <summary>
        /// Asks for one part by class and by interface, so a test can tell whether both requests
        /// reach the same object.
        /// </summary>
        private void Construct(Selection selection, ScenePart part, IPart samePart) => (Selection, Part, SamePartByInterface) = (selection, part, samePart);
    }

    public class ManagerBase
    {
        public ManagerBase(Journal journal) => journal.Add("constructor");

        /// <summary>
        /// Private, so FlagsManager.Construct neither overrides nor hides it; the container has to
        /// call both, this one first.
        /// </summary>
        private void Construct(Journal journal) => journal.Add("ManagerBase.Construct");
    }

    public sealed class FlagsManager : ManagerBase
    {
        public FlagsManager(Journal journal)
            : base(journal)
        {
        }

        public Selection? Selection { get; private set; }

        private void Construct(Selection selection, Journal journal)
        {
            Selection = selection;
            journal.Add("FlagsManager.Construct");
        }
    }

    public sealed class Badge : Behaviour
    {
    }

    public sealed class BadgeUser
    {
        public BadgeUser(Badge badge) => Badge = badge;

        public Badge Badge { get; }
    }

    /// <summary>
    /// Runs with the optional dependencies absent, then present; the required ones are bound in
    /// both runs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ids_pick_their_binding_and_a_missing_optional_is_null(bool bindOptionals)
    {
        var game = new TestGame();
        game.AddScene(
            "S",
            c =>
            {
                // Several Pins may be bound in one container because their ids differ; two without
                // an id would make a plain request for Pin ambiguous.
                c.Bind<Pin>().WithId("Perfect Position Pin").FromInstance(new Pin("perfect"));
                c.Bind<Pin>().WithId("User Pin").FromInstance(new Pin("user"));
                c.Bind<Pin>().WithId("Global Mixer").FromInstance(new Pin("global"));
                c.Bind<MixerUser>().AsSingle();
                if (bindOptionals)
                {
                    c.Bind<Pin>().WithId("Scene Mixer").FromInstance(new Pin("scene"));
                    c.Bind<Caption>().AsSingle();
                }
            },
            scene => scene.CreateObject("Regions").AddComponent<PinUser>());

        game.Start("S");

        var pins = game.Scene.Find<PinUser>()!;
        var mixers = game.Container.Resolve<MixerUser>();
        Assert.Equal(("user", "perfect", "global"), (pins.User!.Name, pins.Perfect!.Name, mixers.Global.Name));
        Assert.Equal(bindOptionals, pins.Caption is not null);
        // Without the binding, Scene is null and the conditional access yields null; with it, the
        // name is "scene".
        Assert.Equal(bindOptionals ? "scene" : null, mixers.Scene?.Name);
    }

    [Fact]
    public void Same_object_bindings_answer_each_requester_with_its_own_component_base_Construct_first_inactive_too()
    {
        var game = new TestGame();
        game.AddScene(
            "S",
            c =>
            {
                // Facade asks for the rectangle and Label for the text box, so injecting a Label
                // takes both bindings.
                c.Bind<Engine.Layout.RectTransform>().FromComponentOnSameObject();
                c.Bind<TextBox>().FromComponentOnSameObject();
            },
            scene =>
            {
                foreach (var name in new[] { "Shown", "Hidden" })
                {
                    var go = scene.CreateObject(name);
                    go.AddComponent<TextBox>();
                    go.AddComponent<Label>();
                }

                // TestGame runs this builder before it adds the scene context, so the object is
                // already inactive when the container is set up.
                scene.FindRoot("Hidden")!.SetActive(false);
            });

        game.Start("S");

        foreach (var name in new[] { "Shown", "Hidden" })
        {
            var go = game.Scene.FindRoot(name)!;
            var label = go.GetComponent<Label>()!;
            Assert.Same(go.GetComponent<TextBox>(), label.Text);
            // An object's Transform is itself the RectTransform that the binding hands out.
            Assert.Same(go.Transform, label.Rect);
        }

        // Objects come in the order they were created and, within one object, the base class comes
        // before the derived one.
        Assert.Equal(
            new[] { "Shown: Facade.Construct", "Shown: Label.Construct", "Hidden: Facade.Construct", "Hidden: Label.Construct" },
            game.Journal.Entries);
    }

    [Fact]
    public void A_plain_class_gets_its_constructor_then_its_Construct_methods_base_first()
    {
        var game = new TestGame();
        game.AddScene("S", c =>
        {
            c.Bind<Selection>().AsSingle();
            // Requests name the base class but the object built is a FlagsManager, which is why
            // the cast after Resolve holds.
            c.Bind<ManagerBase>().To<FlagsManager>().AsSingle();
        });
        game.Start("S");

        var manager = (FlagsManager)game.Container.Resolve<ManagerBase>();

        Assert.Same(game.Container.Resolve<Selection>(), manager.Selection);
        // The constructor entry comes first and appears once, since FlagsManager only passes the
        // journal on to its base.
        Assert.Equal(new[] { "constructor", "ManagerBase.Construct", "FlagsManager.Construct" }, game.Journal.Entries);
    }

    [Fact]
    public void A_hierarchy_binding_finds_the_component_on_an_inactive_object()
    {
        var game = new TestGame();
        game.AddScene(
            "S",
            c =>
            {
                c.Bind<Badge>().FromComponentInHierarchy();
                c.Bind<BadgeUser>().AsSingle();
            },
            scene =>
            {
                var sign = scene.CreateObject("Sign");
                scene.CreateObject("Badge", sign.Transform).AddComponent<Badge>();
                // Turns off the parent only; the badge is inactive through Sign, not by its own
                // setting.
                sign.SetActive(false);
            });

        game.Start("S");

        // The search must include inactive objects here too, or it would not find the badge to
        // compare with.
        Assert.Same(game.Scene.Find<Badge>(includeInactive: true), game.Container.Resolve<BadgeUser>().Badge);
    }

    [Fact]
    public void A_single_is_one_object_per_container_and_a_project_single_survives_a_scene_load()
    {
        // Bound in the project, outside both scenes, so Menu and Flags share one Selection.
        var game = new TestGame(project => project.Bind<Selection>().AsSingle());
        foreach (var name in new[] { "Menu", "Flags" })
        {
            // Both scenes get the same installer, but each has its own container and so its own
            // ScenePart.
            game.AddScene(
                name,
                c => c.BindInterfacesAndSelfTo<ScenePart>().AsSingle(),
                scene =>
                {
                    scene.CreateObject("One").AddComponent<Holder>();
                    scene.CreateObject("Two").AddComponent<Holder>();
                });
        }

        game.Start("Menu");
        // Keeps references to Menu's holders, so what they were given can still be read after
        // Flags has replaced the scene.
        var menu = game.Scene.FindAll<Holder>();
        game.Load("Flags");
        var flags = game.Scene.FindAll<Holder>();

        // Four holders, two from each scene, are measured against the first one's Selection.
        Assert.All(menu.Concat(flags), h => Assert.Same(menu[0].Selection, h.Selection));
        // One AsSingle over class and interface means a single object behind both, not one for
        // each contract.
        Assert.All(menu.Concat(flags), h => Assert.Same(h.Part, h.SamePartByInterface));
        Assert.Same(menu[0].Part, menu[1].Part);
        Assert.Same(flags[0].Part, flags[1].Part);
        // The scene-bound part is the counterpart of the Selection: shared within a scene, made
        // anew for the next.
        Assert.NotSame(menu[0].Part, flags[0].Part);
    }
}
