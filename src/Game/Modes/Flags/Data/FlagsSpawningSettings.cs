namespace AtlasRun.Game.Modes.Flags.Data;

/// <summary>How each question of the Flags stage is drawn: question q uses entry q - 1.</summary>
public sealed partial class FlagsSpawningSettings
{
    /// <summary>The most flags a question can show: the Flags stage's grid has this many buttons.</summary>
    public const int MAX_NUMBER_OF_FLAGS = 6;

    private const string ENTRY_MISSING = "Flag Spawning Data for question number {0} has not been implemented.";

    private readonly List<SpawningData> _data;

    public FlagsSpawningSettings(IEnumerable<SpawningData> data) => _data = data.ToList();

    /// <summary>The entries in question order: question q uses entry q - 1.</summary>
    public IReadOnlyList<SpawningData> Data => _data;

    /// <summary>The entry of question <paramref name="question"/> (1-based); null, with a logged error, when there is none.</summary>
    public SpawningData? GetData(int question) => SpawningEntries.Get(_data, question, ENTRY_MISSING);
}
