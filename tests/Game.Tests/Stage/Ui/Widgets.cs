/*
 * Creates minimal scene objects under a given parent: a component under test beside the Text or
 * Image it works on, or a particle emitter. Each helper sets the active state last, once the
 * object has its components.
 */
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>Bare widgets for the tests' scenes: an object with a text or an image and the component under test.</summary>
internal static class Widgets
{
    public static readonly Color LabelColor = Color.FromHex("#FFD34D");

    /// <summary>
    /// The Text is added before T, so T can find it on its own object; the known colour gives tests
    /// a starting value to compare with.
    /// </summary>
    public static T Label<T>(RectTransform parent, string name, bool active = true)
        where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Text>().Color = LabelColor;
        var component = go.AddComponent<T>();
        go.SetActive(active);
        return component;
    }

    public static T Picture<T>(RectTransform parent, string name, bool active = true)
        where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Image>();
        var component = go.AddComponent<T>();
        go.SetActive(active);
        return component;
    }

    /// <summary>
    /// Returned inactive with a single burst, so whatever is under test has to switch it on.
    /// </summary>
    public static ParticleEmitter Particles(RectTransform parent)
    {
        var go = new GameObject("Particles", parent);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Bursts = [new ParticleBurst(0f, 4)];
        go.SetActive(false);
        return emitter;
    }
}
