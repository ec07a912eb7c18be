using System.Text.Json;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>
/// Loads the stage settings assets from one folder and checks them whole: a file that cannot be used throws
/// <see cref="SettingsLoadException"/> listing every broken value with the file and the field.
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

    /// <summary>A stage's clock; throws <see cref="SettingsLoadException"/> when the file is missing or broken.</summary>
    public TimerSettings LoadTimerSettings(Scene stage) => Load(TimerSettingsFile(stage), TimerSettingsReader.Read);

    /// <summary>The scoring of the four stages; throws <see cref="SettingsLoadException"/> when the file is missing or broken.</summary>
    public ScoreSystemSettings LoadScoreSystemSettings() => Load(SCORE_SYSTEM_SETTINGS_FILE, ScoreSystemSettingsReader.Read);

    /// <summary>The reward prices; throws <see cref="SettingsLoadException"/> when the file is missing or broken.</summary>
    public RewardSettings LoadRewardSettings() => Load(REWARD_SETTINGS_FILE, RewardSettingsReader.Read);

    /// <summary>The stage animations; throws <see cref="SettingsLoadException"/> when the file is missing or broken.</summary>
    public StageAnimationSettings LoadStageAnimationSettings() =>
        Load(STAGE_ANIMATION_SETTINGS_FILE, StageAnimationSettingsReader.Read);

    private T Load<T>(string fileName, Func<JsonObjectReader, T> read)
    {
        var errors = new SettingsErrors(Path.Combine(_directory, fileName));
        var settings = Parse(errors, read);
        if (errors.All.Count > 0)
        {
            throw new SettingsLoadException(errors.All);
        }

        return settings!;
    }

    private static T? Parse<T>(SettingsErrors errors, Func<JsonObjectReader, T> read)
    {
        string text;
        try
        {
            text = File.ReadAllText(errors.File);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            errors.Add(string.Empty, "the file is missing");
            return default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(string.Empty, $"the file cannot be read: {e.Message}");
            return default;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = JsonObjectReader.Open(document.RootElement, string.Empty, errors);
            return root is null ? default : read(root);
        }
        catch (JsonException e)
        {
            errors.Add(string.Empty, $"the file is not valid JSON: {e.Message}");
            return default;
        }
    }
}
