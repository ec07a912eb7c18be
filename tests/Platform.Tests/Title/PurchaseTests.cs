/*
 * Checks the ways a player gains goods: purchases with in-game currency, store receipts and ad
 * vouchers. The constructor logs in a player whose starting 100 GC, 3 EN and 0 PS are the base for
 * the sums below. Receipts and vouchers are payloads signed by SignedToken.Create, with the
 * fixture's store key for the first and its ads key for the second; the tests vary key, payload,
 * product or date, redeem the token and compare balances. The database test reads the file
 * directly instead of asking the server.
 */
using Microsoft.Data.Sqlite;
using System.Security.Cryptography;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using static AtlasRun.Platform.Tests.Title.TitleFixture;

namespace AtlasRun.Platform.Tests.Title;

public sealed class PurchaseTests : IDisposable
{
    private readonly TitleFixture _title = new();
    private readonly string _ticket;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so balances changed by one case
    /// do not reach the next.
    /// </summary>
    public PurchaseTests() => _ticket = _title.NewPlayer().Ticket;

    [Fact]
    public void A_gold_purchase_takes_the_price_and_grants_the_goods_together()
    {
        var bought = Ok(_title.Server.PurchaseItem(_ticket, new PurchaseItemRequest { ItemId = "10_StreakSlice", VirtualCurrency = "GC", Price = 40 }));
        Assert.Equal(new Dictionary<string, int> { ["GC"] = 60, ["PS"] = 10 }, bought.VirtualCurrency);
        Assert.Equal((60, 10), (_title.Balance(_ticket, "GC"), _title.Balance(_ticket, "PS")));
    }

    /// <summary>
    /// Each row departs in one field from the valid purchase of 10_StreakSlice for 40 GC: a price
    /// one too low, a currency the item is not sold in, an unknown item. The price sent must equal
    /// the catalogue's.
    /// </summary>
    [Theory]
    [InlineData("10_StreakSlice", "GC", 39, TitleErrorCode.WrongPrice)]
    [InlineData("10_StreakSlice", "PS", 40, TitleErrorCode.InvalidVirtualCurrency)]
    [InlineData("Nothing", "GC", 40, TitleErrorCode.ItemNotFound)]
    public void A_purchase_that_does_not_match_the_catalogue_is_refused(string item, string currency, int price, TitleErrorCode error)
    {
        Refused(_title.Server.PurchaseItem(_ticket, new PurchaseItemRequest { ItemId = item, VirtualCurrency = currency, Price = price }), error);
        Assert.Equal((100, 0), (_title.Balance(_ticket, "GC"), _title.Balance(_ticket, "PS")));
    }

    [Fact]
    public void A_purchase_without_enough_gold_takes_nothing()
    {
        // 100 - 61 leaves 39, one short of the price of 40, so the case sits right at the edge.
        Ok(_title.Server.SubtractUserVirtualCurrency(_ticket, new SubtractUserVirtualCurrencyRequest { VirtualCurrency = "GC", Amount = 61 }));
        Refused(_title.Server.PurchaseItem(_ticket, new PurchaseItemRequest { ItemId = "10_StreakSlice", VirtualCurrency = "GC", Price = 40 }), TitleErrorCode.InsufficientFunds);
        Assert.Equal((39, 0), (_title.Balance(_ticket, "GC"), _title.Balance(_ticket, "PS")));
    }

    [Fact]
    public void A_failure_after_the_gold_was_taken_leaves_balances_and_inventory_as_they_were()
    {
        // The badge's grant puts the item in the inventory, then overflows the powerup balance: the last step fails.
        Ok(_title.Server.AddUserVirtualCurrency(_ticket, new AddUserVirtualCurrencyRequest { VirtualCurrency = "PS", Amount = int.MaxValue }));
        Refused(_title.Server.PurchaseItem(_ticket, new PurchaseItemRequest { ItemId = "Badge", VirtualCurrency = "GC", Price = 30 }), TitleErrorCode.InvalidParams);

        var inventory = Ok(_title.Server.GetUserInventory(_ticket, new GetUserInventoryRequest()));
        // Still 100, so the 30 GC already taken was put back together with the item.
        Assert.Equal(100, inventory.VirtualCurrency["GC"]);
        Assert.Equal(int.MaxValue, inventory.VirtualCurrency["PS"]);
        Assert.Empty(inventory.Inventory);
    }

