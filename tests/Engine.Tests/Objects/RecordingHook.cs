using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Tests.Core;

/// <summary>A composition hook that writes its moments into the same journal as the probes.</summary>
internal sealed class RecordingHook : ISceneCompositionHook
{
    private readonly List<string> _journal;

    public RecordingHook(List<string> journal) => _journal = journal;

    public List<Probe> SeenAtCompose { get; } = new();

    public void Compose(Scene scene)
    {
        _journal.Add($"Compose {scene.Name}");
        SeenAtCompose.AddRange(scene.FindAll<Probe>(includeInactive: true));
    }

    public void AfterCreation(Scene scene) => _journal.Add($"AfterCreation {scene.Name}");

    public void Unloaded(Scene scene) => _journal.Add($"Unloaded {scene.Name}");
}
