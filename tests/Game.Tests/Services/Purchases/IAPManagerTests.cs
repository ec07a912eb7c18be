/*
 * Checks a purchase from the buy call through the scripted store and the redeeming of its receipt
 * at the title service to the resulting signal, balance and analytics event. As a rule a test
 * scripts the outside answers, calls IAPManager and then steps frames with Run, since those
 * answers come in while the engine runs. Signals are compared as the texts
 * ServicesProject.Describe builds, so "ok GC 1 105" is product, pack and amount. The shared
 * project is already started and logged in, and tests of an earlier state build their own. Gold
 * begins at 240, which the expected totals include.
 */
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Services.Purchases;

/// <summary>
/// The tests read and change static state such as PersistentData and the static analytics service,
/// so they join the collection that xunit runs one test at a time.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class IAPManagerTests : IDisposable
{
    private readonly ServicesProject _project = new();

    /// <summary>
    /// xunit builds a new instance for each test case, so no balance, scripted answer or signal
    /// carries over. Run comes first to let the store's start be answered, and LogIn second because
    /// receipts are not redeemed before a player is logged in.
    /// </summary>
    public IAPManagerTests()
    {
        _project.Run();
        _project.LogIn();
    }

    public void Dispose() => _project.Dispose();

    /// <summary>
    /// Each row gives the product, the buy call, the gold and energy held afterwards, the signals
    /// in order and whether ads end up removed. Pack 1 ends at 240 + 105 = 345 gold. A bundle fires
    /// two signals, Remove Ads first and then its gold or energy.
    /// </summary>
    public static TheoryData<string, Action<IAPManager>, int, int, string[], bool> Outcomes => new()
    {
        { "GoldCoinPack1", m => m.BuyGoldCoins(1), 345, 20, ["ok GC 1 105"], false },
        { "GoldCoinPack2", m => m.BuyGoldCoins(2), 585, 20, ["ok GC 2 345"], false },
        { "GoldCoinPack3", m => m.BuyGoldCoins(3), 1480, 20, ["ok GC 3 1240"], false },
        { "GoldCoinPack4", m => m.BuyGoldCoins(4), 2875, 20, ["ok GC 4 2635"], false },
        { "RemoveAds", m => m.BuyRemoveAds(), 240, 20, ["ok Remove Ads 0 1"], true },
        { "RemoveAdsGoldBundle1", m => m.BuyProductID("RemoveAdsGoldBundle1"), 585, 20, ["ok Remove Ads 0 1", "ok GC 2 345"], true },
        { "RemoveAdsLivesBundle1", m => m.BuyProductID("RemoveAdsLivesBundle1"), 240, 40, ["ok Remove Ads 0 1", "ok EN 0 20"], true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_purchase_is_credited_once_by_the_title_service_then_confirmed_and_announced(
        string productId, Action<IAPManager> buy, int gold, int energy, string[] signals, bool removesAds)
    {
        // The currencies in the reply are new balances, not additions: a GC of 345 must leave the
        // player with 345 gold, not 240 + 345 = 585. Items is empty even in the rows that remove
        // ads, so the ads flag must be set without help from that list.
        _project.Title.Succeed(nameof(ITitleClient.RedeemStoreReceipt), new RedeemResult
        {
            TokenId = "t1",
            Items = [],
            VirtualCurrency = new Dictionary<string, int> { ["GC"] = gold, ["EN"] = energy },
        });
        _project.Monetisation.Store.ScriptPurchase("receipt-1");

        buy(_project.Purchases);
        _project.Run();

        var redeemed = Assert.Single(_project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
        Assert.Equal((productId, "receipt-1"), (redeemed.ProductId, redeemed.Receipt));
        Assert.Equal(signals, _project.Completed);
        Assert.Equal((gold, energy), (PersistentData.Economy.GoldCoins.Current, PersistentData.Economy.Energy.Current));
        Assert.Equal(removesAds, PersistentData.Ads.AreAdsRemoved);
        // The transaction has to be confirmed and gone from Pending, because a pending one is
        // delivered again at the next start and would be redeemed a second time.
        Assert.Equal(["t1"], _project.Monetisation.Store.Confirmed);
        Assert.Empty(_project.Monetisation.Store.Pending);
        var completed = Assert.Single(_project.Analytics.Collected);
        Assert.Equal(("Completed Purchase", productId), (completed.Name, completed["Product ID"]));
    }

    /// <summary>
    /// The signal carries the game's outcome while the analytics event keeps the store's own reason
    /// name. ProductUnavailable has no outcome of its own here: it ends as plain Failed, which
    /// Describe writes as "failed" with nothing after it.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "failed Cancelled")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "failed Declined")]
    [InlineData(PurchaseFailureReason.ProductUnavailable, "failed")]
    public void A_purchase_the_store_refuses_ends_in_one_signal_that_says_why_and_its_analytics_event(PurchaseFailureReason reason, string signal)
    {
        _project.Monetisation.Store.ScriptPurchaseFailure(reason);

        _project.Purchases.BuyGoldCoins(1);
        _project.Run();

        Assert.Equal([signal], _project.Completed);
        // Without a purchase there is no receipt, so the title service must not be asked at all.
        Assert.Empty(_project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
        var failed = Assert.Single(_project.Analytics.Collected);
        Assert.Equal(("Failed Purchase", "GoldCoinPack1", reason.ToString()), (failed.Name, failed["Product ID"], failed["Reason"]));
    }

    [Fact]
    public void A_purchase_the_title_service_cannot_credit_is_said_to_be_pending_and_is_credited_within_the_session()
    {
        // Answers for one method are used up in the order they are scripted: the first request and
        // the first retry fail, and the second retry succeeds.
        _project.Title
            .Fail(nameof(ITitleClient.RedeemStoreReceipt), TitleErrorCode.ServiceUnavailable)
            .Fail(nameof(ITitleClient.RedeemStoreReceipt), TitleErrorCode.ConnectionError)
            .Succeed(nameof(ITitleClient.RedeemStoreReceipt), new RedeemResult { TokenId = "t1", Items = [], VirtualCurrency = new Dictionary<string, int> { ["GC"] = 585 } });
        _project.Monetisation.Store.ScriptPurchase();

        _project.Purchases.BuyGoldCoins(2);
        _project.Run();

        Assert.Equal(["failed CreditPending"], _project.Completed);
        Assert.Equal(240, PersistentData.Economy.GoldCoins.Current);
        // The transaction stays pending in the store until the credit succeeds, which is what lets
        // a later start pick it up if the game ends first.
        Assert.Single(_project.Monetisation.Store.Pending);
        Assert.Contains(_project.Warnings, w => w.StartsWith("The purchase of GoldCoinPack2 is not credited yet; it is tried again in 5 s", StringComparison.Ordinal));

        // Tried again after 5 s and then 15 s of real time, told pending only once.
        _project.Host.RunSeconds(4.5f);
        // The waits end half a second to either side of a retry. At 4.5 s there is still one
        // request, at 5.5 s there are two, and at 21 s the retry due 15 s after the second has
        // made it three.
        Assert.Single(_project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
        _project.Host.RunSeconds(1f);
        Assert.Equal(2, _project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)).Count);
        _project.Host.RunSeconds(15.5f);

        Assert.Equal(["failed CreditPending", "ok GC 2 345"], _project.Completed);
        Assert.Equal(585, PersistentData.Economy.GoldCoins.Current);
        Assert.Equal(["t1"], _project.Monetisation.Store.Confirmed);
        Assert.Equal(3, _project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)).Count);
    }

    [Fact]
    public void A_purchase_still_not_credited_when_the_game_ends_is_credited_once_at_the_next_start()
    {
        _project.Title
            .Fail(nameof(ITitleClient.RedeemStoreReceipt), TitleErrorCode.ServiceUnavailable)
            .Succeed(nameof(ITitleClient.RedeemStoreReceipt), new RedeemResult { TokenId = "t1", Items = [], VirtualCurrency = new Dictionary<string, int> { ["GC"] = 585 } });
        _project.Monetisation.Store.ScriptPurchase();

        _project.Purchases.BuyGoldCoins(2);
        _project.Run();
        Assert.Equal(["failed CreditPending"], _project.Completed);
        Assert.Empty(_project.Monetisation.Store.Confirmed);

        // Restart builds a new manager and redeemer over the same store and title service, then
        // has the store deliver its pending transactions again. Only a few frames are stepped, far
        // short of the 5 s retry, so the second request comes from that delivery and takes the
        // scripted success.
        _project.Restart();
        _project.Run();

        Assert.Equal(["failed CreditPending", "ok GC 2 345"], _project.Completed);
        Assert.Equal(585, PersistentData.Economy.GoldCoins.Current);
        Assert.Equal(["t1"], _project.Monetisation.Store.Confirmed);
        Assert.Equal(2, _project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)).Count);
    }

    [Fact]
    public void A_receipt_the_title_service_refuses_for_good_is_ended_as_refused_logged_and_told_once()
    {
        _project.Title.Fail(nameof(ITitleClient.RedeemStoreReceipt), TitleErrorCode.InvalidReceipt);
        _project.Monetisation.Store.ScriptPurchase();

        _project.Purchases.BuyGoldCoins(2);
        _project.Run();

        Assert.Equal(["failed Refused"], _project.Completed);
        Assert.Empty(_project.Monetisation.Store.Pending);
        // The refusal reply holds no token, so "t1" is the id the scripted store gave the
        // transaction itself. A refused transaction leaves Pending without being confirmed, which
        // keeps the restart below from delivering it again.
        Assert.Equal("t1", Assert.Single(_project.Monetisation.Store.Refused).TransactionId);
        Assert.Contains(_project.Errors, e => e.StartsWith("The purchase of GoldCoinPack2 was refused for good", StringComparison.Ordinal));

        // Never tried again, in this session or the next.
        _project.Host.RunSeconds(70f);
        _project.Restart();
        _project.Run();
        Assert.Equal(["failed Refused"], _project.Completed);
        Assert.Empty(_project.Container.Resolve<CreditNotices>().Untold);
        Assert.Single(_project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
        Assert.Equal(240, PersistentData.Economy.GoldCoins.Current);
    }

    [Fact]
    public void A_purchase_delivered_before_the_log_in_is_redeemed_once_the_player_is_logged_in()
    {
        // A second project is needed because the shared one is already logged in. The using
        // disposes it before the class's Dispose runs, so the statics it replaced go back before
        // those of the outer project.
        using var project = new ServicesProject();
        project.Run();
        project.Title.Succeed(nameof(ITitleClient.RedeemStoreReceipt), new RedeemResult { TokenId = "t1", Items = [], VirtualCurrency = new Dictionary<string, int> { ["GC"] = 345 } });
        project.Monetisation.Store.ScriptPurchase();
        project.Purchases.BuyGoldCoins(1);
        project.Run();

        // Waiting for the log-in is silent: no request goes out and not even a CreditPending
        // signal is fired, unlike a redeem that was tried and failed.
        Assert.Empty(project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
        Assert.Empty(project.Completed);

        project.LogIn();
        project.Run();

        Assert.Equal(["ok GC 1 105"], project.Completed);
        Assert.Single(project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
    }

    [Fact]
    public void A_transaction_the_store_delivers_again_while_it_is_being_redeemed_is_sent_once()
    {
        var redeemer = _project.Container.Resolve<PurchaseRedeemer>();
        // Products[3] is GoldCoinPack1. The with expression makes a copy carrying a transaction id
        // and a receipt, so the static catalogue shared by the tests stays unchanged.
        var purchased = ScriptedMonetisation.Products[3] with { TransactionId = "t9", Receipt = "r" };
        var credited = 0;

        redeemer.Redeem(purchased, (_, _) => credited++);
        redeemer.Redeem(purchased, (_, _) => credited++);
        _project.Title.Succeed(nameof(ITitleClient.RedeemStoreReceipt), new RedeemResult { TokenId = "t9", Items = [], VirtualCurrency = new Dictionary<string, int>() });
        _project.Run();

        Assert.Single(_project.Title.RequestsOf<RedeemStoreReceiptRequest>(nameof(ITitleClient.RedeemStoreReceipt)));
    }

    [Fact]
    public void A_product_outside_the_table_fails_yet_is_completed_with_the_store_and_recorded()
    {
        var unknown = new Product("Mystery", "mystery", ProductType.Consumable, true, "$1", "Mystery") { TransactionId = "t5", Receipt = "r" };

        // ProcessPurchase is called directly because the scripted catalogue has no such product to
        // buy. Complete tells the store to close the transaction; otherwise a product the game
        // cannot credit would remain pending. The event is still "Completed Purchase", since the
        // store did take the payment.
        var result = _project.Purchases.ProcessPurchase(unknown);

        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal(["failed"], _project.Completed);
        Assert.Equal("Completed Purchase", Assert.Single(_project.Analytics.Collected).Name);
    }

    [Fact]
    public void Before_the_store_is_ready_nothing_can_be_bought_or_priced()
    {
        // No frame has been stepped on this project, so the store's start is still unanswered. The
        // failed signal must therefore come straight from the buy call.
        using var project = new ServicesProject();

        project.Purchases.BuyGoldCoins(1);

        Assert.Equal(["failed"], project.Completed);
        Assert.False(project.Purchases.IsInitialized);
        Assert.Equal("Unavailable", project.Purchases.GetPriceString(1));
    }

    /// <summary>
    /// Packs 0 and -3 both yield $2.99, so numbers below 1 are not treated as unavailable. Pack 5
    /// is, because the scripted catalogue stops at GoldCoinPack4, although IAPStore does have an
    /// amount for it.
    /// </summary>
    [Theory]
    [InlineData(0, "$2.99")]
    [InlineData(-3, "$2.99")]
    [InlineData(1, "$0.99")]
    [InlineData(4, "$19.99")]
    [InlineData(5, "Unavailable")]
    public void Prices_are_the_stores_texts_and_a_pack_it_cannot_sell_is_unavailable(int pack, string expected)
    {
        Assert.True(_project.Purchases.IsInitialized);
        Assert.Equal(expected, _project.Purchases.GetPriceString(pack));
    }

    [Fact]
    public void Restoring_on_a_computer_ends_at_once_in_a_failed_signal()
    {
        // No Run follows, so the signal has to be fired within the call, and the zero RestoreCount
        // shows that the store was never asked.
        _project.Purchases.RestorePurchases();

        Assert.Equal(["failed RestoreEnded"], _project.Completed);
        Assert.Equal(0, _project.Monetisation.Store.RestoreCount);
    }

    [Theory]
    [InlineData(1, 105)]
    [InlineData(5, 6520)]
    [InlineData(0, -1)]
    [InlineData(6, -1)]
    public void Gold_pack_amounts_and_a_pack_that_does_not_exist(int pack, int amount)
    {
        Assert.Equal(amount, IAPStore.GetAmount(pack));
        // An amount of -1 marks a missing pack and must come with a logged error; the equality
        // also demands that valid packs log no such error.
        Assert.Equal(amount < 0, _project.Errors.Any(e => e.StartsWith($"Pack {pack} does not exist", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_store_starts_once_and_its_start_starts_the_ad_network()
    {
        Assert.True(_project.Monetisation.Ads.IsInitialized);

        // The constructor's Run has already started the store, so both calls are repeats and must
        // not lead to a second Start() on the ad network.
        _project.Purchases.Initialize();
        _project.Purchases.InitializePurchasing();
        _project.Run();

        Assert.Single(_project.Monetisation.Ads.Calls, c => c == "Start()");
    }

    [Fact]
    public void A_store_that_fails_to_start_leaves_the_ad_network_stopped_and_the_products_unavailable()
    {
        using var project = new ServicesProject();
        // The failure has to be set before the first Run, while the store's start is still waiting
        // for its answer.
        project.Monetisation.Store.InitializeFailure = InitializationFailureReason.PurchasingUnavailable;
        project.Run();

        Assert.False(project.Purchases.IsInitialized);
        Assert.Empty(project.Monetisation.Ads.Calls);
        Assert.Equal("Unavailable", project.Purchases.GetPriceString(0));
    }
}
