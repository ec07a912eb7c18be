using System.Security.Cryptography;
using AtlasRun.Engine.Logging;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using AtlasRun.Platform.Security;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The desktop's store: its products are the catalogue's, a purchase is a dialog in the window, and each
/// completed transaction gets a <see cref="StoreReceipt"/> signed with this installation's store key. A
/// transaction is written down before the game hears of it and stays pending until the game confirms it
/// (answers Complete, or confirms it later) or ends it as refused; pending ones are delivered again after the
/// next start. Restoring
/// is refused, as a store without restore does. Operations in the fault plan: "store.Initialize",
/// "store.Purchase", "store.Restore"; a purchase error that names a <see cref="PurchaseFailureReason"/> fails
/// with that reason, any other with <see cref="PurchaseFailureReason.Unknown"/>.
/// </summary>
public sealed class DesktopStore : IStore, IStoreController, IStoreExtensions
{
    /// <summary>The file of the key receipts are signed with, in the data folder.</summary>
    public const string SIGNING_KEY_FILE = "store-signing.pem";

    public const string RESTORE_REFUSED = "Restoring purchases is not available on this store.";

    private readonly StoreCatalogue _catalogue;
    private readonly StoreTransactions _transactions;
    private readonly PurchaseDialog _dialog;
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly FaultPlan _faults;
    private readonly ECDsa _signingKey;
    private readonly TimeProvider _clock;
    private readonly Log _log;
    /// <summary>
    /// Set by the first Initialize and never cleared, even when that start fails, so a later
    /// Initialize is ignored and a purchase after a failed start is answered with a failure instead
    /// of an exception.
    /// </summary>
    private IStoreListener? _listener;
    private List<Product> _products = new();
    /// <summary>
    /// True only while the purchase dialog is open; it drops before the result is stored or
    /// delivered, so a slow delivery does not block the next purchase.
    /// </summary>
    private bool _purchasing;

    public DesktopStore(StoreCatalogue catalogue, StoreTransactions transactions, PromptLayer prompts, IMainThreadDispatcher dispatcher, FaultPlan faults, ECDsa signingKey, Log log, TimeProvider? clock = null)
    {
        _catalogue = catalogue;
        _transactions = transactions;
        _dialog = new PurchaseDialog(prompts);
        _dispatcher = dispatcher;
        _faults = faults;
        _signingKey = signingKey;
        _log = log;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>
    /// The store's signing key in <paramref name="dataFolder"/>: the one there, or, when there is none, a new one,
    /// but only while no transaction signed with the old one waits to be credited; then the missing key stops the
    /// start as a damaged one does (<see cref="CryptographicException"/> naming the file), since those receipts
    /// would never verify under a new key.
    /// </summary>
    public static ECDsa SigningKey(string dataFolder, ECDsa? loaded, StoreTransactions transactions)
    {
        ArgumentNullException.ThrowIfNull(transactions);
        return loaded ?? SigningKeyFile.LoadedOrCreatedUnlessAwaited(Path.Combine(dataFolder, SIGNING_KEY_FILE), null, transactions.Pending().Count, "purchase(s)", "their receipts");
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<Product> Products => _products;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        if (_listener is not null)
        {
            _log.Warning("the store was asked to start a second time; the first start stands");
            return;
        }

        _listener = listener;
        var fault = _faults.Next("store.Initialize");
        _dispatcher.Post(() =>
        {
            if (fault.Fails)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, fault.Error!);
                return;
            }

            // A product the catalogue lacks stays in the list as unavailable, so the game can
            // still look it up; the start fails only when no product can be bought.
            _products = products.Select(Describe).ToList();
            if (!_products.Any(p => p.AvailableToPurchase))
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "None of the products is in the store's catalogue.");
                return;
            }

