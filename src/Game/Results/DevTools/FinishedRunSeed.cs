using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Results.DevTools;

/// <summary>
/// A developer's stand-in for a finished run, so the Summary can be opened on its own (<c>--scene Summary
/// --seed-run FILE</c>): the four stage scores, the runs played before, and the player's and friends' best
/// totals. It only writes the run-time state a run and a log-in would have left; nothing reaches the backend.
/// </summary>
/// <param name="StageScores">Each stage's score, in the order of the stage table; the file names each by its stage in lower case.</param>
public sealed record FinishedRunSeed(IReadOnlyList<int> StageScores, int TimesPlayed, FinishedRunSeed.Player Main, IReadOnlyList<FinishedRunSeed.Player> Friends)
{
    /// <summary>Reads the seed; throws <see cref="DataFileException"/> naming every broken field.</summary>
    public static FinishedRunSeed Load(string path) => DataFileReader.Load(path, path, Read);

    /// <summary>Puts the run's scores and the players where the Summary reads them.</summary>
    public void Apply()
    {
        foreach (var (stage, score) in StageTable.All.Zip(StageScores))
        {
            stage.Column.RunScore = score;
        }

        StageTable.Total.RunScore = StageScores.Sum();
        PersistentData.UserData.TimesPlayed = TimesPlayed;
        var rows = PersistentData.Gameplay.PlayerAndFriends;
        rows.Clear();
        rows.Add(Main.Row(isMain: true));
        rows.AddRange(Friends.Select(friend => friend.Row(isMain: false)));
    }

    private static FinishedRunSeed Read(JsonObjectReader root)
    {
        var seed = new FinishedRunSeed(
            StageTable.All.Select(stage => Score(root, SeedName(stage))).ToList(),
            Score(root, "timesPlayed"),
            ReadPlayer(root.ReadObject("player")),
            (root.ReadObjects("friends") ?? []).Select(ReadPlayer).ToList());
        root.ReportUnknownFields();
        return seed;
    }

    private static Player ReadPlayer(JsonObjectReader? player)
    {
        var name = player?.ReadText("name") ?? string.Empty;
        var best = player is null ? 0 : Score(player, "best");
        player?.ReportUnknownFields();
        return new Player(name, best);
    }

    private static string SeedName(StageDescription stage) => stage.Column.Label.ToLowerInvariant();

    private static int Score(JsonObjectReader reader, string name)
    {
        var value = reader.ReadInt(name);
        if (value is < 0)
        {
            reader.Report(name, "must not be negative");
        }

        return value ?? 0;
    }

    /// <summary>A player of the seed: a name and a best total.</summary>
    public sealed record Player(string Name, int Best)
    {
        internal PlayerData Row(bool isMain) => new() { Name = Name, TotalScore = Best, IsMain = isMain };
    }
}
