/*
 * Checks that starting a scene whose bindings cannot be satisfied throws a CompositionException
 * with an exact message. The nested classes are requesters that ask for a Pin or for each other.
 * Cases pairs a label with an installer, a scene builder and the expected text, and the one theory
 * feeds these to a fresh TestGame under the scene name "S", which the messages quote.
 */
using AtlasRun.Container.Tests.Fixtures;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Container.Tests;

public class CompositionErrorTests
{
    public sealed class NeedsPin : Behaviour
    {
        /// <summary>
        /// Called by the container, not by any code here; the component has no binding of its own,
        /// so adding it to an object is enough to make the request.
        /// </summary>
        private void Construct(Pin pin)
        {
        }
    }

    public sealed class PinHolder
    {
        public PinHolder(Pin pin)
        {
        }
    }

    public sealed class UserPinHolder
    {
        public UserPinHolder([Inject(Id = "User Pin")] Pin pin)
        {
        }
    }

    public sealed class CycleA
    {
        public CycleA(CycleB b)
        {
        }
    }

    public sealed class CycleB
    {
        public CycleB(CycleA a)
        {
        }
    }

    public static TheoryData<string, Action<DiContainer>, Action<Scene>, string> Cases => new()
    {
        {
            "component needs an unbound class",
            _ => { },
            s => s.CreateObject("Needy").AddComponent<NeedsPin>(),
            "CompositionErrorTests.NeedsPin on 'Needy' needs Pin, but no Pin is bound (scene 'S')"
        },
        {
            "plain class needs an unbound class",
            c => c.Bind<PinHolder>().AsSingle().NonLazy(),
            _ => { },
            "CompositionErrorTests.PinHolder needs Pin, but no Pin is bound (scene 'S')"
        },
        {
            "the id is bound under no binding",
            c =>
            {
                // This Pin has no id, and it does not answer a request for "User Pin".
                c.Bind<Pin>().FromInstance(new Pin("no id"));
                c.Bind<UserPinHolder>().AsSingle().NonLazy();
            },
            _ => { },
            "CompositionErrorTests.UserPinHolder needs Pin with id \"User Pin\", but no Pin with id \"User Pin\" is bound (scene 'S')"
        },
        {
            "two bindings answer one request",
            c =>
            {
                c.Bind<Pin>().FromInstance(new Pin("one"));
                c.Bind<Pin>().FromInstance(new Pin("two"));
                // Nothing else in this scene asks for PinHolder, so NonLazy is what gets it built,
                // and its request made, during the start.
                c.Bind<PinHolder>().AsSingle().NonLazy();
            },
            _ => { },
            "CompositionErrorTests.PinHolder needs Pin, but scene 'S' binds Pin 2 times"
        },
        {
            "the object lacks a same-object component",
            c =>
            {
                // Label inherits Facade's need for a RectTransform, so that is bound too and only
                // the TextBox is left to fail.
                c.Bind<RectTransform>().FromComponentOnSameObject();
                c.Bind<TextBox>().FromComponentOnSameObject();
            },
            s => s.CreateObject("Title").AddComponent<Label>(),
            "Label on 'Title' needs the TextBox of its own object, but 'Title' has no TextBox"
        },
        {
            "constructors need each other",
            c =>
            {
                // Only CycleA is built unasked, so the chain begins there: CycleA asks for CycleB,
                // which asks for CycleA again. The message therefore names CycleB as the
                // requester.
                c.Bind<CycleA>().AsSingle().NonLazy();
                c.Bind<CycleB>().AsSingle();
            },
            _ => { },
            "CompositionErrorTests.CycleB needs CompositionErrorTests.CycleA, but constructor injection runs in a cycle: "
            + "CompositionErrorTests.CycleA -> CompositionErrorTests.CycleB -> CompositionErrorTests.CycleA"
        },
        {
            "a factory without its provider",
            c => c.BindFactory<GameObject, RectTransform, string, Row, Row.Factory>(),
            _ => { },
            "Row.Factory is bound with no provider in scene 'S': add FromFactory"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_that_cannot_be_composed_fails_at_its_start_naming_requester_and_missing_type(string why, Action<DiContainer> install, Action<Scene> build, string message)
    {
        var game = new TestGame();
        game.AddScene("S", install, build);

        // Throws accepts this exact exception type only, and the error must come out of Start
        // itself, with no frame stepped.
        var error = Assert.Throws<CompositionException>(() => game.Start("S"));

        // Compared by hand so that a failure shows the case's label beside the message actually
        // produced.
        Assert.True(message == error.Message, $"{why}: {error.Message}");
    }
}