    [Fact]
    public void A_refill_pack_grants_up_to_the_maximum_and_is_refused_when_full()
    {
        var refill = new PurchaseItemRequest { ItemId = "EnergyRefill", VirtualCurrency = "GC", Price = 20 };
        // The pack fills EN from 3 to its maximum of 5. The second purchase finds no room and must
        // not charge: one price of 20 leaves 80 GC, two would leave 60.
        Assert.Equal(5, Ok(_title.Server.PurchaseItem(_ticket, refill)).VirtualCurrency["EN"]);
        Refused(_title.Server.PurchaseItem(_ticket, refill), TitleErrorCode.InvalidParams);
        Assert.Equal(80, _title.Balance(_ticket, "GC"));
    }

    [Fact]
    public void A_receipt_redeemed_twice_grants_once()
    {
        var receipt = Receipt(new StoreReceipt("t-1", "GoldCoinPack1", START));
        var first = Ok(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack1", Receipt = receipt }));
        // GoldCoinPack1 grants 105 GC, so 100 + 105 = 205; a second grant would show as 310.
        Assert.Equal((false, 205), (first.AlreadyRedeemed, first.VirtualCurrency["GC"]));

        // The same player again (a retry after a lost answer): nothing more; another player: refused.
        var again = Ok(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack1", Receipt = receipt }));
        Assert.True(again.AlreadyRedeemed);
        var (other, _) = _title.NewPlayer("other");
        // The same receipt gets a different answer depending on who sends it, so the server has to
        // remember the redeemer along with the receipt.
        Refused(_title.Server.RedeemStoreReceipt(other, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack1", Receipt = receipt }), TitleErrorCode.ReceiptAlreadyUsed);
        Assert.Equal((205, 100), (_title.Balance(_ticket, "GC"), _title.Balance(other, "GC")));
    }

    [Fact]
    public void A_product_receipt_can_grant_an_item()
    {
        var removeAds = Ok(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "RemoveAds", Receipt = Receipt(new StoreReceipt("t-2", "RemoveAds", START)) }));
        Assert.Equal("RemoveAds", Assert.Single(removeAds.Items).ItemId);
        Assert.Equal("RemoveAds", Assert.Single(Ok(_title.Server.GetUserInventory(_ticket, new GetUserInventoryRequest())).Inventory).ItemId);
    }

    public static TheoryData<string, string> ForgedReceipts()
    {
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The payload equals that of a genuine receipt and the token is well formed, so the
        // signature by an unrelated key is all that can give it away.
        var foreign = SignedToken.Create(stranger, new StoreReceipt("t-9", "GoldCoinPack1", START).ToPayload());
        return new()
        {
            { "forged", foreign },
            { "garbage", "not a receipt" },
            { "empty", string.Empty },
        };
    }

    [Theory]
    [MemberData(nameof(ForgedReceipts))]
    public void A_forged_receipt_is_refused(string what, string receipt)
    {
        // The label serves to name the row in the test output; this assertion merely uses it.
        Assert.NotNull(what);
        Refused(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack1", Receipt = receipt }), TitleErrorCode.InvalidReceipt);
        Assert.Equal(100, _title.Balance(_ticket, "GC"));
    }

    [Fact]
    public void An_altered_receipt_or_one_for_another_product_is_refused()
    {
        var genuine = Receipt(new StoreReceipt("t-3", "GoldCoinPack1", START));
        var richer = Receipt(new StoreReceipt("t-3", "GoldCoinPack4", START));
        // Joins the GoldCoinPack4 token up to its dot with the GoldCoinPack1 token from its dot
        // on. Both pieces come from genuine receipts, but they do not belong together, so the
        // signature no longer matches the payload.
        var spliced = richer[..richer.IndexOf('.', StringComparison.Ordinal)] + genuine[genuine.IndexOf('.', StringComparison.Ordinal)..];
        Refused(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack4", Receipt = spliced }), TitleErrorCode.InvalidReceipt);
        // This receipt is intact; it fails because it names GoldCoinPack1 while the request names
        // RemoveAds.
        Refused(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "RemoveAds", Receipt = genuine }), TitleErrorCode.InvalidReceipt);
        // Signature, receipt and request all agree here, so the refusal is about a product that
        // does not exist, and it has its own code.
        Refused(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack9", Receipt = Receipt(new StoreReceipt("t-4", "GoldCoinPack9", START)) }), TitleErrorCode.ItemNotFound);
        Assert.Equal(100, _title.Balance(_ticket, "GC"));
    }

    [Fact]
    public void An_ad_voucher_grants_its_reward_once_and_only_with_the_ad_networks_signature()
    {
        var voucher = SignedToken.Create(_title.AdsKey, new AdRewardVoucher("v-1", "ShopEnergy", START).ToPayload());
        Assert.Equal(4, Ok(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "ShopEnergy", Voucher = voucher })).VirtualCurrency["EN"]);
        Assert.True(Ok(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "ShopEnergy", Voucher = voucher })).AlreadyRedeemed);

