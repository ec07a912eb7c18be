using AtlasRun.Game.Core.Files;
using AtlasRun.Tweening;
using static AtlasRun.Game.Modes.Flags.Settings.FlagsAnimationSettings;

namespace AtlasRun.Game.Modes.Flags.Settings;

/// <summary>
/// Loads the Flags stage's animation settings from the settings folder and checks them whole, as the stage
/// settings are, through the one file reader: a file that cannot be used throws <see cref="DataFileException"/> listing every broken
/// value with the file and the field.
/// </summary>
public static class FlagsAnimationSettingsLoader
{
    public const string FILE = "FlagsAnimationSettings.json";

    /// <summary>Reads <see cref="FILE"/> in <paramref name="directory"/>; throws <see cref="DataFileException"/> when it is missing or broken.</summary>
    public static FlagsAnimationSettings Load(string directory) =>
        DataFileReader.Load(Path.Combine(directory, FILE), Path.Combine(directory, FILE), Read);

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
    private static EaseType Ease(JsonObjectReader? group, string name) => group?.ReadEase(name) ?? EaseType.Linear;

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
