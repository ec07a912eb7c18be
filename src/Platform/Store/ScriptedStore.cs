using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The store for tests: it starts (or fails to) as the test says, lists the products the test gave, and each
/// purchase ends as the test scripted (bought with the given receipt, or failed with a reason). Pending and
/// confirmed transactions are recorded; <see cref="DeliverPendingAgain"/> plays the next start's delivery.
/// Answers come through the dispatcher on a later frame.
/// </summary>
public sealed class ScriptedStore : IStore, IStoreController, IStoreExtensions
{
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly List<Product> _products;
    private readonly Queue<Func<Product, (Product? Bought, PurchaseFailureReason Reason)>> _purchases = new();
    private readonly List<Product> _pending = new();
    private readonly List<string> _confirmed = new();
    private readonly List<(string, string)> _refused = new();
    private IStoreListener? _listener;
    private int _transactions;

    public ScriptedStore(IMainThreadDispatcher dispatcher, IEnumerable<Product> products)
    {
        _dispatcher = dispatcher;
        _products = products.ToList();
    }

    /// <summary>The reason initialisation fails with; null: it succeeds.</summary>
    public InitializationFailureReason? InitializeFailure { get; set; }

    public IReadOnlyList<Product> Products => _products;

    /// <summary>Transactions delivered and not yet confirmed.</summary>
    public IReadOnlyList<Product> Pending => _pending;

    /// <summary>The ids of the confirmed transactions, in order.</summary>
    public IReadOnlyList<string> Confirmed => _confirmed;

    /// <summary>The transactions ended as refused, with the reason given.</summary>
    public IReadOnlyList<(string TransactionId, string Reason)> Refused => _refused;

    public int RestoreCount { get; private set; }

    /// <summary>The next purchase completes with a receipt of <paramref name="receipt"/>.</summary>
    public void ScriptPurchase(string receipt = "scripted-receipt") =>
        _purchases.Enqueue(product => (product with { TransactionId = "t" + (++_transactions).ToString(System.Globalization.CultureInfo.InvariantCulture), Receipt = receipt }, default));

    /// <summary>The next purchase fails with <paramref name="reason"/>.</summary>
    public void ScriptPurchaseFailure(PurchaseFailureReason reason) => _purchases.Enqueue(_ => (null, reason));

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        _dispatcher.Post(() =>
        {
            if (InitializeFailure is { } reason)
            {
                listener.OnInitializeFailed(reason, "scripted failure");
            }
            else
            {
                listener.OnInitialized(this, this);
            }
        });
    }

    public Product? WithId(string id) => _products.FirstOrDefault(p => string.Equals(p.Id, id, StringComparison.Ordinal));

    /// <summary>Ends as scripted; throws when the test scripted no purchase.</summary>
    public void InitiatePurchase(Product product)
    {
        var listener = _listener ?? throw new InvalidOperationException("a purchase was started before the store was initialised");
        var outcome = _purchases.TryDequeue(out var script) ? script(product) : throw new InvalidOperationException("a purchase was started, but the test scripted none");
        _dispatcher.Post(() =>
        {
            if (outcome.Bought is { } bought)
            {
                Deliver(listener, bought);
            }
            else
            {
                listener.OnPurchaseFailed(product, outcome.Reason);
            }
        });
    }

    public void ConfirmPendingPurchase(Product purchased)
    {
        if (_pending.RemoveAll(p => p.TransactionId == purchased.TransactionId) > 0)
        {
            _confirmed.Add(purchased.TransactionId!);
        }
    }

    public void EndRefusedPurchase(Product purchased, string reason)
    {
        if (_pending.RemoveAll(p => p.TransactionId == purchased.TransactionId) > 0)
        {
            _refused.Add((purchased.TransactionId!, reason));
        }
    }

    /// <summary>Delivers every pending transaction again, as the store does after a restart.</summary>
    public void DeliverPendingAgain()
    {
        var listener = _listener ?? throw new InvalidOperationException("the store was not initialised");
        foreach (var purchased in _pending.ToArray())
        {
            _pending.Remove(purchased);
            _dispatcher.Post(() => Deliver(listener, purchased));
        }
    }

    public void RestoreTransactions(Action<bool, string?> callback)
    {
        RestoreCount++;
        _dispatcher.Post(() => callback(false, DesktopStore.RESTORE_REFUSED));
    }

    private void Deliver(IStoreListener listener, Product bought)
    {
        if (listener.ProcessPurchase(bought) == PurchaseProcessingResult.Complete)
        {
            _confirmed.Add(bought.TransactionId!);
        }
        else
        {
            _pending.Add(bought);
        }
    }
}
