/*
 * Runs the desktop store through StoreFixture, which acts as the game's side: it is handed to
 * Initialize as the listener, writes each callback to Heard as text and keeps delivered purchases
 * in Purchases. The usual path is Start, Buy, a click in the dialog and a stepped frame, after
 * which Heard is compared as a whole so that extra or repeated callbacks fail too. Purchases are
 * also kept as transactions in the database, pending until they are confirmed or refused. The
 * restart tests open several fixtures in turn on one folder to show what survives.
 */
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Store;

namespace AtlasRun.Platform.Tests.Store;

public sealed class DesktopStoreTests : IDisposable
{
    private readonly StoreFixture _store = new();

    [Fact]
    public void The_store_starts_on_a_later_frame_with_the_catalogue_s_prices_and_the_rest_unavailable()
    {
        // Calls Initialize directly because the moment before the first frame matters here; after
        // the fixture's Start the outcome has already been heard.
        _store.Store.Initialize(_store, StoreFixture.GameProducts);
        Assert.Empty(_store.Heard);
        _store.Harness.Host.Step();

        Assert.Equal(["Initialized"], _store.Heard);
        var controller = _store.Controller!;
        Assert.Equal("$0.99", controller.WithId("GoldCoinPack1")!.LocalizedPriceString);
        // Products are looked up by the game's id, while StoreSpecificId carries the store's own,
        // different name for the same product.
        Assert.Equal("gold_pack_3", controller.WithId("GoldCoinPack3")!.StoreSpecificId);
        Assert.True(controller.WithId("RemoveAds")!.AvailableToPurchase);
        // A product the store does not sell is still found, only marked unavailable; the null on
        // the next line is the separate answer for an id that is not found at all.
        Assert.False(controller.WithId("NotInTheCatalogue")!.AvailableToPurchase);
        Assert.Null(controller.WithId("GoldCoinPack2"));
    }

    [Fact]
    public void A_failed_start_is_reported_and_no_products_is_a_failed_start_too()
    {
        _store.Harness.Faults.Set("store.Initialize", new FaultRule(TimeSpan.Zero, "StoreOffline", 1));
        _store.Start();
        Assert.Equal(["InitializeFailed(PurchasingUnavailable: StoreOffline)"], _store.Heard);

        using var other = new StoreFixture();
        // Neither product matches: "Nothing" is not in the catalogue, and GoldCoinPack1 is
        // declared here as non-consumable. An id alone is therefore not enough, the type has to
        // agree as well.
        other.Start(new ProductDefinition("Nothing", ProductType.Consumable), new ProductDefinition("GoldCoinPack1", ProductType.NonConsumable));
        Assert.Equal(["InitializeFailed(NoProductsAvailable: None of the products is in the store's catalogue.)"], other.Heard);
    }

    [Fact]
    public void Buying_in_the_dialog_delivers_the_purchase_with_a_receipt_the_store_key_signed()
    {
        _store.Start();
        _store.Buy("GoldCoinPack3");
        var shown = _store.Harness.DrawnTexts();
        Assert.Contains("1,240 Gold Coins", shown);
        Assert.Contains("$9.99", shown);

        _store.Harness.Click("Buy");
        _store.Harness.Host.Step();

        Assert.Equal(["Initialized", "Purchase(GoldCoinPack3)"], _store.Heard);
        var purchased = Assert.Single(_store.Purchases);
        // Open checks the receipt against the store's public key and yields the payload, which
        // must name the same transaction and product as the purchase. A receipt copied from
        // another purchase would fail here.
        var receipt = StoreReceipt.FromPayload(SignedToken.Open(_store.PublicKey, purchased.Receipt)!)!;
        Assert.Equal(purchased.TransactionId, receipt.TransactionId);
        Assert.Equal("GoldCoinPack3", receipt.ProductId);
        // The fixture's default answer completes the purchase, so nothing is left to deliver
        // again.
        Assert.Empty(_store.Transactions.Pending());
        Assert.Equal(0, _store.Harness.GameClicks);
        Assert.Empty(_store.Harness.Prompts.Open);
    }

    /// <summary>
    /// The ways to leave the dialog without buying. The two declines go through the same second
    /// page and differ only in the reason clicked there. It is public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Ending
    {
        Cancel,
        BackKey,
        DeclinePayment,
        DeclineUnknown,
    }

