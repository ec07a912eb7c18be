using AtlasRun.Game.Core.Files;
namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>Reads and checks one stage's clock settings.</summary>
internal static class TimerSettingsReader
{
    public static TimerSettings Read(JsonObjectReader root)
    {
        var initialTime = root.ReadInt("initialTime");
        var bonusAfter = root.ReadInt("bonusAfter");
        var bonusAmount = root.ReadInt("bonusAmount");
        root.ReportUnknownFields();

        if (initialTime is < 1)
        {
            root.Report("initialTime", "must be at least 1 second");
        }

        // 0 or less switches the bonus off; 1 would switch it off only for players who bought StreakSlice,
        // whose interval is four fifths of it, truncated.
        if (bonusAfter == 1)
        {
            root.Report("bonusAfter", "1 leaves StreakSlice with no bonus at all; use 2 or more, or 0 for no bonus");
        }

        if (bonusAmount is < 0)
        {
            root.Report("bonusAmount", "must not be negative");
        }

        return new TimerSettings(initialTime ?? 0, bonusAfter ?? 0, bonusAmount ?? 0);
    }
}
