using AtlasRun.Engine.Scenes;

namespace AtlasRun.Container.Contexts;

/// <summary>
/// Composes each loaded scene that has a <see cref="SceneContext"/>: its installers bind into a container below the
/// project's and every component of the scene is injected (inactive ones too, parents before children); after
/// the creation callbacks the container initialises and starts ticking; when the scene unloads, it ends.
/// </summary>
internal sealed class SceneComposer : ISceneCompositionHook
{
    private readonly DiContainer _project;
    private readonly Dictionary<Scene, DiContainer> _containers = new();

    public SceneComposer(DiContainer project) => _project = project;

    public void Compose(Scene scene)
    {
        var contexts = scene.FindAll<SceneContext>(includeInactive: true);
        if (contexts.Count == 0)
        {
            return;
        }

        if (contexts.Count > 1)
        {
            throw new CompositionException($"scene '{scene.Name}' has {contexts.Count} scene contexts; a scene has one");
        }

        var context = contexts[0];
        var container = _project.CreateSubContainer(scene);
        _containers[scene] = container;
        context.Container = container;
        foreach (var installer in context.Installers)
        {
            if (installer is null)
            {
                throw new CompositionException($"the scene context of scene '{scene.Name}' lists a missing installer");
            }

            installer.Install(container);
        }

        container.ValidateBindings();
        container.InjectComponents(scene.AllObjects().SelectMany(o => o.Components));
        container.ResolveRoots();
    }

    public void AfterCreation(Scene scene)
    {
        if (_containers.TryGetValue(scene, out var container))
        {
            container.Lifecycle.Initialize();
            container.Lifecycle.StartTicking();
        }
    }

    public void Unloaded(Scene scene)
    {
        if (_containers.Remove(scene, out var container))
        {
            container.End();
        }
    }
}
