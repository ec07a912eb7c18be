/*
 * Flattens each stage's typed data into the two shapes the content rules compare: tiers of
 * subjects, and one spawning entry per question. The Of overloads pick fields and pass them as
 * tuples to Subjects or Rows, which add the file name from StageTable and a key for error
 * messages. ModeDataLoader passes the matching pair to StageContentRules.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Borders.Data;
using AtlasRun.Game.Modes.Cities.Data;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Modes.Landmarks.Data;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Modes.Loading;

/// <summary>
/// The four stages' loaded assets as the tables the content rules read, each subject and row keyed by where it
/// sits in its file. The game's loader checks what it loaded through these, and the content validator reads the
/// same tables.
/// </summary>
public static class ContentTables
{
    public static SubjectTable Of(Flags.Data.Flags flags) =>
        Subjects(Scene.Flags, "countries", flags.Tiers.Select(t => t.Countries.Select(c => (c.Name, (string?)null, c.FlagPath, c.DistractingFlags))));

    /// <summary>
    /// OPTIONS becomes the least number of countries TierCapacityRule accepts in a tier that a row
    /// asks from; the other stages keep the default of 1.
    /// </summary>
    public static SubjectTable Of(Borders.Data.Borders borders) =>
        Subjects(Scene.Borders, "countries", borders.Tiers.Select(t => t.Countries.Select(c => (c.Name, (string?)null, c.BorderPath, NoLookAlikes))), BordersDataProvider.OPTIONS);

    /// <summary>
    /// A non-null region makes TierCapacityRule also demand a subject outside the previous
    /// question's region.
    /// </summary>
    public static SubjectTable Of(Cities.Data.Cities cities) =>
        Subjects(Scene.Cities, "cities", cities.Tiers.Select(t => t.Cities.Select(c => (c.Name, (string?)c.Region, (string?)null, NoLookAlikes))));

    public static SubjectTable Of(Landmarks.Data.Landmarks landmarks) =>
        Subjects(Scene.Landmarks, "landmarks", landmarks.Tiers.Select(t => t.Landmarks.Select(l => (l.Name, (string?)l.Region, l.PicturePath, NoLookAlikes))));

    public static SpawningTable Of(FlagsSpawningSettings spawning) =>
        Rows(Scene.Flags, spawning.Data.Select(e => (e.Tier, e.NumberOfFlags, e.DistractionRate, e.UseFromPreviousTier)));

    /// <summary>
    /// These rows supply only a tier, so the values Flags alone uses are filled with zeros.
    /// </summary>
    public static SpawningTable Of(BordersSpawningSettings spawning) => Rows(Scene.Borders, spawning.Data.Select(e => (e.Tier, 0, 0f, 0)));

    public static SpawningTable Of(CitiesSpawningSettings spawning) => Rows(Scene.Cities, spawning.Data.Select(e => (e.Tier, 0, 0f, 0)));

    public static SpawningTable Of(LandmarksSpawningSettings spawning) => Rows(Scene.Landmarks, spawning.Data.Select(e => (e.Tier, 0, 0f, 0)));

    private static IReadOnlyList<string> NoLookAlikes { get; } = [];

    /// <summary>
    /// Keys count from 0 as the file's arrays do, while tier numbers count from 1: the third
    /// country of the first tier gets a key starting tiers[0].countries[2] and tier 1.
    /// </summary>
    private static SubjectTable Subjects(
        Scene stage,
        string listField,
        IEnumerable<IEnumerable<(string Name, string? Region, string? Image, IReadOnlyList<string> LookAlikes)>> tiers,
        int optionsPerQuestion = 1) =>
        new(StageTable.Of(stage).DataFile, listField, tiers.Select((tier, t) => (IReadOnlyList<Subject>)tier
            .Select((s, i) => new Subject(s.Name, FormattableString.Invariant($"tiers[{t}].{listField}[{i}] '{s.Name}'"), t + 1, s.Region, s.Image, s.LookAlikes))
            .ToList()).ToList(), optionsPerQuestion);

    /// <summary>
    /// Entries must keep the file's order, since TierCapacityRule reads index i as question i + 1.
    /// </summary>
    private static SpawningTable Rows(Scene stage, IEnumerable<(int Tier, int NumberOfFlags, float DistractionRate, int UseFromPreviousTier)> entries) =>
        new(StageTable.Of(stage).SpawningFile, entries.Select((e, i) => new SpawningEntry(FormattableString.Invariant($"data[{i}]"), e.Tier, e.NumberOfFlags, e.DistractionRate, e.UseFromPreviousTier)).ToList());
}
