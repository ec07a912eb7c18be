/*
 * Puts bad and borderline values straight into the backend and reads them back through the
 * PersistentData members. Unusable supplies the key, the bad value, the expected default and the
 * requirement quoted in the warning, while Members supplies the read that belongs to the key. The
 * constructor points the static ExceptionHandler.Log at an in-memory sink so that warnings can be
 * counted, and disposal has to undo that for the tests that follow.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using static AtlasRun.Game.Data.PersistentData;

namespace AtlasRun.Game.Tests.Data;

/// <summary>
/// Stored values the game cannot use (a negative balance, an unknown rate-us answer, a text under a number's key,
/// a blank custom id) read as their key's default, with one warning that names the key and never the value; every
/// other key keeps its value.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StoredValueCheckTests : PersistentDataFixture, IDisposable
{
    private const string CUSTOM_ID = "CustomID";

    /// <summary>
    /// The entries are lambdas, so no member is read before a test has stored its value.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> Members = new(StringComparer.Ordinal)
    {
        ["GoldCoins"] = () => Economy.GoldCoins.Current,
        ["Energy.Current"] = () => Economy.Energy.Current,
        ["Powerups.StreakSlice"] = () => Economy.PowerupStreakSlice.Current,
        ["Powerups.ChronoBoost"] = () => Economy.PowerupChronoBoost.Current,
        ["Powerups.Mentor"] = () => Economy.PowerupMentor.Current,
        ["Gameplay.TimesPlayed"] = () => UserData.TimesPlayed,
        ["Rate Us Status"] = () => UserData.RateUsStatus,
        ["Music"] = () => PersistentData.Audio.IsMusicOn,
        ["Saw Ranking Tutorial"] = () => UserData.SawRankingTutorial,
        [CUSTOM_ID] = () => UserData.CustomID,
    };

    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case counts warnings from an empty
    /// sink.
    /// </summary>
    public StoredValueCheckTests() => ExceptionHandler.Log = new Log(_log);

    /// <summary>
    /// In the custom id rows the expected cell is only a label: the replacement id is random, so
    /// the test checks its length and its stability instead.
    /// </summary>
    public static TheoryData<string, object, object, string> Unusable => new()
    {
        { "GoldCoins", -1, 240, "must not be negative" },
        { "Energy.Current", -20, 20, "must not be negative" },
        { "Powerups.StreakSlice", -3, 3, "must not be negative" },
        { "Powerups.ChronoBoost", int.MinValue, 3, "must not be negative" },
        { "Powerups.Mentor", -1, 3, "must not be negative" },
        { "Gameplay.TimesPlayed", -4, 0, "must not be negative" },
        { "Rate Us Status", 4, RateUsStatus.NotSeen, "must be one of the rate-us answers, 0 to 3" },
        { "Rate Us Status", -1, RateUsStatus.NotSeen, "must be one of the rate-us answers, 0 to 3" },
        { "GoldCoins", "a lot", 240, "must be a whole number" },
        { "Music", "off", true, "must be a whole number" },
        { "Saw Ranking Tutorial", "yes", false, "must be a whole number" },
        { CUSTOM_ID, "   ", "a new id", "must be a text that is not blank" },
        { CUSTOM_ID, 17, "a new id", "must be a text that is not blank" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_value_reads_as_its_default_with_one_warning_naming_the_key_but_not_the_value(string key, object stored, object expected, string requirement)
    {
        Store(key, stored);
        // A good 7 under another key shows that one bad value leaves its neighbour alone.
        // GoldCoins takes that part when Energy.Current is under test, as the 7 would otherwise
        // overwrite the bad value.
        Store("Energy.Current" == key ? "GoldCoins" : "Energy.Current", 7);

        // Read twice, so that the single log entry below also proves that a repeated read does not
        // warn again.
        var first = Members[key]();
        var second = Members[key]();

        if (key == CUSTOM_ID)
        {
            // 36 characters are 32 hex digits and 4 hyphens. The equal second read shows that the
            // new id is kept.
            Assert.Equal(36, ((string)first).Length);
            Assert.Equal(first, second);
        }
        else
        {
            Assert.Equal(expected, first);
            Assert.Equal(expected, second);
        }

        Assert.Equal(7, "Energy.Current" == key ? Economy.GoldCoins.Current : Economy.Energy.Current);
        var warning = Assert.Single(_log.Entries).Message;
        Assert.Equal($"The stored preference '{key}' {requirement}; the game uses its default in its place.", warning);
    }

    [Fact]
    public void Usable_values_at_the_edges_read_as_stored_without_a_word()
    {
        // Each value sits on a limit: 0 is the lowest amount, 3 the last rate-us answer and "x"
        // the shortest text that is not blank. Music holds 2, a valid whole number, so it reads as
        // off without a warning.
        Store("GoldCoins", 0);
        Store("Gameplay.TimesPlayed", int.MaxValue);
        Store("Rate Us Status", 3);
        Store("Music", 2);
        Store(CUSTOM_ID, "x");

        Assert.Equal(0, Economy.GoldCoins.Current);
        Assert.Equal(int.MaxValue, UserData.TimesPlayed);
        Assert.Equal(RateUsStatus.Rated, UserData.RateUsStatus);
        Assert.False(PersistentData.Audio.IsMusicOn);
        Assert.Equal("x", UserData.CustomID);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_negative_balance_reads_as_the_default_so_the_next_write_reports_the_default_as_previous()
    {
        Store("GoldCoins", -50);
        var changes = new List<(int, int)>();
        Economy.GoldCoins.AMOUNT_CHANGED.AddListener((previous, current) => changes.Add((previous, current)));

        Economy.GoldCoins.Current = 300;

        // The stored -50 already reads as 240, so the listener gets (240, 300) and not (-50, 300).
        Assert.Equal([(240, 300)], changes);
        Assert.Equal(300, Economy.GoldCoins.Current);
    }

    void IDisposable.Dispose()
    {
        // The static log is reset first. The Dispose call then binds to the inherited method,
        // since an explicit interface implementation cannot be called by its simple name, so this
        // does not recurse.
        ExceptionHandler.Reset();
        Dispose();
    }

    /// <summary>
    /// Bypasses the members, which could not produce such values as a text under a number's key.
    /// Anything but an int must be a string, or the cast throws.
    /// </summary>
    private void Store(string key, object value)
    {
        if (value is int number)
        {
            Backend.SetInt(key, number);
        }
        else
        {
            Backend.SetString(key, (string)value);
        }
    }
}
