/*
 * Tests the title database against sudden death and against several processes writing at once,
 * using real child processes on one database file. In the first test a writer buys in a loop and
 * prints a line after each commit; it is killed at a random moment, and the reopened database is
 * compared with what was printed. The file is kept from one kill to the next, so totals grow while
 * each writer counts from its own start. The second test runs two child writers beside this
 * process and checks that no addition was lost.
 */
using System.Globalization;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title.Model;
using AtlasRun.TitleCrashWriter;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class CrashSafetyTests : IDisposable
{
    private const int KILLS = 20;
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-crash-").FullName;

    private string DatabasePath => Path.Combine(_folder, ServiceDatabase.FILE_NAME);

    [Fact]
    public void The_database_survives_its_writer_being_killed_mid_write_and_no_purchase_is_half_done()
    {
        // The fixed seed repeats the same line counts and waits on each run, though the exact
        // point of the kill still depends on the timing of the processes.
        var random = new Random(11);
        int crates = 0, bestPrinted = 0;
        for (var kill = 0; kill < KILLS; kill++)
        {
            var printed = 0;
            using (var writer = ChildProcess.StartWriter("write", DatabasePath))
            {
                // From 1 to 39 lines. At least one commit is always read before the kill, so the
                // player exists for the log-in below, which does not ask for an account to be
                // made.
                var lines = random.Next(1, 40);
                for (var i = 0; i < lines; i++)
                {
                    // Each line carries this writer's running count, so the latest replaces the
                    // earlier ones and is not added to them.
                    printed = Committed(writer.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the writer stopped: {writer.StandardError.ReadToEnd()}"));
                }

                // Waits a random short time after the last line read, so that the kills fall at
                // different points of a write.
                Thread.SpinWait(random.Next(0, 200_000));
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();

                // What the writer printed before it died, read or still in the pipe.
                foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    printed = Committed(line);
                }
            }

            using var database = ServiceDatabase.Open(DatabasePath);
            Assert.Equal("ok", IntegrityCheck(database));
            var server = CrashWriter.OpenServer(database);
            var ticket = Ok(server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = CrashWriter.PLAYER })).SessionTicket;
            var inventory = Ok(server.GetUserInventory(ticket, new GetUserInventoryRequest()));
            var before = crates;
            crates = inventory.Inventory.SingleOrDefault(i => i.ItemId == "Crate")?.RemainingUses ?? 0;

            // Each purchase is whole or absent (gold spent, powerups and crates agree), and none reported is lost;
            // at most the one under way when the writer died was committed without being reported.
            Assert.Equal(CrashWriter.GOLD, inventory.VirtualCurrency["GC"] + inventory.VirtualCurrency["PS"]);
            // Each purchase turns one gold into one powerup and adds one crate: after 12 purchases
            // the gold is 12 below the start, and powerups and crates are both 12.
            Assert.Equal(inventory.VirtualCurrency["PS"], crates);
            // With 30 crates before and 12 printed, 42 or 43 are right: 41 would be a lost
            // purchase, 44 one too many.
            Assert.InRange(crates, before + printed, before + printed + 1);
            bestPrinted = Math.Max(bestPrinted, printed);
            var score = Ok(server.GetPlayerCombinedInfo(ticket, new GetPlayerCombinedInfoRequest { InfoRequestParameters = new() { GetPlayerStatistics = true } }))
                .InfoResultPayload.PlayerStatistics!.Single().Value;
            // The statistic keeps the best count over all writers, while the crates add up. It may
            // be one ahead because of a commit that was not reported.
            Assert.InRange(score, bestPrinted, bestPrinted + 1);
        }
    }

    [Fact]
    public void A_second_process_on_the_same_database_works_safely_beside_the_first()
    {
        const int EACH = 150;
        using var database = ServiceDatabase.Open(DatabasePath);
        var server = CrashWriter.OpenServer(database);
        // The account is made before the children start, so that all three writers add to the same
        // player.
        var ticket = Ok(server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = CrashWriter.PLAYER, CreateAccount = true })).SessionTicket;

        using var first = ChildProcess.StartWriter("add", DatabasePath, EACH.ToString(CultureInfo.InvariantCulture));
        using var second = ChildProcess.StartWriter("add", DatabasePath, EACH.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < EACH; i++)
        {
            Ok(server.AddUserVirtualCurrency(ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 1 }));
        }

        // ReadLine waits for the child's closing line, which must report no failed addition.
        Assert.Equal($"added {EACH} failed 0", first.StandardOutput.ReadLine());
        Assert.Equal($"added {EACH} failed 0", second.StandardOutput.ReadLine());
        first.WaitForExit();
        second.WaitForExit();
        // Three writers with 150 additions of 1 each: the balance must have risen by exactly 450,
        // so an update overwritten by another process would show.
        Assert.Equal(CrashWriter.GOLD + (3 * EACH), Ok(server.GetUserInventory(ticket, new GetUserInventoryRequest())).VirtualCurrency["GC"]);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Cuts off the fixed prefix and parses the rest. int.Parse accepts trailing white space, so a
    /// carriage return left by the split on line feeds does no harm; a line of another form throws.
    /// </summary>
    private static int Committed(string line) => int.Parse(line["committed ".Length..], CultureInfo.InvariantCulture);

    private static string IntegrityCheck(ServiceDatabase database)
    {
        // SQLite answers a single row "ok" when it finds no damage and otherwise describes the
        // problems, so the first value is enough to decide.
        using var command = database.Connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return (string)command.ExecuteScalar()!;
    }
}
