namespace AtlasRun.Game.Modes.Cities.Data;

/// <summary>How each question of the Cities stage is drawn: question q uses entry q - 1.</summary>
public sealed partial class CitiesSpawningSettings
{
    private const string ENTRY_MISSING = "City Spawning Data for question number {0} has not been implemented.";

    private readonly List<SpawningData> _data;

    public CitiesSpawningSettings(IEnumerable<SpawningData> data) => _data = data.ToList();

    /// <summary>The entries in question order: question q uses entry q - 1.</summary>
    public IReadOnlyList<SpawningData> Data => _data;

    /// <summary>The entry of question <paramref name="question"/> (1-based); null, with a logged error, when there is none.</summary>
    public SpawningData? GetData(int question) => SpawningEntries.Get(_data, question, ENTRY_MISSING);
}
