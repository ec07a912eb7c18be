/*
 * Pins down the order in which scenes are built, created, updated and unloaded. The probes, the
 * scene builder and the composition hook write into one journal, so the order between them can be
 * compared. The host advances a frame when Step is called, which lets a test look at the state
 * between a request, such as a load or a destroy, and the end of the frame that carries it out.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host and the journal
    /// start out fresh.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly RecordingHook _hook;

    public LifecycleTests()
    {
        _hook = new RecordingHook(_journal);
        _host.Context.Scenes.AddCompositionHook(_hook);
    }

    /// <summary>
    /// Registers a scene with A as the root and B as its child. Nothing is built until the scene is
    /// started or loaded.
    /// </summary>
    private void Register(string name, bool activeA = true, bool activeB = true)
    {
        _host.Context.Scenes.Register(name, scene =>
        {
            _journal.Add($"Build {scene.Name}");
            var a = scene.CreateObject("A");
            a.AddComponent<Probe>().Set(_journal, "A");
            // The probe is added first, so an inactive object still carries one for the hook to
            // see.
            a.SetActive(activeA);
            var b = scene.CreateObject("B", a.Transform);
            b.AddComponent<Probe>().Set(_journal, "B");
            b.SetActive(activeB);
        });
    }

    [Fact]
    public void Composition_runs_build_compose_creation_hook_then_first_frame()
    {
        Register("S");
        _host.Context.Start("S");
        _host.Step(2);

        // The parent is awake and enabled before its child. Start waits for the first frame and
        // runs once, while Update repeats in both.
        Assert.Equal(
            new[]
            {
                "Build S", "Compose S", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "AfterCreation S",
                "A.Start", "B.Start", "A.Update", "B.Update", "A.Update", "B.Update",
            },
            _journal);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Inactive_object_is_seen_at_composition_but_created_only_when_activated(bool activeA, bool activeB)
    {
        Register("S", activeA, activeB);
        _host.Context.Start("S");
        _host.Step();

        Assert.Equal(2, _hook.SeenAtCompose.Count);
        Assert.DoesNotContain("B.Awake", _journal);

        // Switching A off takes B with it, so waking A must create B too; if B alone is off, the
        // second probe the hook saw is the one to wake.
        var inactive = activeA ? _hook.SeenAtCompose[1].GameObject : _hook.SeenAtCompose[0].GameObject;
        inactive.SetActive(true);
        Assert.Contains("B.Awake", _journal);
        Assert.Equal(1, _journal.Count(e => e == "B.Awake"));
        _host.Step();
        Assert.Contains("B.Start", _journal);
    }

    [Fact]
    public void Load_asked_in_a_frame_happens_at_its_end_and_old_handlers_never_run_again()
    {
        Register("One");
        Register("Two");
        _host.Context.Start("One");
        _host.Step();
        var scenes = _host.Context.Scenes;
        var old = scenes.ActiveScene!;
        Scene? seenAtChange = null;
        scenes.ActiveSceneChanged += (_, next) => seenAtChange = next;

        scenes.LoadScene("Two");
        Assert.Same(old, scenes.ActiveScene);
        // Cleared after the request, so the journal covers just the frame in which the load
        // happens.
        _journal.Clear();
        _host.Step();

        Assert.Equal("Two", scenes.ActiveScene!.Name);
        Assert.Same(scenes.ActiveScene, seenAtChange);
        Assert.False(old.IsLoaded);
        var unloadAt = _journal.IndexOf("Unloaded One");
        // The old scene must be torn down completely before the next is built. A missing "Unloaded
        // One" gives -1 and fails here.
        Assert.True(unloadAt > _journal.LastIndexOf("A.OnDestroy"), string.Join(", ", _journal));
        Assert.True(unloadAt < _journal.IndexOf("Build Two"));

        _journal.Clear();
        _host.Step(3);
        // Both scenes have an object named A, so three entries in three frames mean that the new
        // one alone is updated.
        Assert.Equal(3, _journal.Count(e => e == "A.Update"));
        Assert.All(old.AllObjects(), o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_skips_OnDestroy_when_never_created()
    {
        Register("S", activeA: true, activeB: false);
        _host.Context.Start("S");
        _host.Step();
        var a = _host.Context.Scenes.ActiveScene!.FindRoot("A")!;

        GameObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        _host.Step();

        Assert.True(a.IsDestroyed);
        Assert.Contains("A.OnDestroy", _journal);
        // B goes with its parent, but it was never active and so never created; there is no Awake
        // for an OnDestroy to match.
        Assert.DoesNotContain("B.OnDestroy", _journal);
        Assert.Empty(_host.Context.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void A_behaviour_gets_the_updates_it_has_its_own_or_inherited()
    {
        Ticking inherited = null!;
        LateOnly late = null!;
        _host.Context.Scenes.Register("S", scene =>
        {
            var go = scene.CreateObject("A");
            inherited = go.AddComponent<InheritedTicking>();
            late = go.AddComponent<LateOnly>();
        });
        _host.Context.Start("S");

        _host.Step(3);

        Assert.Equal((3, 3), (inherited.Updates, late.LateUpdates));
    }

    [Fact]
    public void Kept_object_survives_a_load()
    {
        Register("One");
        Register("Two");
        _host.Context.Start("One");
        var a = _host.Context.Scenes.ActiveScene!.FindRoot("A")!;
        // Moves A into the persistent scene, so unloading "One" no longer reaches it.
        GameObject.DontDestroyOnLoad(a);

        _host.Context.Scenes.LoadScene("Two");
        _host.Step();

        Assert.False(a.IsDestroyed);
        Assert.Same(_host.Context.Scenes.Persistent, a.Scene);
    }
}

internal class Ticking : Behaviour
{
    public int Updates { get; private set; }

    protected internal override void Update() => Updates++;
}

/// <summary>
/// Declares no Update, so the engine has to find the one in its base class.
/// </summary>
internal sealed class InheritedTicking : Ticking;

internal sealed class LateOnly : Behaviour
{
    public int LateUpdates { get; private set; }

    protected internal override void LateUpdate() => LateUpdates++;
}

internal static class ProbeSetup
{
    /// <summary>
    /// Returns the probe so that it can follow AddComponent in one expression. The tests call it
    /// inside the scene builder, ahead of Awake, so that even the first entry has its journal and
    /// tag.
    /// </summary>
    public static Probe Set(this Probe probe, List<string> journal, string tag)
    {
        probe.Journal = journal;
        probe.Tag = tag;
        return probe;
    }
}
