/*
 * Checks how the spawning settings of the four modes turn a question number into an entry.
 * Questions count from one, and a number without an entry gives null and one logged error in the
 * mode's own wording. xUnit creates the class anew for each case, so messages logged by one case
 * do not reach the next.
 */
using static AtlasRun.Game.Tests.Modes.ModeFixtures;

namespace AtlasRun.Game.Tests.Modes;

[Collection(StaticStateCollection.NAME)]
public sealed class SpawningSettingsTests : IDisposable
{
    private readonly LoggedErrors _log = new();

    public void Dispose() => _log.Dispose();

    public static TheoryData<string, int, string> MissingEntries => new()
    {
        { "Flags", 0, "Flag Spawning Data for question number 0 has not been implemented." },
        { "Flags", 3, "Flag Spawning Data for question number 3 has not been implemented." },
        { "Borders", 3, "Border Spawning Data for question number 3 has not been implemented." },
        { "Cities", 0, "City Spawning Data for question number 0 has not been implemented." },
        { "Landmarks", 3, "Landmark Spawning Data for question number 3 has not been implemented." },
    };

    [Theory]
    [MemberData(nameof(MissingEntries))]
    public void GetData_outside_the_entries_logs_the_modes_text_and_returns_nothing(string mode, int question, string message)
    {
        // The arms return different entry types; the cast in the last one makes object the type of
        // the whole switch.
        var entry = mode switch
        {
            "Flags" => FlagsSpawning((1, 4, 0, 0), (2, 4, 0, 0)).GetData(question),
            "Borders" => BordersSpawning(1, 2).GetData(question),
            "Cities" => CitiesSpawning(1, 2).GetData(question),
            _ => (object?)LandmarksSpawning(1, 2).GetData(question),
        };

        Assert.Null(entry);
        Assert.Equal([message], _log.Messages);
    }

    [Fact]
    public void GetData_counts_questions_from_one()
    {
        // With tiers 1 and 2 in order, a lookup counting from zero would give tier 2 here.
        Assert.Equal(1, FlagsSpawning((1, 4, 0, 0), (2, 6, 0.5f, 1)).GetData(1)!.Tier);
        Assert.Equal(2, BordersSpawning(1, 2).GetData(2)!.Tier);
        Assert.Equal(2, CitiesSpawning(1, 2).GetData(2)!.Tier);
        Assert.Equal(1, LandmarksSpawning(1, 2).GetData(1)!.Tier);
        Assert.Empty(_log.Messages);
    }
}
