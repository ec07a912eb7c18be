/*
 * Checks the scripted store, whose purchases end as the test has laid down in advance and without
 * a dialog. The class is itself the store's listener: it keeps the controller it is given and
 * writes each callback into a list. Answers wait in a main-thread queue that only Step runs, so
 * the test can look at the list both before and after a frame.
 */
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Store;

namespace AtlasRun.Platform.Tests.Store;

public sealed class ScriptedStoreTests : IStoreListener
{
    private readonly GameTime _time = new();
    private readonly MainThreadQueue _queue;
    private readonly ScriptedStore _store;
    private readonly List<string> _heard = new();
    private IStoreController? _controller;

    public ScriptedStoreTests()
    {
        _queue = new MainThreadQueue(_time);
        _store = new ScriptedStore(_queue, [new Product("GoldCoinPack1", "gold_pack_1", ProductType.Consumable, true, "$0.99", "105 Gold Coins")]);
    }

    [Fact]
    public void A_scripted_purchase_left_pending_is_delivered_again_until_confirmed()
    {
        // The list of definitions is empty, yet the lookup further down finds GoldCoinPack1,
        // because this store's products come from its constructor.
        _store.Initialize(this, []);
        Step();
        // Outcomes are used in the order they were scripted: the first purchase takes the receipt
        // and the second takes the failure.
        _store.ScriptPurchase("receipt-1");
        _store.ScriptPurchaseFailure(PurchaseFailureReason.PaymentDeclined);
        _controller!.InitiatePurchase(_controller.WithId("GoldCoinPack1")!);
        _controller.InitiatePurchase(_controller.WithId("GoldCoinPack1")!);
        // Both purchases have been asked for, but neither result is heard until the next frame.
        Assert.Equal(["Initialized"], _heard);
        Step();

        Assert.Equal(["Initialized", "Purchase(t1, receipt-1)", "Failed(PaymentDeclined)"], _heard);
        // The redelivery repeats the same transaction, t1 with receipt-1, and does not use up a
        // scripted outcome.
        _store.DeliverPendingAgain();
        Step();
        Assert.Equal("Purchase(t1, receipt-1)", _heard[^1]);
        _controller.ConfirmPendingPurchase(_store.Pending.Single());
        Assert.Equal(["t1"], _store.Confirmed);
        Assert.Empty(_store.Pending);
        // Both scripted outcomes are spent, so a third purchase throws inside the call itself
        // instead of failing on a later frame.
        Assert.Throws<InvalidOperationException>(() => _controller.InitiatePurchase(_store.Products[0]));
    }

    void IStoreListener.OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        _controller = controller;
        _heard.Add("Initialized");
    }

    void IStoreListener.OnInitializeFailed(InitializationFailureReason reason, string message) => _heard.Add($"InitializeFailed({reason})");

    /// <summary>
    /// Answering Pending leaves the transaction in the store's pending list until
    /// ConfirmPendingPurchase removes it.
    /// </summary>
    PurchaseProcessingResult IStoreListener.ProcessPurchase(Product purchased)
    {
        _heard.Add($"Purchase({purchased.TransactionId}, {purchased.Receipt})");
        return PurchaseProcessingResult.Pending;
    }

    void IStoreListener.OnPurchaseFailed(Product product, PurchaseFailureReason reason) => _heard.Add($"Failed({reason})");

    /// <summary>
    /// The time is moved on first, so that the queue runs against the new frame of a sixtieth of a
    /// second.
    /// </summary>
    private void Step()
    {
        _time.BeginFrame(1f / 60f);
        _queue.OnFrame(_time);
    }
}
