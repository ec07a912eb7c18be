/*
 * Copies an inactive template that has a child, and checks what the copy takes over: references
 * inside the copied tree lead to the copy, those outside it stay, the click handler is dropped,
 * and the position counts from the new parent.
 */
using System.Numerics;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Tests.Core;

public class InstantiateTests
{
    [Fact]
    public void Copy_points_inside_references_at_the_copy_and_drops_event_handlers()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        GameObject? template = null;
        host.Context.Scenes.Register("S", scene =>
        {
            template = scene.CreateObject("Row");
            var child = scene.CreateObject("Label", template.Transform);
            var outside = scene.CreateObject("Outside").AddComponent<Probe>().Set(journal, "outside");
            var root = template.AddComponent<Probe>().Set(journal, "row");
            root.Partner = child.AddComponent<Probe>().Set(journal, "label");
            root.OnClicked = () => journal.Add("template clicked");
            child.GetComponent<Probe>()!.Partner = outside;
            // Switched off while the scene is still being built, so the template's probes are not
            // created; the single "row.Awake" counted below therefore comes from the copy.
            template.SetActive(false);
        });
        host.Context.Start("S");
        var parent = host.Context.Scenes.ActiveScene!.CreateObject("List").Transform;
        parent.AnchoredPosition = new Vector2(500, 0);
        template!.Transform.AnchoredPosition = new Vector2(10, 20);

        GameObject? seenBeforeCreation = null;
        var copy = GameObject.Instantiate(template, parent, beforeCreation: c => seenBeforeCreation = c);
        copy.SetActive(true);

        var row = copy.GetComponent<Probe>()!;
        var label = copy.Transform.Find("Label")!.GameObject.GetComponent<Probe>()!;
        Assert.Same(copy, seenBeforeCreation);
        Assert.Same(label, row.Partner);
        Assert.NotSame(template.GetComponent<Probe>(), row);
        // Outside is not part of the template's tree, so the copied label still refers to the same
        // probe.
        Assert.Equal("outside", label.Partner!.Tag);
        Assert.Null(row.OnClicked);
        Assert.Equal(new Vector2(10, 20), copy.Transform.AnchoredPosition);
        // The anchored position is copied unchanged and the parent's offset is added: 500 + 10 =
        // 510.
        Assert.Equal(new Vector2(510, 20), copy.Transform.Position);
        Assert.Equal(1, journal.Count(e => e == "row.Awake"));
        Assert.False(template.GetComponent<Probe>()!.IsCreatedForTest());
    }
}

internal static class BehaviourTestAccess
{
    public static bool IsCreatedForTest(this Behaviour behaviour) => behaviour.IsCreated;
}
