using System.Runtime.CompilerServices;
using AtlasRun.Engine;

namespace AtlasRun.Container.Contexts;

/// <summary>
/// The container of the process: one per engine context, parent of every scene's container, and the one that
/// plugs scene composition into the engine's scene loading. The game's composition root installs it once at
/// start-up, before the first scene loads; its <c>Initialize</c> calls run as it is made.
/// </summary>
public sealed class ProjectContext
{
    // Keyed by engine so that every engine (every test) has its own; the engine cannot hold a layer above it.
    private static readonly ConditionalWeakTable<EngineContext, ProjectContext> Contexts = new();

    private ProjectContext(EngineContext engine, IReadOnlyList<IInstaller> installers)
    {
        Engine = engine;
        Container = new DiContainer(engine, null, null);
        foreach (var installer in installers)
        {
            ArgumentNullException.ThrowIfNull(installer, nameof(installers));
            installer.Install(Container);
        }

        Container.ValidateBindings();
        Container.ResolveRoots();
    }

    public EngineContext Engine { get; }

    public DiContainer Container { get; }

    /// <summary>Makes the project context of <paramref name="engine"/> with these installers; throws when it already has one.</summary>
    public static ProjectContext Install(EngineContext engine, params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(installers);
        if (Contexts.TryGetValue(engine, out _))
        {
            throw new InvalidOperationException("this engine already has its project context; it is installed once, at start-up");
        }

        var context = new ProjectContext(engine, installers);
        Contexts.Add(engine, context);
        engine.Scenes.AddCompositionHook(new SceneComposer(context.Container));
        context.Container.Lifecycle.Initialize();
        context.Container.Lifecycle.StartTicking();
        return context;
    }

    /// <summary>The project context of <paramref name="engine"/>, made with no installers on first use.</summary>
    public static ProjectContext Of(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Contexts.TryGetValue(engine, out var context) ? context : Install(engine);
    }
}
