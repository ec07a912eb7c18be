using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Results.DevTools;

/// <summary>
/// A developer's stand-in for a finished run, so the Summary can be opened on its own (<c>--scene Summary
/// --seed-run FILE</c>): the four stage scores, the runs played before, and the player's and friends' best
/// totals. It only writes the run-time state a run and a log-in would have left; nothing reaches the backend.
/// </summary>
public sealed record FinishedRunSeed(int Flags, int Borders, int Cities, int Landmarks, int TimesPlayed, FinishedRunSeed.Player Main, IReadOnlyList<FinishedRunSeed.Player> Friends)
{
    /// <summary>Reads the seed; throws <see cref="DataFileException"/> naming every broken field.</summary>
    public static FinishedRunSeed Load(string path) => DataFileReader.Load(path, path, Read);

    /// <summary>Puts the run's scores and the players where the Summary reads them.</summary>
    public void Apply()
    {
        PersistentData.Gameplay.FlagsSessionScore = Flags;
        PersistentData.Gameplay.BordersSessionScore = Borders;
        PersistentData.Gameplay.CitiesSessionScore = Cities;
        PersistentData.Gameplay.LandmarksSessionScore = Landmarks;
        PersistentData.Gameplay.SessionScore = Flags + Borders + Cities + Landmarks;
        PersistentData.UserData.TimesPlayed = TimesPlayed;
        var rows = PersistentData.Gameplay.PlayerAndFriends;
        rows.Clear();
        rows.Add(Main.Row(isMain: true));
        rows.AddRange(Friends.Select(friend => friend.Row(isMain: false)));
    }

    private static FinishedRunSeed Read(JsonObjectReader root)
    {
        var seed = new FinishedRunSeed(
            Score(root, "flags"),
            Score(root, "borders"),
            Score(root, "cities"),
            Score(root, "landmarks"),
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
