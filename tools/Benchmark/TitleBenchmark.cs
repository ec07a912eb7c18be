/*
 * Builds a new database file per player count, fills it, times three kinds of server call against
 * it and prints one table row. Run owns the temporary folder, and Measure owns the database and
 * the server and closes them before the folder is deleted. The order inside Measure matters: bulk
 * rows go in first, then one untimed log-in creates the measured player and yields the session
 * ticket that the uploads and board pages need. Seeding and the server work on the same
 * ServiceDatabase, and an error response ends the benchmark instead of being timed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Platform.Title.Server;

namespace AtlasRun.Benchmark;

/// <summary>
/// The title service at 1,000, 100,000 and 1,000,000 players, on a real database file with the shipped title
/// settings: a returning player's log-in with everything the device log-in asks for, an upload of the fifteen
/// statistics and the world board's top page of 100. The players are
/// bulk-seeded in one transaction, each with an account, a device key, five balances and fifteen statistics.
/// dotnet run -c Release --project tools/Benchmark -- title
/// </summary>
public static class TitleBenchmark
{
    /// <summary>
    /// These calls run before the measured ones and are not recorded, so start-up costs such as JIT
    /// compilation stay out of the quantiles.
    /// </summary>
    private const int WARM_UP = 20;
    private const int MEASURED = 200;
    private static readonly int[] SIZES = [1_000, 100_000, 1_000_000];

    private static readonly GetPlayerCombinedInfoRequestParams DEVICE_LOG_IN = new()
    {
        GetUserVirtualCurrency = true, GetPlayerProfile = true, GetPlayerStatistics = true,
        GetTitleData = true, GetUserAccountInfo = true, GetUserData = true,
    };

    public static int Run(TextWriter output)
    {
        var config = TitleConfigFile.Load(Path.Combine(AssetStore.FindRoot(), TitleConfigFile.ASSET_PATH));
        output.WriteLine("title service on SQLite (WAL, synchronous FULL), median and p95 in ms:");
        output.WriteLine("players      seeded in   log-in            15 statistics     top page of 100");
        foreach (var size in SIZES)
        {
            var folder = Directory.CreateTempSubdirectory("atlasrun-title-bench-").FullName;
            try
            {
                output.WriteLine(Measure(size, config, Path.Combine(folder, ServiceDatabase.FILE_NAME)));
            }
            finally
            {
                // Measure has disposed the database by now, on success or exception, so its file
                // is no longer in use. The delete is recursive because SQLite in WAL mode can keep
                // companion files beside the database.
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static string Measure(int players, TitleConfig config, string path)
    {
        using var database = ServiceDatabase.Open(path);
        using var storeKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var adsKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var server = new TitleServer(database, config, new NoFriends(), storeKey, adsKey, TimeProvider.System);
        var seeding = Stopwatch.StartNew();
        // Seeding looks up statistic ids by name, so the name rows must already exist; keep this
        // after the database is opened and the server is built.
        Seed(database, config, players);
        seeding.Stop();

        // A fixed seed, created anew for each size, makes every row of the table measure the same
        // sequence of uploaded values.
        var random = new Random(7);
        var login = new LoginWithCustomIDRequest { CustomId = "benchmark-player", CreateAccount = true, InfoRequestParameters = DEVICE_LOG_IN };
        // The seeded keys are random hashes, so this id matches none of them and CreateAccount
        // adds one more account. Doing it untimed makes the timed log-ins those of a returning
        // player.
        var ticket = Expect(server.LoginWithCustomID(login)).SessionTicket;

        var logIns = Time(() => Expect(server.LoginWithCustomID(login)));
        // The request is built inside the timed call, so its small cost is part of the sample.
        // Uploaded values stop at 399,999 while seeded ones reach 999,999.
        var uploads = Time(() => Expect(server.UpdatePlayerStatistics(ticket, Upload(config, _ => random.Next(0, 400_000)))));
        var pages = Time(() => Expect(server.GetLeaderboard(ticket, new GetLeaderboardRequest { StatisticName = "Score", StartPosition = 0, MaxResultsCount = 100 })));
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{players,9:n0}    {seeding.Elapsed.TotalSeconds,7:0.0} s   {Cell(logIns)}   {Cell(uploads)}   {Cell(pages)}");
    }

    /// <summary>Accounts, device keys, balances and statistics of the current periods, written directly in one transaction.</summary>
    private static void Seed(ServiceDatabase database, TitleConfig config, int players)
    {
        var connection = database.Connection;
        using (var pragma = connection.CreateCommand())
        {
            // A negative cache_size counts KiB, so this allows roughly 1 GB of pages. It lasts as
            // long as the connection and is not reset after seeding.
            pragma.CommandText = "PRAGMA cache_size = -1000000;";
            pragma.ExecuteNonQuery();
        }

        var now = DateTimeOffset.UtcNow;
        var nowMs = now.ToUnixTimeMilliseconds();
        // ToArray runs the lookups now, before the transaction begins. StatisticId's command
        // carries no transaction, and Microsoft.Data.Sqlite refuses such a command while one is
        // pending on the connection.
        var statisticIds = config.Statistics.Select(s => (Id: StatisticId(connection, s.Name), Version: StatisticPeriods.Version(s.Reset, now))).ToArray();
        var random = new Random(3);
        // With five currencies and fifteen statistics a player takes 22 rows, so a million players
        // take 22 million; a commit per row would mean a disk sync for each.
        using var transaction = connection.BeginTransaction();
        using var account = Command(connection, transaction, "INSERT INTO title_accounts (id, playfab_id, created_at, display_name) VALUES ($id, $p, $at, $n);", "$id", "$p", "$at", "$n");
        using var key = Command(connection, transaction, "INSERT INTO title_logins (kind, key_hash, account_id) VALUES ('CustomId', $h, $id);", "$h", "$id");
        using var balance = Command(connection, transaction, "INSERT INTO title_currencies (account_id, code, balance, recharge_from) VALUES ($id, $c, $b, NULL);", "$id", "$c", "$b");
        using var statistic = Command(connection, transaction, "INSERT INTO title_statistics (account_id, statistic_id, version, value, reached_at) VALUES ($id, $s, $v, $value, $at);", "$id", "$s", "$v", "$value", "$at");
        // One buffer serves all players: it is refilled before each insert, and the insert has
        // finished before the next refill.
        var hash = new byte[32];
        for (var id = 1L; id <= players; id++)
        {
            // The 16-digit hexadecimal id is unique because id is: player 1,000 gets
            // 00000000000003E8.
            Run(account, id, id.ToString("X16", CultureInfo.InvariantCulture), nowMs, "Player 0");
            random.NextBytes(hash);
            Run(key, hash, id);
            foreach (var currency in config.Currencies)
            {
                Run(balance, id, currency.Code, currency.Initial);
            }

            foreach (var (statisticId, version) in statisticIds)
            {
                // The time reached is spread over the last 24 hours (86,400,000 ms), so players
                // differ in time as well as in value.
                Run(statistic, id, statisticId, version, random.Next(0, 1_000_000), nowMs - random.Next(0, 86_400_000));
            }
        }

        // Without this call, disposing the transaction would roll every row back.
        transaction.Commit();
    }

    /// <summary>
    /// Prepares the statement once so the seeding loop only rebinds values. The order of names
    /// fixes the order in which Run must be given its values; the caller disposes the command.
    /// </summary>
    private static Microsoft.Data.Sqlite.SqliteCommand Command(Microsoft.Data.Sqlite.SqliteConnection connection, Microsoft.Data.Sqlite.SqliteTransaction transaction, string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var name in names)
        {
            command.Parameters.Add(new Microsoft.Data.Sqlite.SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    /// <summary>
    /// Binds by position, not by name. Too few values would silently leave the previous row's value
    /// in the remaining parameters.
    /// </summary>
    private static void Run(Microsoft.Data.Sqlite.SqliteCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }

        command.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite integers arrive as long, hence the cast. A name without a row gives null, and the
    /// unboxing then throws.
    /// </summary>
    private static long StatisticId(Microsoft.Data.Sqlite.SqliteConnection connection, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id FROM title_statistic_names WHERE name = $n;";
        command.Parameters.AddWithValue("$n", name);
        return (long)command.ExecuteScalar()!;
    }

    private static UpdatePlayerStatisticsRequest Upload(TitleConfig config, Func<int, int> value) =>
        new() { Statistics = config.Statistics.Select((s, i) => new StatisticUpdate { StatisticName = s.Name, Value = value(i) }).ToList() };

    /// <summary>
    /// Makes 220 calls and keeps the last 200. An exception from the call ends the run.
    /// </summary>
    private static Samples Time(Action call)
    {
        var samples = new Samples();
        for (var i = 0; i < WARM_UP + MEASURED; i++)
        {
            var start = Stopwatch.GetTimestamp();
            call();
            if (i >= WARM_UP)
            {
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        return samples;
    }

    private static string Cell(Samples samples) =>
        string.Create(CultureInfo.InvariantCulture, $"{samples.Quantile(0.5),6:0.000} ({samples.Quantile(0.95),6:0.000})");

    /// <summary>
    /// Unwraps a response or throws with its error report. It relies on Error being set whenever
    /// Result is null.
    /// </summary>
    private static T Expect<T>(TitleResponse<T> response)
        where T : class =>
        response.Result ?? throw new InvalidOperationException(response.Error!.GenerateErrorReport());

    /// <summary>
    /// Knows no one: tokens fail to verify and friend lists are empty, so no social lookup adds to
    /// the timings.
    /// </summary>
    private sealed class NoFriends : ISocialDirectory
    {
        public string? VerifyAccessToken(string? accessToken) => null;

        public SocialProfile? Find(string socialId) => null;

        public IReadOnlyList<SocialProfile> FriendsOf(string socialId) => [];
    }
}
