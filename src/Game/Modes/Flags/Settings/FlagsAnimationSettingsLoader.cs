using System.Text.Json;
using AtlasRun.Game.Stage.Settings.Loading;
using static AtlasRun.Game.Modes.Flags.Settings.FlagsAnimationSettings;

namespace AtlasRun.Game.Modes.Flags.Settings;

/// <summary>
/// Loads the Flags stage's animation settings from the settings folder and checks them whole, as the stage
/// settings are: a file that cannot be used throws <see cref="SettingsLoadException"/> listing every broken
/// value with the file and the field.
/// </summary>
public static class FlagsAnimationSettingsLoader
{
    public const string FILE = "FlagsAnimationSettings.json";

    // Stands in for an ease that is missing or unknown; such a file is refused, so the value never leaves here.
    private const string MISSING_EASE = "Linear";

    /// <summary>Reads <see cref="FILE"/> in <paramref name="directory"/>; throws <see cref="SettingsLoadException"/> when it is missing or broken.</summary>
    public static FlagsAnimationSettings Load(string directory)
    {
        var errors = new SettingsErrors(Path.Combine(directory, FILE));
        var settings = Parse(errors);
        if (errors.All.Count > 0 || settings is null)
        {
            throw new SettingsLoadException(errors.All);
        }

        return settings;
    }

    private static FlagsAnimationSettings? Parse(SettingsErrors errors)
    {
        string text;
        try
        {
            text = File.ReadAllText(errors.File);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            errors.Add(string.Empty, "the file is missing");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(string.Empty, $"the file cannot be read: {e.Message}");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = JsonObjectReader.Open(document.RootElement, string.Empty, errors);
            return root is null ? null : Read(root);
        }
        catch (JsonException e)
        {
            errors.Add(string.Empty, $"the file is not valid JSON: {e.Message}");
            return null;
        }
    }

    private static FlagsAnimationSettings Read(JsonObjectReader root)
    {
        var container = root.ReadObject("flagsContainer");
        var containerSettings = new FlagsContainerSettings(Duration(container, "duration"), Ease(container, "ease"));
        container?.ReportUnknownFields();

        var frame = root.ReadObject("flagFrame");
        var frameSettings = new FlagFrameSettings(
            ScaleFactor(frame, "maxScaleFactor"),
            Duration(frame, "showDuration"),
            Ease(frame, "showEase"),
            Duration(frame, "pauseDuration"),
            Duration(frame, "hideDuration"),
            Ease(frame, "hideEase"));
        frame?.ReportUnknownFields();
        root.ReportUnknownFields();

        return new FlagsAnimationSettings(containerSettings, frameSettings);
    }

    // A missing group is reported already; its values are read as stand-ins of a file that is refused.
    private static string Ease(JsonObjectReader? group, string name) => group?.ReadEase(name) ?? MISSING_EASE;

    private static float Duration(JsonObjectReader? group, string name)
    {
        var duration = group?.ReadFloat(name);
        if (duration is <= 0f)
        {
            group!.Report(name, "must be more than 0 seconds");
        }

        return duration ?? 0f;
    }

    private static float ScaleFactor(JsonObjectReader? group, string name)
    {
        var factor = group?.ReadFloat(name);
        if (factor is <= 0f)
        {
            group!.Report(name, "must be more than 0");
        }

        return factor ?? 0f;
    }
}
