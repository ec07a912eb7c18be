/*
 * Runs a title server in a process of its own, so that a test can kill it or run several against
 * one database file. Main opens the database, logs in one fixed player and then follows the
 * command in its first argument. What it prints is the test's evidence: each line reports work the
 * server has already answered. The exit code is 0 when add finishes, 1 when a write is refused and
 * 2 for an unknown command.
 */
using System.Globalization;
using System.Security.Cryptography;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Platform.Title.Server;

namespace AtlasRun.TitleCrashWriter;

/// <summary>
/// A child process for the title service's crash and second-process tests, on one database file:
/// <c>write DB</c> buys crates and raises a statistic for ever, printing "committed N" after each purchase;
/// <c>add DB COUNT</c> adds 1 gold COUNT times and prints "added N failed M".
/// </summary>
public static class CrashWriter
{
    /// <summary>
    /// Every process logs in with this same custom ID, so those sharing a database file work on one
    /// account.
    /// </summary>
    public const string PLAYER = "crash-test-player";
    public const int GOLD = 1_000_000;

    /// <summary>Gold that a crate costs 1 of; a crate grants one powerup and one crate item.</summary>
    public static TitleConfig Config { get; } = new(
        [new CurrencySettings("GC", GOLD), new CurrencySettings("PS", 0)],
        [new StatisticSettings("Score", StatisticResetPeriod.Never)],
        [],
        [new CatalogueItem("Crate", "GC", 1, new Grant([new("PS", 1)], ["Crate"]))],
        [],
        [],
        [new ClientGrant("GC", 1)],
        new TokenLifetimes(TimeSpan.FromDays(30), TimeSpan.FromDays(7)));

    /// <summary>
    /// Both signing keys are made anew on each call, so what one server signs cannot be verified
    /// with another's keys. Main therefore uses its ticket only with the server that issued it.
    /// </summary>
    public static TitleServer OpenServer(ServiceDatabase database) =>
        new(database, Config, new NoSocial(), ECDsa.Create(ECCurve.NamedCurves.nistP256), ECDsa.Create(ECCurve.NamedCurves.nistP256), TimeProvider.System);

    public static int Main(string[] args)
    {
        using var database = ServiceDatabase.Open(args[1]);
        var server = OpenServer(database);
        var ticket = server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = PLAYER, CreateAccount = true }).Result!.SessionTicket;
        switch (args[0])
        {
            case "write":
                // The loop has no end of its own: it stops at the first refused call or when the
                // process is killed.
                for (var n = 1; ; n++)
                {
                    var bought = server.PurchaseItem(ticket, new PurchaseItemRequest { ItemId = "Crate", VirtualCurrency = "GC", Price = 1 });
                    // Purchase and statistic are separate calls. After "committed 5", a kill
                    // during round 6 can leave the sixth purchase stored while Score is still 5.
                    var raised = server.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest { Statistics = [new StatisticUpdate { StatisticName = "Score", Value = n }] });
                    if (!bought.Succeeded || !raised.Succeeded)
                    {
                        Console.Error.WriteLine((bought.Error ?? raised.Error)!.GenerateErrorReport());
                        return 1;
                    }

                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"committed {n}"));
                    // Flushed before the next round starts, so a reader has the line even if the
                    // process is killed straight afterwards.
                    Console.Out.Flush();
                }

            case "add":
                int added = 0, failed = 0;
                for (var i = 0; i < int.Parse(args[2], CultureInfo.InvariantCulture); i++)
                {
                    var answer = server.AddUserVirtualCurrency(ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 1 });
                    // A refusal is counted and the loop goes on, so added and failed together make
                    // COUNT; a COUNT of 0 prints "added 0 failed 0".
                    _ = answer.Succeeded ? added++ : failed++;
                }

                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"added {added} failed {failed}"));
                return 0;
            default:
                Console.Error.WriteLine("usage: write DB | add DB COUNT");
                return 2;
        }
    }

    /// <summary>
    /// Satisfies the server's need for a social directory without any network: no token is
    /// accepted, and nobody has a profile or friends.
    /// </summary>
    private sealed class NoSocial : ISocialDirectory
    {
        public string? VerifyAccessToken(string? accessToken) => null;

        public SocialProfile? Find(string socialId) => null;

        public IReadOnlyList<SocialProfile> FriendsOf(string socialId) => [];
    }
}
