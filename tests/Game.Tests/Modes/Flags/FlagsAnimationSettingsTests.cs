/*
 * Checks that FlagsAnimationSettingsLoader accepts the committed settings file and refuses damaged
 * ones with a DataFileException. The damaged files are written to temporary settings folders,
 * either as the committed content with one field changed or as whole texts given by the test. The
 * messages are compared with their file path and field, because these tell whoever edits the file
 * what to correct.
 */
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Flags.Settings;
using AtlasRun.Game.Stage.Settings.Loading;
using AtlasRun.Game.Tests.Stage;

namespace AtlasRun.Game.Tests.Modes.Flags;

public sealed class FlagsAnimationSettingsTests
{
    private const string FILE = FlagsAnimationSettingsLoader.FILE;

    [Fact]
    public void The_committed_file_loads_with_a_short_descent()
    {
        var settings = FlagsAnimationSettingsLoader.Load(SettingsFolder.Committed);

        // The buttons take answers only once the grid has landed; a descent of more than half a second would
        // eat into the fastest answers' speed bonus window (the first speed point is at 3 s).
        Assert.InRange(settings.FlagsContainer.Duration, 0.1f, 0.6f);
    }

    /// <summary>
    /// A null json takes the field or section out, and a name the file lacks, such as speed, is
    /// added to it. The values are raw JSON, so text needs its own quotes.
    /// </summary>
    [Theory]
    [InlineData("flagsContainer.duration", "0", "flagsContainer.duration: must be more than 0 seconds")]
    [InlineData("flagsContainer.ease", "\"Bouncy\"", "flagsContainer.ease: \"Bouncy\" is not an ease")]
    [InlineData("flagsContainer.ease", null, "flagsContainer.ease: is missing")]
    [InlineData("flagsContainer.speed", "2", "flagsContainer.speed: is not a field of these settings")]
    [InlineData("flagFrame.maxScaleFactor", "-1", "flagFrame.maxScaleFactor: must be more than 0")]
    [InlineData("flagFrame.hideDuration", "\"fast\"", "flagFrame.hideDuration: must be a number")]
    [InlineData("flagFrame", null, "flagFrame: is missing")]
    public void A_broken_value_is_refused_naming_the_file_and_the_field(string field, string? json, string expected)
    {
        using var folder = SettingsFolder.WithChange(FILE, field, json);

        var error = Assert.Throws<DataFileException>(() => FlagsAnimationSettingsLoader.Load(folder.Path));

        Assert.Contains(Path.Combine(folder.Path, FILE) + ": " + expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("{ \"flagsContainer\": ", "the file is not valid JSON")]
    [InlineData("[]", "must be an object")]
    public void A_missing_or_unreadable_file_is_refused_with_its_path(string? text, string expected)
    {
        // For the missing file the folder still exists but holds only Other.json, so the loader
        // fails on the file and not on the folder.
        using var folder = text is null ? SettingsFolder.WithText("Other.json", "{}") : SettingsFolder.WithText(FILE, text);

        var error = Assert.Throws<DataFileException>(() => FlagsAnimationSettingsLoader.Load(folder.Path));

        Assert.StartsWith(Path.Combine(folder.Path, FILE) + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_broken_value_of_a_file_is_reported_at_once()
    {
        using var folder = SettingsFolder.WithText(FILE, "{ \"flagsContainer\": { \"duration\": -1, \"ease\": \"Nope\" }, \"flagFrame\": {} }");

        var error = Assert.Throws<DataFileException>(() => FlagsAnimationSettingsLoader.Load(folder.Path));

        // The bad duration and ease make two errors, and the other six come from fields the text
        // leaves out. A required field added to these settings raises this number.
        Assert.Equal(8, error.Errors.Count);
    }
}
