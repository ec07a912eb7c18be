/*
 * Follows ad-reward vouchers from the moment they are handed in until they are credited or
 * refused. Each test scripts the title service's answers, gives a voucher to the redeemer and runs
 * the host so that the answers arrive. It then compares the outcomes heard, the voucher file, the
 * balances and the notices. The file is what carries a voucher over a failed request or a restart,
 * so most tests check it at each stage.
 */
using System.Text.Json;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Services.Ads;

[Collection(StaticStateCollection.NAME)]
public sealed class AdRewardRedeemerTests : IDisposable
{
    private readonly ServicesProject _project = new();
    /// <summary>
    /// Collects each outcome passed to the redeemer's callback, in order; one voucher can report
    /// Pending first and Credited later.
    /// </summary>
    private readonly List<CreditOutcome> _heard = new();

    public AdRewardRedeemerTests()
    {
        _project.Run();
        _project.LogIn();
    }

    private AdRewardRedeemer Redeemer => _project.Container.Resolve<AdRewardRedeemer>();

    private string VoucherPath => Path.Combine(_project.Host.Context.Application.DataFolder, AdVoucherFile.FILE_NAME);

    /// <summary>
    /// Counts the requests sent, failed ones included, so it shows whether a retry took place.
    /// </summary>
    private int Redemptions => _project.Title.RequestsOf<RedeemAdRewardRequest>(nameof(ITitleClient.RedeemAdReward)).Count;

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_voucher_whose_redemption_fails_is_kept_owner_only_tried_again_and_credited_once()
    {
        // The answers are used in order: the first redemption fails, the retry succeeds.
        // ServiceUnavailable counts as temporary, so the voucher must survive it.
        _project.Title
            .Fail(nameof(ITitleClient.RedeemAdReward), TitleErrorCode.ServiceUnavailable)
            .Succeed(nameof(ITitleClient.RedeemAdReward), Credited(("EN", 3)));

        Redeemer.Redeem("ShopEnergy", "voucher-1", _heard.Add);
        // Read before the host runs again, so the voucher must be on disk before the service's
        // answer is handled. Otherwise a game that ended in between would lose the reward.
        Assert.Equal([("ShopEnergy", "voucher-1")], Stored());
        // File.GetUnixFileMode is not supported on Windows, so the owner-only check runs
        // elsewhere.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(VoucherPath));
        }

        _project.Run();

        Assert.Equal([CreditOutcome.Pending], _heard);
        Assert.Equal([("ShopEnergy", "voucher-1")], Stored());