    [Theory]
    [InlineData(Ending.Cancel, PurchaseFailureReason.UserCancelled)]
    [InlineData(Ending.BackKey, PurchaseFailureReason.UserCancelled)]
    [InlineData(Ending.DeclinePayment, PurchaseFailureReason.PaymentDeclined)]
    [InlineData(Ending.DeclineUnknown, PurchaseFailureReason.Unknown)]
    public void A_dialog_that_does_not_buy_fails_the_purchase_once_with_its_reason(Ending ending, PurchaseFailureReason reason)
    {
        _store.Start();
        _store.Buy("GoldCoinPack1");
        switch (ending)
        {
            case Ending.Cancel:
                _store.Harness.Click("Cancel");
                break;
            case Ending.BackKey:
                _store.Harness.Host.PressBack();
                break;
            // Both declines come here; the page of reasons has to be showing before one of them
            // can be clicked.
            default:
                _store.Harness.Click("Decline");
                Assert.Contains("Decline the purchase", _store.Harness.DrawnTexts());
                _store.Harness.Click(ending == Ending.DeclinePayment ? "Payment declined" : "Unknown error");
                break;
        }

        // Steps past the frame of the answer, so that a failure reported twice would appear in
        // Heard.
        _store.Harness.Host.Step(3);
        Assert.Equal(["Initialized", $"Failed(GoldCoinPack1, {reason})"], _store.Heard);
        Assert.Empty(_store.Harness.Prompts.Open);
        Assert.Empty(_store.Transactions.Pending());
    }

    [Fact]
    public void Back_from_the_reasons_returns_to_the_dialog()
    {
        _store.Start();
        _store.Buy("GoldCoinPack1");
        _store.Harness.Click("Decline");
        // This button leaves only the page of reasons. Buying afterwards must work as if Decline
        // had not been clicked, with no failure heard in between.
        _store.Harness.Click("Back");
        _store.Harness.Click("Buy");
        _store.Harness.Host.Step();

        Assert.Equal(["Initialized", "Purchase(GoldCoinPack1)"], _store.Heard);
    }

    /// <summary>
    /// An injected error that is the name of a failure reason is reported as that reason; other
    /// text, such as StoreOffline, comes out as Unknown.
    /// </summary>
    [Theory]
    [InlineData("PaymentDeclined", "Failed(GoldCoinPack1, PaymentDeclined)")]
    [InlineData("StoreOffline", "Failed(GoldCoinPack1, Unknown)")]
    public void An_injected_purchase_failure_fails_without_a_dialog(string error, string heard)
    {
        _store.Start();
        _store.Harness.Faults.Set("store.Purchase", new FaultRule(TimeSpan.Zero, error, 1));
        _store.Buy("GoldCoinPack1");
        Assert.Empty(_store.Harness.Prompts.Open);
        _store.Harness.Host.Step();

        Assert.Equal(heard, _store.Heard[^1]);
    }

    [Fact]
    public void A_purchase_that_cannot_start_fails_with_the_store_s_reason()
    {
        _store.Start();
        // Three purchases start before any frame. The first fails as unavailable, the second opens
        // its dialog and stays open, and the third is refused because of that open purchase. Heard
        // therefore holds two failures and nothing yet for RemoveAds.
        _store.Buy("NotInTheCatalogue");
        _store.Buy("RemoveAds");
        _store.Buy("GoldCoinPack1");
        _store.Harness.Host.Step();
        Assert.Equal(["Initialized", "Failed(NotInTheCatalogue, ProductUnavailable)", "Failed(GoldCoinPack1, ExistingPurchasePending)"], _store.Heard);

        _store.Harness.Click("Buy");
        _store.Harness.Host.Step();
        _store.Buy("RemoveAds");
        _store.Harness.Host.Step();
        // RemoveAds is owned after the purchase above, so buying it again fails at once and opens
        // no dialog.
        Assert.Equal("Failed(RemoveAds, DuplicateTransaction)", _store.Heard[^1]);
        Assert.Empty(_store.Harness.Prompts.Open);
    }