        // The payload is right but the store key signed it: the store's signature does not count
        // for vouchers.
        var storeSigned = SignedToken.Create(_title.StoreKey, new AdRewardVoucher("v-2", "ShopEnergy", START).ToPayload());
        Refused(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "ShopEnergy", Voucher = storeSigned }), TitleErrorCode.InvalidReceipt);
        // The ads key signed this one, but over a receipt's payload. The two payload kinds must
        // stay distinguishable, or a receipt built from the same three values could pass as a
        // voucher.
        var receiptAsVoucher = SignedToken.Create(_title.AdsKey, new StoreReceipt("v-3", "ShopEnergy", START).ToPayload());
        Refused(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "ShopEnergy", Voucher = receiptAsVoucher }), TitleErrorCode.InvalidReceipt);
        // The unknown reward decides the answer, ahead of the mismatch with the voucher, which
        // alone would give InvalidReceipt.
        Refused(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "Jackpot", Voucher = voucher }), TitleErrorCode.ItemNotFound);
        // The starting 3 plus one grant; the repeat and the refused tokens added nothing.
        Assert.Equal(4, _title.Balance(_ticket, "EN"));
    }

    [Fact]
    public void A_voucher_grants_only_the_reward_it_was_issued_for()
    {
        var forDoubleGold = SignedToken.Create(_title.AdsKey, new AdRewardVoucher("v-4", "DoubleGold", START).ToPayload());
        Refused(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "ShopEnergy", Voucher = forDoubleGold }), TitleErrorCode.InvalidReceipt);
        Assert.Equal(3, _title.Balance(_ticket, "EN"));

        // Refused for the wrong reward, the voucher is still good for its own.
        Assert.Equal(105, Ok(_title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "DoubleGold", Voucher = forDoubleGold })).VirtualCurrency["GC"]);
    }

    /// <summary>
    /// The label is more than a name: the test redeems a row as an ad voucher if its label contains
    /// the word voucher and as a store receipt otherwise, so new rows must be worded to match. The
    /// rows bracket the limits: seven days give or take a minute for vouchers, between 29 and 31
    /// days for receipts, and for vouchers dated ahead a tolerance between a minute and an hour.
    /// </summary>
    public static TheoryData<string, TimeSpan, bool> TokenAges() => new()
    {
        // what, age when redeemed (negative: dated ahead of the clock), good
        { "a voucher a day old", TimeSpan.FromDays(1), true },
        { "a voucher just inside its week", TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1), true },
        { "a voucher past its week", TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1), false },
        { "a voucher a minute ahead (clock skew)", TimeSpan.FromMinutes(-1), true },
        { "a voucher an hour ahead", TimeSpan.FromHours(-1), false },
        { "a receipt 29 days old", TimeSpan.FromDays(29), true },
        { "a receipt 31 days old", TimeSpan.FromDays(31), false },
        { "a receipt an hour ahead", TimeSpan.FromHours(-1), false },
    };

    [Theory]
    [MemberData(nameof(TokenAges))]
    public void A_stale_token_or_one_dated_ahead_is_refused(string what, TimeSpan age, bool good)
    {
        // Subtracting a negative age dates the token ahead: minus one hour gives START plus one
        // hour.
        var issued = START - age;
        var answer = what.Contains("voucher", StringComparison.Ordinal)
            ? _title.Server.RedeemAdReward(_ticket, new RedeemAdRewardRequest { RewardId = "DoubleGold", Voucher = SignedToken.Create(_title.AdsKey, new AdRewardVoucher("v-5", "DoubleGold", issued).ToPayload()) }).Error
            : _title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack1", Receipt = Receipt(new StoreReceipt("t-5", "GoldCoinPack1", issued)) }).Error;
        Assert.Equal(good ? null : TitleErrorCode.InvalidReceipt, answer?.Error);
        // A DoubleGold voucher adds 5 and a GoldCoinPack1 receipt adds 105, so a good token ends
        // at 105 or 205 and a refused one at 100.
        Assert.Equal(good ? 100 + (what.Contains("voucher", StringComparison.Ordinal) ? 5 : 105) : 100, _title.Balance(_ticket, "GC"));
    }

    [Fact]
    public void A_grant_is_in_the_database_file_itself_once_answered_so_a_lost_log_cannot_take_it()
    {
        Ok(_title.Server.RedeemStoreReceipt(_ticket, new RedeemStoreReceiptRequest { ProductId = "GoldCoinPack1", Receipt = Receipt(new StoreReceipt("t-6", "GoldCoinPack1", START)) }));
        Ok(_title.Server.PurchaseItem(_ticket, new PurchaseItemRequest { ItemId = "10_StreakSlice", VirtualCurrency = "GC", Price = 40 }));

        // The file alone, as a damaged write-ahead log would leave it.
        var copy = Path.Combine(Directory.CreateTempSubdirectory("atlasrun-nowal-").FullName, "services.db");
        // The -wal file beside the database is not copied, so a commit held only in that log would
        // be missing from the copy.
        File.Copy(_title.DatabasePath, copy);
        // With pooling off, disposing the connection closes the file instead of keeping it open in
        // the pool.
        using var alone = new SqliteConnection($"Data Source={copy};Pooling=False");
        alone.Open();
        using var read = alone.CreateCommand();
        // There is no filter by player, which works because this test has a single one; another
        // player would add rows. Ordering by code gives the sequence the expected list relies on.
        read.CommandText = "SELECT code, balance FROM title_currencies WHERE code IN ('GC', 'PS') ORDER BY code;";
        using var rows = read.ExecuteReader();
        var balances = new List<(string, int)>();
        while (rows.Read())
        {
            balances.Add((rows.GetString(0), rows.GetInt32(1)));
        }

        // 100 + 105 from the receipt - 40 for the purchase = 165, and the purchase granted the 10
        // PS.
        Assert.Equal([("GC", 165), ("PS", 10)], balances);
    }

    /// <summary>
    /// Signs whatever it is given with the store key, so a test can get a properly signed receipt
    /// for an unknown product or an out-of-range date.
    /// </summary>
    private string Receipt(StoreReceipt receipt) => SignedToken.Create(_title.StoreKey, receipt.ToPayload());

    public void Dispose() => _title.Dispose();
}
