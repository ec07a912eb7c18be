using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>
/// A headless engine with a project context (the signal bus and the journal bound) and scenes registered by code,
/// each with a scene context whose one installer the test writes.
/// </summary>
public sealed class TestGame
{
    public TestGame(Action<DiContainer>? project = null)
    {
        Project = ProjectContext.Install(Host.Context, new DelegateInstaller(c =>
        {
            SignalBusInstaller.Install(c);
            c.Bind<Journal>().FromInstance(Journal);
            project?.Invoke(c);
        }));
    }

    public HeadlessHost Host { get; } = new();

    public Journal Journal { get; } = new();

    public ProjectContext Project { get; }

    public Scene Scene => Host.Context.Scenes.ActiveScene!;

    /// <summary>The active scene's container.</summary>
    public DiContainer Container => Scene.Find<SceneContext>(includeInactive: true)!.Container!;

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public void AddScene(string name, Action<DiContainer> install, Action<Scene>? build = null) =>
        Host.Context.Scenes.Register(name, scene =>
        {
            build?.Invoke(scene);
            scene.CreateObject("Context").AddComponent<SceneContext>().Installers.Add(new DelegateInstaller(install));
        });

    public void Start(string name) => Host.Context.Start(name);

    /// <summary>Loads a scene the way the game does, at the end of a frame.</summary>
    public void Load(string name)
    {
        Host.Context.Scenes.LoadScene(name);
        Host.Step();
    }
}
