/*
 * Turns the reward settings JSON into a RewardSettings, reporting bad values through the reader
 * rather than throwing here. Read takes the two tier values and the rows, ReadRow converts each
 * row by itself, and CheckStageNames then compares the finished rows with each other and with the
 * scenes of StageTable. A value that reads as null becomes 0 or an empty name, so reading goes on
 * and one pass can report several faults.
 */
using AtlasRun.Game.Core.Files;
using System.Globalization;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>Reads and checks the reward prices: one row for each stage scene, no negative price or ad count.</summary>
internal static class RewardSettingsReader
{
    private const string ROWS = "stageSettings";

    private static readonly string[] _stageNames = StageTable.All.Select(stage => stage.Scene.ToString()).ToArray();

    /// <summary>
    /// The order is fixed: ReadRow hands the amounts to StageSettings by index, so restartPrice has
    /// to stay at index 2.
    /// </summary>
    private static readonly string[] _amounts =
    {
        "extraSecondsTier1Price", "extraSecondsTier2Price", "restartPrice", "extraSecondsNumberOfAds", "restartNumberOfAds",
    };

    public static RewardSettings Read(JsonObjectReader root)
    {
        var tier1 = root.ReadInt("extraSecondsTier1") ?? 0;
        var tier2 = root.ReadInt("extraSecondsTier2") ?? 0;
        var rows = root.ReadObjects(ROWS);
        root.ReportUnknownFields();

        var stages = new List<RewardSettings.StageSettings>();
        // A null list skips the name check, which would otherwise add a missing-row report for
        // each stage; an empty list does go through it.
        if (rows is not null)
        {
            stages.AddRange(rows.Select(ReadRow));
            CheckStageNames(root, stages);
        }

        return new RewardSettings(tier1, tier2, stages);
    }

    private static RewardSettings.StageSettings ReadRow(JsonObjectReader row)
    {
        var stageName = row.ReadString("stageName");
        var amounts = _amounts.Select(name => ReadAmount(row, name)).ToArray();
        row.ReportUnknownFields();

        if (stageName is not null && !_stageNames.Contains(stageName, StringComparer.Ordinal))
        {
            row.Report("stageName", $"\"{stageName}\" is not a stage scene; use {string.Join(", ", _stageNames)} (case included)");
        }

        return new RewardSettings.StageSettings(stageName ?? string.Empty, amounts[0], amounts[1], amounts[2], amounts[3], amounts[4]);
    }

    private static int ReadAmount(JsonObjectReader row, string name)
    {
        var amount = row.ReadInt(name);
        if (amount is < 0)
        {
            row.Report(name, "must not be negative");
        }

        return amount ?? 0;
    }

    private static void CheckStageNames(JsonObjectReader root, IReadOnlyList<RewardSettings.StageSettings> stages)
    {
        for (var i = 0; i < stages.Count; i++)
        {
            var name = stages[i].StageName;
            // Rows without a name are not compared, so two of them are no duplicates. With Flags,
            // Cities, Flags only index 2 is reported, because a row is compared just with those
            // before it.
            if (name.Length > 0 && stages.Take(i).Any(earlier => string.Equals(earlier.StageName, name, StringComparison.Ordinal)))
            {
                // Lookups take the first row of a scene, so a second one would never be read.
                root.Report(
                    string.Format(CultureInfo.InvariantCulture, "{0}[{1}].stageName", ROWS, i),
                    $"prices {name} a second time; only the first row is used");
            }
        }

        foreach (var name in _stageNames.Where(name => !stages.Any(row => string.Equals(row.StageName, name, StringComparison.Ordinal))))
        {
            root.Report(ROWS, $"has no row for {name}, whose rewards could not be offered");
        }
    }
}