            // Set before the callback so that the listener can already start a purchase from
            // inside OnInitialized.
            IsInitialized = true;
            listener.OnInitialized(this, this);
            // Comes after OnInitialized so the listener has its controller before old purchases
            // arrive. A failed start returns earlier and leaves them pending in the database.
            DeliverPending();
        }, fault.Latency);
    }

    public Product? WithId(string id) => _products.FirstOrDefault(p => string.Equals(p.Id, id, StringComparison.Ordinal));

    public void InitiatePurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Takes the plan's next entry before any check, so a purchase that is refused below uses
        // one up too.
        var fault = _faults.Next("store.Purchase");
        var listener = _listener;
        if (listener is null)
        {
            throw new InvalidOperationException("a purchase was started before the store was initialised");
        }

        void Fail(PurchaseFailureReason reason) => _dispatcher.Post(() => listener.OnPurchaseFailed(product, reason), fault.Latency);
        // The checks and the dialog use the store's own entry, not the caller's object, whose
        // price or availability may differ; failures hand the caller's object back.
        var known = WithId(product.Id);
        if (!IsInitialized)
        {
            Fail(PurchaseFailureReason.PurchasingUnavailable);
        }
        else if (known is not { AvailableToPurchase: true })
        {
            Fail(PurchaseFailureReason.ProductUnavailable);
        }
        else if (_purchasing)
        {
            Fail(PurchaseFailureReason.ExistingPurchasePending);
        }
        else if (fault.Fails)
        {
            // The match is case-sensitive: "PaymentDeclined" gives that reason, while
            // "paymentdeclined" or a null error gives Unknown.
            Fail(Enum.TryParse<PurchaseFailureReason>(fault.Error, out var reason) ? reason : PurchaseFailureReason.Unknown);
        }
        else if (known.Type == ProductType.NonConsumable && _transactions.Owns(known.Id))
        {
            // Owns counts pending transactions as well, so a non-consumable cannot be bought again
            // while its first purchase awaits confirmation.
            Fail(PurchaseFailureReason.DuplicateTransaction);
        }
        else
        {
            _purchasing = true;
            _dialog.Open(
                known,
                bought: () =>
                {
                    // Cleared before Complete, so an exception while signing or storing does not
                    // leave the store refusing later purchases.
                    _purchasing = false;
                    var purchased = Complete(known);
                    // The transaction is already stored here, so closing the game during the delay
                    // only postpones delivery to a later start.
                    _dispatcher.Post(() => Deliver(listener, purchased), fault.Latency);
                },
                failed: reason =>
                {
                    _purchasing = false;
                    Fail(reason);
                });
        }
    }

    public void ConfirmPendingPurchase(Product purchased)
    {
        // A product without a transaction id, such as one taken from Products, is ignored without
        // a log entry.
        if (purchased.TransactionId is { } transaction && !_transactions.Confirm(transaction))
        {
            _log.Debug($"store transaction {transaction} was not pending");
        }
    }

    public void EndRefusedPurchase(Product purchased, string reason)
    {
        ArgumentNullException.ThrowIfNull(purchased);
        if (purchased.TransactionId is { } transaction && _transactions.Refuse(transaction, reason))
        {
            _log.Warning($"store transaction {transaction} of {purchased.Id} ended as refused: {reason}");
        }
    }

    public void RestoreTransactions(Action<bool, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var fault = _faults.Next("store.Restore");
        // The answer is false with or without a planned fault; a fault only replaces the message
        // and adds its delay.
        _dispatcher.Post(() => callback(false, fault.Error ?? RESTORE_REFUSED), fault.Latency);
    }

    /// <summary>
    /// Both id and type must match the catalogue: a product requested as NonConsumable but listed
    /// as Consumable comes back unavailable, with empty texts.
    /// </summary>
    private Product Describe(ProductDefinition definition) =>
        _catalogue.Find(definition.Id) is { } listing && listing.Type == definition.Type
            ? new Product(listing.Id, listing.StoreSpecificId, listing.Type, true, listing.Price, listing.Title)
            : new Product(definition.Id, string.Empty, definition.Type, false, string.Empty, string.Empty);

    private Product Complete(Product product)
    {
        var transaction = SignedToken.NewId();
        var now = _clock.GetUtcNow();
        // The receipt names the game's product id, the one the title service's products are listed under.
        var receipt = SignedToken.Create(_signingKey, new StoreReceipt(transaction, product.Id, now).ToPayload());
        // Must succeed before the product is returned for delivery; if the insert throws, the
        // listener is never told of a purchase that has no record.
        _transactions.AddPending(transaction, product.Id, receipt, now);
        // Makes a copy, so the entry in Products stays without a transaction or receipt.
        return product with { TransactionId = transaction, Receipt = receipt };
    }

    private void DeliverPending()
    {
        foreach (var (transaction, productId, receipt) in _transactions.Pending())
        {
            // A product the game no longer asks for is still delivered, since it was paid for; its
            // type is then a fixed Consumable, not the type it was sold as.
            var product = WithId(productId) ?? new Product(productId, string.Empty, ProductType.Consumable, false, string.Empty, string.Empty);
            var purchased = product with { TransactionId = transaction, Receipt = receipt };
            _dispatcher.Post(() => Deliver(_listener!, purchased));
        }
    }

    private void Deliver(IStoreListener listener, Product purchased)
    {
        // With the answer Pending, or an exception from the listener, the row stays pending and is
        // delivered again after a later successful start, so the listener must tolerate seeing the
        // same transaction id twice.
        if (listener.ProcessPurchase(purchased) == PurchaseProcessingResult.Complete)
        {
            _transactions.Confirm(purchased.TransactionId!);
        }
    }
}