        // Six seconds is long enough for the retry to be sent and answered. Energy then equals 3,
        // the balance given in the answer.
        _project.Host.RunSeconds(6f);
        Assert.Equal([CreditOutcome.Pending, CreditOutcome.Credited], _heard);
        Assert.Equal(3, PersistentData.Economy.Energy.Current);
        Assert.Empty(Stored());
        Assert.Equal([CreditNotices.AD_REWARD_CREDITED], Notices(_project));
        _project.Host.RunSeconds(60f);
        // The failed request and the successful retry make two; another minute adds none, because
        // the credited voucher has left the file.
        Assert.Equal(2, Redemptions);
    }

    [Fact]
    public void A_voucher_left_by_an_earlier_run_is_redeemed_after_the_next_start_and_then_dropped()
    {
        _project.Title.Fail(nameof(ITitleClient.RedeemAdReward), TitleErrorCode.ConnectionError);
        Redeemer.Redeem("DoubleSummaryReward", "voucher-2", _heard.Add);
        _project.Run();
        Assert.Equal([CreditOutcome.Pending], _heard);

        // The game ends here; the next one reads the file and redeems it once logged in.
        using var next = new ServicesProject(application: _project.Host.Context.Application);
        // The second project shares the first one's application, and so its data folder; that is
        // why Stored, which reads the first project's path, also shows what this one did to the
        // file.
        next.Title.Succeed(nameof(ITitleClient.RedeemAdReward), Credited(("GC", 245)));
        next.Run();
        // Running without a login must send nothing; the stored voucher goes out only after LogIn.
        Assert.Empty(next.Title.RequestsOf<RedeemAdRewardRequest>(nameof(ITitleClient.RedeemAdReward)));
        next.LogIn();

        var sent = Assert.Single(next.Title.RequestsOf<RedeemAdRewardRequest>(nameof(ITitleClient.RedeemAdReward)));
        Assert.Equal(("DoubleSummaryReward", "voucher-2"), (sent.RewardId, sent.Voucher));
        Assert.Equal(245, PersistentData.Economy.GoldCoins.Current);
        Assert.Empty(Stored());
        // The callback given to the earlier run is not there to be told, so the credit reaches the
        // player as a notice.
        Assert.Equal([CreditNotices.AD_REWARD_CREDITED], Notices(next));
    }

    [Fact]
    public void A_voucher_refused_for_good_is_dropped_and_not_tried_again()
    {
        // InvalidReceipt is final, unlike the service and connection errors above: the outcome is
        // Refused instead of Pending, and the file is emptied.
        _project.Title.Fail(nameof(ITitleClient.RedeemAdReward), TitleErrorCode.InvalidReceipt);
        Redeemer.Redeem("ShopEnergy", "voucher-3", _heard.Add);
        _project.Run();

        Assert.Equal([CreditOutcome.Refused], _heard);
        Assert.Empty(Stored());
        Assert.Empty(Notices(_project));
        // Far longer than the six seconds within which the first test saw its retry, so a count of
        // 1 means none was scheduled.
        _project.Host.RunSeconds(70f);
        Assert.Equal(1, Redemptions);
    }

    [Fact]
    public void A_damaged_voucher_file_is_set_aside_and_reported_and_new_vouchers_are_kept_again()
    {
        // The JSON is cut off in the middle of an object and written before the project starts, so
        // it is the start that meets the damage.
        using var damaged = new ServicesProject(beforeStart: app => File.WriteAllText(Path.Combine(app.DataFolder, AdVoucherFile.FILE_NAME), "[{\"rewardId\": "));
        var folder = damaged.Host.Context.Application.DataFolder;
        // The damaged content is kept under a new name with a suffix, which frees the usual name
        // for the voucher stored below.
        Assert.Single(Directory.GetFiles(folder, AdVoucherFile.FILE_NAME + ".unreadable-*"));
        Assert.Contains(damaged.Errors, e => e.Contains("is damaged", StringComparison.Ordinal));

        damaged.Container.Resolve<AdRewardRedeemer>().Redeem("ShopEnergy", "voucher-4", _heard.Add);
        Assert.Contains("voucher-4", File.ReadAllText(Path.Combine(folder, AdVoucherFile.FILE_NAME)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("[]", 0)]
    [InlineData("[{\"rewardId\":\"ShopEnergy\",\"voucher\":\"a\"},{\"rewardId\":\"ShopEnergy\",\"voucher\":\"b\"}]", 2)]
    [InlineData("[{\"rewardId\": ", 0)]
    public void The_start_counts_the_vouchers_waiting_in_the_file_and_leaves_the_file_as_it_is(string? content, int count)
    {
        // A folder of its own lets the test count the entries afterwards: counting must neither
        // create a missing file nor set a damaged one aside, as the project's start does.
        var folder = Directory.CreateTempSubdirectory("atlasrun-vouchers-").FullName;
        try
        {
            var path = Path.Combine(folder, AdVoucherFile.FILE_NAME);
            if (content is not null)
            {
                File.WriteAllText(path, content);
            }

            Assert.Equal(count, AdVoucherFile.CountIn(folder));
            Assert.Equal(content, File.Exists(path) ? File.ReadAllText(path) : null);
            Assert.Equal(content is null ? 0 : 1, Directory.GetFileSystemEntries(folder).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static IReadOnlyList<string> Notices(ServicesProject project) => project.Container.Resolve<CreditNotices>().Untold;

    /// <summary>
    /// Builds a successful answer from code and balance pairs: ("EN", 3) becomes a currency table
    /// with EN at 3. A code given twice would throw.
    /// </summary>
    private static RedeemResult Credited(params (string Code, int Balance)[] balances) =>
        new() { TokenId = "v", Items = [], VirtualCurrency = balances.ToDictionary(b => b.Code, b => b.Balance) };

    /// <summary>
    /// Reads the file directly instead of asking the redeemer, so it shows what a later run would
    /// find. A missing file and an empty array both give an empty list.
    /// </summary>
    private List<(string, string)> Stored()
    {
        if (!File.Exists(VoucherPath))
        {
            return [];
        }

        using var document = JsonDocument.Parse(File.ReadAllText(VoucherPath));
        return document.RootElement.EnumerateArray().Select(v => (v.GetProperty("rewardId").GetString()!, v.GetProperty("voucher").GetString()!)).ToList();
    }
}
