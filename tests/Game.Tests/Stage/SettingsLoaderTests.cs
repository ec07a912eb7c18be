/*
 * Checks SettingsLoader from both sides: the committed files must load and agree with what the
 * game tells the player, and damaged copies must be refused with a DataFileException that names
 * file and field. A damaged copy comes from SettingsFolder, which writes a single file into a
 * temporary folder, and the using declaration deletes it when the test ends. Since the folder
 * holds that one file only, a test must call the load method that reads it; the static Load picks
 * it from the file name.
 */
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Settings.Loading;

namespace AtlasRun.Game.Tests.Stage;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// The scenes whose clock files are loaded here; the static Load also searches this list for
    /// the stage a file belongs to.
    /// </summary>
    private static readonly Scene[] _stages = { Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks };

    [Fact]
    public void The_committed_settings_load_cleanly()
    {
        var loader = new SettingsLoader(SettingsFolder.Committed);

        var errors = new List<string>();
        // Collects the message instead of stopping at the first bad file, so one run reports them
        // all. Only DataFileException is caught; another exception still ends the test. Inside
        // this method the local function hides the static Load.
        void Load(Action load)
        {
            try
            {
                load();
            }
            catch (DataFileException e)
            {
                errors.Add(e.Message);
            }
        }

        foreach (var stage in _stages)
        {
            Load(() => loader.LoadTimerSettings(stage));
        }

        Load(() => loader.LoadScoreSystemSettings());
        Load(() => loader.LoadRewardSettings());
        Load(() => loader.LoadStageAnimationSettings());
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void Every_stage_clock_agrees_with_the_powerup_tutorial()
    {
        // "Increases the time per stage from 60 to 70 seconds" and "5 extra seconds for every 8 correct
        // answers instead of 10"; the 70 are the 10 seconds the run banks with ChronoBoost.
        var loader = new SettingsLoader(SettingsFolder.Committed);

        foreach (var stage in _stages)
        {
            var timer = loader.LoadTimerSettings(stage);
            // StreakSlice takes four fifths of the interval, so 10 becomes 8.
            Assert.Equal(
                (60, 5, 10, 8),
                (timer.InitialTime, timer.BonusAmount, timer.GetBonusAfter(false), timer.GetBonusAfter(true)));
        }
    }

    [Fact]
    public void The_committed_bands_carry_the_names_the_distance_message_colours()
    {
        var scoring = new SettingsLoader(SettingsFolder.Committed).LoadScoreSystemSettings();

        foreach (var stage in new[] { Scene.Cities, Scene.Landmarks })
        {
            // The cast works because Cities and Landmarks are the two stages scored by map taps.
            var bands = ((ScoreSystemSettings.MapTapScoring)scoring.GetStage(stage)).TargetDistanceReductionPercentages;
            // The names are compared in order, so a renamed, missing or moved band fails.
            Assert.Equal(new[] { "Perfect", "Good", "Fair", "Way Off" }, bands.Select(b => b.Name));
            Assert.Equal(0f, bands[^1].ReductionPercentage);
        }
    }

    /// <summary>
    /// Zero and below are accepted and mean no bonus, unlike 1, which BrokenValues lists as an
    /// error: its four fifths truncate to 0 with StreakSlice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_bonus_interval_of_0_or_less_loads_and_gives_no_bonus(int bonusAfter)
    {
        using var folder = SettingsFolder.WithChange("CitiesTimerSettings.json", "bonusAfter", bonusAfter.ToString());

        var timer = new SettingsLoader(folder.Path).LoadTimerSettings(Scene.Cities);

        // Both intervals are checked since StreakSlice scales the value, and neither may turn
        // positive.
        Assert.True(timer.GetBonusAfter(false) <= 0 && timer.GetBonusAfter(true) <= 0);
    }

    // file, field changed, new value (null removes it), field reported, words of the report
    public static TheoryData<string, string, string?, string, string> BrokenValues => new()
    {
        { "FlagsTimerSettings.json", "bonusAfter", "1", "bonusAfter", "StreakSlice" },
        { "FlagsTimerSettings.json", "initialTime", "0", "initialTime", "at least 1" },
        { "BordersTimerSettings.json", "bonusAmount", null, "bonusAmount", "is missing" },
        { "BordersTimerSettings.json", "bonusAmount", "\"5\"", "bonusAmount", "whole number" },
        { "LandmarksTimerSettings.json", "bonusAftr", "8", "bonusAftr", "not a field" },
        { "ScoreSystemSettings.json", "flags.speedBonusReductionPoints", "[]", "flags.speedBonusReductionPoints", "at least one speed point" },
        { "ScoreSystemSettings.json", "borders.speedBonusReductionPoints", "[3, 9, 6]", "borders.speedBonusReductionPoints[2]", "must ascend" },
        { "ScoreSystemSettings.json", "cities.speedBonusReductionPoints", null, "cities.speedBonusReductionPoints", "is missing" },
        { "ScoreSystemSettings.json", "flags.pointsSystem[0].questionNumber", "2", "flags.pointsSystem", "question 1" },
        { "ScoreSystemSettings.json", "landmarks.pointsSystem", "[]", "landmarks.pointsSystem", "question 1" },
        { "ScoreSystemSettings.json", "borders.pointsSystem[1].points", "1.5", "borders.pointsSystem[1].points", "whole number" },
        { "ScoreSystemSettings.json", "flags.speedRewardRate", "\"fast\"", "flags.speedRewardRate", "must be a number" },
        { "ScoreSystemSettings.json", "cities.targetDistanceReductionPercentages[3].maxDistance", "11.4", "cities.targetDistanceReductionPercentages", "no band covers distance 11.47 (the map's diagonal)" },
        { "ScoreSystemSettings.json", "landmarks.targetDistanceReductionPercentages", "[]", "landmarks.targetDistanceReductionPercentages", "no band covers distance" },
        { "ScoreSystemSettings.json", "landmarks.targetDistanceReductionPercentages[0].name", null, "landmarks.targetDistanceReductionPercentages[0].name", "is missing" },
        { "ScoreSystemSettings.json", "flags.targetDistanceReductionPercentages", "[]", "flags.targetDistanceReductionPercentages", "not a field" },
        { "ScoreSystemSettings.json", "landmarks", null, "landmarks", "is missing" },
        { "ScoreSystemSettings.json", "capitals", "{}", "capitals", "is not a stage" },
        { "RewardSettings.json", "stageSettings[0].restartPrice", "-5", "stageSettings[0].restartPrice", "negative" },
        { "RewardSettings.json", "stageSettings[1].extraSecondsTier2Price", "-1", "stageSettings[1].extraSecondsTier2Price", "negative" },
        { "RewardSettings.json", "stageSettings[2].restartNumberOfAds", "-1", "stageSettings[2].restartNumberOfAds", "negative" },
        { "RewardSettings.json", "stageSettings[2].stageName", "\"cities\"", "stageSettings[2].stageName", "not a stage scene" },
        { "RewardSettings.json", "stageSettings[2].stageName", "\"cities\"", "stageSettings", "no row for Cities" },
        { "RewardSettings.json", "stageSettings[3]", null, "stageSettings", "no row for Landmarks" },
        { "RewardSettings.json", "stageSettings[3].stageName", "\"Flags\"", "stageSettings[3].stageName", "a second time" },
        { "RewardSettings.json", "extraSecondsTier1", null, "extraSecondsTier1", "is missing" },
        { "StageAnimationSettings.json", "timer.pinchScaleUpEase", "\"outBack\"", "timer.pinchScaleUpEase", "not an ease" },
        { "StageAnimationSettings.json", "countdown.ease", "\"3\"", "countdown.ease", "not an ease" },
        { "StageAnimationSettings.json", "wrongAnswerSign.colorEase", "3", "wrongAnswerSign.colorEase", "must be a text" },
        { "StageAnimationSettings.json", "countdown.duration", "0", "countdown.duration", "more than 0" },
        { "StageAnimationSettings.json", "scoreBar.scoreEarnedPauseDuration", "-0.5", "scoreBar.scoreEarnedPauseDuration", "more than 0" },
        { "StageAnimationSettings.json", "timer.bonusBounceAmount", "-1", "timer.bonusBounceAmount", "negative" },
        { "StageAnimationSettings.json", "bonusPoints", null, "bonusPoints", "is missing" },
        { "StageAnimationSettings.json", "timeUp", "[]", "timeUp", "must be an object" },
    };

    /// <summary>
    /// Each row changes one value, yet the field reported can differ from the one changed: a first
    /// question number of 2 is reported on the whole pointsSystem list, and a farthest band of 11.4
    /// on the list of bands, as it ends short of the diagonal of 11.47. One change can also cause
    /// two errors, which is why "cities" appears in two rows: the name is no stage scene, and
    /// Cities is left without a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void A_broken_value_is_reported_with_its_file_and_field(string file, string field, string? json, string reported, string words)
    {
        using var folder = SettingsFolder.WithChange(file, field, json);

        var error = Assert.Throws<DataFileException>(() => Load(new SettingsLoader(folder.Path), file));

        var path = Path.Combine(folder.Path, file);
        // Looks for one matching error and tolerates others, because a single change may raise
        // several.
        Assert.Contains(
            error.Errors,
            e => e.File == path && e.Field == reported && e.Message.Contains(words, StringComparison.Ordinal));
        Assert.Contains($"{path}: {reported}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_broken_value_of_a_file_is_reported_at_once()
    {
        // Within this method the constant hides System.IO.File, which is why the call below is
        // written out in full.
        const string File = "ScoreSystemSettings.json";
        // Replace acts on every occurrence: the points match only in flags, while the distance
        // matches in both map stages, where 2 leaves the diagonal of 11.47 uncovered. The patterns
        // depend on the file's exact spacing and numbers; if neither matched, the text would stay
        // valid and the test would fail for want of an exception.
        var text = System.IO.File.ReadAllText(Path.Combine(SettingsFolder.Committed, File))
            .Replace("\"speedBonusReductionPoints\": [3, 6, 9]", "\"speedBonusReductionPoints\": []", StringComparison.Ordinal)
            .Replace("\"maxDistance\": 12", "\"maxDistance\": 2", StringComparison.Ordinal);
        using var folder = SettingsFolder.WithText(File, text);

        var error = Assert.Throws<DataFileException>(() => new SettingsLoader(folder.Path).LoadScoreSystemSettings());

        // The whole list is compared, so an extra error, a missing one or another order fails.
        Assert.Equal(
            new[] { "flags.speedBonusReductionPoints", "cities.targetDistanceReductionPercentages", "landmarks.targetDistanceReductionPercentages" },
            error.Errors.Select(e => e.Field));
    }

    /// <summary>
    /// The first text breaks off after a comma, the second is valid JSON with an array at its root,
    /// and the third gives initialTime twice, which is refused rather than settled by taking 60 or
    /// 90.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "{ \"initialTime\": 60, ", "not valid JSON" },
        { "[60, 10, 5]", "must be an object" },
        { "{ \"initialTime\": 60, \"initialTime\": 90, \"bonusAfter\": 10, \"bonusAmount\": 5 }", "more than once" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_as_settings_is_reported(string text, string words)
    {
        using var folder = SettingsFolder.WithText("FlagsTimerSettings.json", text);

        var error = Assert.Throws<DataFileException>(() => new SettingsLoader(folder.Path).LoadTimerSettings(Scene.Flags));

        Assert.Contains(Path.Combine(folder.Path, "FlagsTimerSettings.json"), error.Message, StringComparison.Ordinal);
        Assert.Contains(words, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_reported_by_its_path()
    {
        // The folder exists but holds another file, so what is missing is the file alone.
        using var folder = SettingsFolder.WithText("Unrelated.json", "{}");

        var error = Assert.Throws<DataFileException>(() => new SettingsLoader(folder.Path).LoadRewardSettings());

        // With no field to name, the message goes straight from the path to the reason.
        Assert.Equal($"{Path.Combine(folder.Path, "RewardSettings.json")}: the file is missing", error.Message);
    }

    [Theory]
    [InlineData(Scene.Menu)]
    [InlineData(Scene.Summary)]
    public void Only_stages_have_clock_settings(Scene scene)
    {
        // The file name is asked for directly, so no settings folder is needed.
        Assert.Throws<ArgumentOutOfRangeException>(() => SettingsLoader.TimerSettingsFile(scene));
    }

    /// <summary>
    /// Calls the load method that reads the given file. Any name but the three constants is taken
    /// for a clock file, and Single throws InvalidOperationException unless exactly one stage uses
    /// it, so a mistyped name in a test row cannot pass as the expected DataFileException.
    /// </summary>
    private static object Load(SettingsLoader loader, string file) => file switch
    {
        SettingsLoader.SCORE_SYSTEM_SETTINGS_FILE => loader.LoadScoreSystemSettings(),
        SettingsLoader.REWARD_SETTINGS_FILE => loader.LoadRewardSettings(),
        SettingsLoader.STAGE_ANIMATION_SETTINGS_FILE => loader.LoadStageAnimationSettings(),
        _ => loader.LoadTimerSettings(_stages.Single(s => SettingsLoader.TimerSettingsFile(s) == file)),
    };
}
