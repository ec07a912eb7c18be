using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>
/// Loads the stage settings assets from one folder and checks them whole: a file that cannot be used throws
/// <see cref="DataFileException"/> listing every broken value with the file and the field.
/// </summary>
public sealed class SettingsLoader
{
    public const string SCORE_SYSTEM_SETTINGS_FILE = "ScoreSystemSettings.json";
    public const string REWARD_SETTINGS_FILE = "RewardSettings.json";
    public const string STAGE_ANIMATION_SETTINGS_FILE = "StageAnimationSettings.json";

    private readonly string _directory;

    /// <param name="directory">The settings folder; errors name files by this path joined with the file's name.</param>
    public SettingsLoader(string directory) => _directory = directory;

    /// <summary>The clock file of a stage scene, named after it ("FlagsTimerSettings.json"); throws for a scene that is not a stage.</summary>
    public static string TimerSettingsFile(Scene stage) => StageTable.Of(stage).ClockFile;

    /// <summary>A stage's clock; throws <see cref="DataFileException"/> when the file is missing or broken.</summary>
    public TimerSettings LoadTimerSettings(Scene stage) => Load(TimerSettingsFile(stage), TimerSettingsReader.Read);

    /// <summary>The scoring of the four stages; throws <see cref="DataFileException"/> when the file is missing or broken.</summary>
    public ScoreSystemSettings LoadScoreSystemSettings() => Load(SCORE_SYSTEM_SETTINGS_FILE, ScoreSystemSettingsReader.Read);

    /// <summary>The reward prices; throws <see cref="DataFileException"/> when the file is missing or broken.</summary>
    public RewardSettings LoadRewardSettings() => Load(REWARD_SETTINGS_FILE, RewardSettingsReader.Read);

    /// <summary>The stage animations; throws <see cref="DataFileException"/> when the file is missing or broken.</summary>
    public StageAnimationSettings LoadStageAnimationSettings() =>
        Load(STAGE_ANIMATION_SETTINGS_FILE, StageAnimationSettingsReader.Read);

    private T Load<T>(string fileName, Func<JsonObjectReader, T> read) =>
        DataFileReader.Load(Path.Combine(_directory, fileName), Path.Combine(_directory, fileName), read);
}