    [Fact]
    public void A_transaction_the_game_does_not_confirm_is_delivered_again_at_the_next_start_until_confirmed()
    {
        // The folder stands for one player's data and each fixture on it for one run of the game.
        // Each is disposed before the next opens, as in a real restart.
        var folder = Directory.CreateTempSubdirectory("atlasrun-store-").FullName;
        try
        {
            string transaction;
            // Pending means that the game has taken delivery but not finished with it, so the
            // transaction must stay stored when this run ends.
            using (var first = new StoreFixture(folder) { Answer = PurchaseProcessingResult.Pending })
            {
                first.Start();
                first.Buy("GoldCoinPack1");
                first.Harness.Click("Buy");
                first.Harness.Host.Step();
                transaction = Assert.Single(first.Purchases).TransactionId!;
                Assert.Single(first.Transactions.Pending());
            }

            using (var second = new StoreFixture(folder) { Answer = PurchaseProcessingResult.Pending })
            {
                second.Start();
                second.Harness.Host.Step();
                var again = Assert.Single(second.Purchases);
                Assert.Equal(transaction, again.TransactionId);
                // The receipt from the first run must still verify with the key of the second,
                // which holds only if the signing key is kept in the folder and not made anew.
                Assert.NotNull(StoreReceipt.FromPayload(SignedToken.Open(second.PublicKey, again.Receipt)!));
                second.Controller!.ConfirmPendingPurchase(again);
            }

            // Declared inside the try block, so it is disposed before the finally block deletes
            // the folder it uses.
            using var third = new StoreFixture(folder);
            third.Start();
            third.Harness.Host.Step();
            Assert.Empty(third.Purchases);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_transaction_ended_as_refused_keeps_its_reason_is_never_delivered_again_and_owns_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("atlasrun-store-").FullName;
        try
        {
            using (var first = new StoreFixture(folder) { Answer = PurchaseProcessingResult.Pending })
            {
                first.Start();
                first.Buy("RemoveAds");
                first.Harness.Click("Buy");
                first.Harness.Host.Step();
                // Refusing ends the transaction just as confirming does, but it must not count as
                // ownership: RemoveAds is owned after a completed purchase and not after this one.
                first.Controller!.EndRefusedPurchase(Assert.Single(first.Purchases), "the receipt has expired");
                Assert.Empty(first.Transactions.Pending());
                Assert.False(first.Transactions.Owns("RemoveAds"));
            }

            using var second = new StoreFixture(folder);
            second.Start();
            second.Harness.Host.Step();
            // This fixture would record a delivery in Purchases, so an empty list shows that the
            // refused transaction stayed ended across the restart.
            Assert.Empty(second.Purchases);
            // Reads the row straight from the table to see that both the state and the reason text
            // were stored by the earlier run.
            using var reason = second.Harness.Database.Command("SELECT state, refusal FROM store_transactions;");
            using var row = reason.ExecuteReader();
            Assert.True(row.Read());
            Assert.Equal(("refused", "the receipt has expired"), (row.GetString(0), row.GetString(1)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Transactions_written_before_refusals_existed_keep_their_states_when_the_table_grows()
    {
        // Builds a database as it was at schema version 1, under the same component name that
        // StoreTransactions uses, so that its constructor finds an older table with rows in it and
        // has to bring it up to date.
        var path = Path.Combine(Directory.CreateTempSubdirectory("atlasrun-store-").FullName, ServiceDatabase.FILE_NAME);
        using (var old = ServiceDatabase.Open(path))
        {
            // The CHECK here admits only 'pending' and 'confirmed'. Refuse can succeed at the end
            // of the test only if the table was upgraded, and the two rows, one in each state,
            // show whether the states came through.
            old.Migrate(StoreTransactions.COMPONENT, [new(1, """
                CREATE TABLE store_transactions (
                    ordinal INTEGER PRIMARY KEY AUTOINCREMENT, transaction_id TEXT NOT NULL UNIQUE, product_id TEXT NOT NULL,
                    receipt TEXT NOT NULL, state TEXT NOT NULL CHECK (state IN ('pending', 'confirmed')), purchased_at_utc TEXT NOT NULL);
                CREATE INDEX store_transactions_by_state ON store_transactions(state, ordinal);
                INSERT INTO store_transactions (transaction_id, product_id, receipt, state, purchased_at_utc) VALUES
                    ('a', 'GoldCoinPack1', 'r-a', 'confirmed', '2026-03-01T00:00:00Z'), ('b', 'GoldCoinPack2', 'r-b', 'pending', '2026-03-02T00:00:00Z');
                """)]);
        }

        using var database = ServiceDatabase.Open(path);
        var transactions = new StoreTransactions(database);
        Assert.Equal([("b", "GoldCoinPack2", "r-b")], transactions.Pending());
        Assert.True(transactions.Owns("GoldCoinPack1"));
        Assert.True(transactions.Refuse("b", "refused"));
        Assert.Empty(transactions.Pending());
    }

    [Fact]
    public void Restore_answers_as_a_store_without_restore_on_a_later_frame()
    {
        var answers = new List<(bool, string?)>();
        // Asked without starting the store first: the refusal does not depend on initialisation,
        // but it still waits for a frame.
        _store.Store.RestoreTransactions((ok, message) => answers.Add((ok, message)));
        Assert.Empty(answers);
        _store.Harness.Host.Step();

        Assert.Equal([(false, DesktopStore.RESTORE_REFUSED)], answers);
    }

    public void Dispose() => _store.Dispose();
}
