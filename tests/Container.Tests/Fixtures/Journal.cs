namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>What the fixtures did, in order; bound in the project so every scene's classes can write to it.</summary>
public sealed class Journal
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();
}
