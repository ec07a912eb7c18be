namespace AtlasRun.Game.Tests.Stage.Flow;

/// <summary>The order in which the test mode's handlers of one signal ran.</summary>
public sealed class HandlerLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);
}
