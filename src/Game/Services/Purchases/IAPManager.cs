using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Platform.Store;
using Currencies = AtlasRun.Game.Core.GameConstants.PlayFab.Currencies;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// The game's side of the store: starts it once per process with the product catalogue, answers whether it
/// is ready and what a product costs, starts purchases and restores, and turns each completed purchase into
/// its grants. A purchase is credited by the title service through <see cref="PurchaseRedeemer"/> first; only
/// then are ads marked removed, the store told the transaction is done and <see cref="IAPCompleteSignal"/>
/// fired with what was granted. Every purchase or restore that cannot start, fails or is not credited at once
/// ends in one unsuccessful <see cref="IAPCompleteSignal"/> whose outcome says why, so a waiting shop is always
/// released and can tell the player: declined, cancelled, pending (it is credited later, with its grant
/// signals then), or refused for good (the store ends the transaction as refused). What becomes of a purchase
/// the shop no longer waits for (one said to be pending, or one the store delivers unasked, as at the start for
/// an earlier session's) is left in <see cref="CreditNotices"/> for the Menu.
/// </summary>
public sealed class IAPManager : IStoreListener, IInitializable
{
    public const string REMOVE_ADS = "RemoveAds";
    public const string REMOVE_ADS_GOLD_BUNDLE_1 = "RemoveAdsGoldBundle1";
    public const string REMOVE_ADS_LIVES_BUNDLE_1 = "RemoveAdsLivesBundle1";
    public const string GOLD_COIN_PACK_1 = "GoldCoinPack1";
    public const string GOLD_COIN_PACK_2 = "GoldCoinPack2";
    public const string GOLD_COIN_PACK_3 = "GoldCoinPack3";
    public const string GOLD_COIN_PACK_4 = "GoldCoinPack4";

    /// <summary>The price text of a product the store cannot sell now.</summary>
    public const string UNAVAILABLE = "Unavailable";

    private const int LIVES_BUNDLE_ENERGY = 20;
    private const int GOLD_BUNDLE_PACK = 2;

    /// <summary>The products the store is started with.</summary>
    public static readonly IReadOnlyList<ProductDefinition> Catalogue =
    [
        new(REMOVE_ADS, ProductType.NonConsumable),
        new(REMOVE_ADS_GOLD_BUNDLE_1, ProductType.NonConsumable),
        new(REMOVE_ADS_LIVES_BUNDLE_1, ProductType.NonConsumable),
        new(GOLD_COIN_PACK_1, ProductType.Consumable),
        new(GOLD_COIN_PACK_2, ProductType.Consumable),
        new(GOLD_COIN_PACK_3, ProductType.Consumable),
        new(GOLD_COIN_PACK_4, ProductType.Consumable),
    ];

    private readonly SignalBus _signalBus;
    private readonly IStore _store;
    private readonly PurchaseRedeemer _redeemer;
    private readonly CreditNotices _notices;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly List<string> _productIDs = [GOLD_COIN_PACK_1, GOLD_COIN_PACK_2, GOLD_COIN_PACK_3, GOLD_COIN_PACK_4];
    private IStoreController? _storeController;
    private IStoreExtensions? _storeExtensionProvider;
    private bool _isStarting;

    public IAPManager(SignalBus signalBus, IStore store, PurchaseRedeemer redeemer, CreditNotices notices)
    {
        _signalBus = signalBus;
        _store = store;
        _redeemer = redeemer;
        _notices = notices;
    }

    /// <summary>The store has started: products can be priced and bought.</summary>
    public bool IsInitialized => _storeController is not null && _storeExtensionProvider is not null;

    public void Initialize()
    {
        if (_storeController is null)
        {
            InitializePurchasing();
        }
    }

    public void InitializePurchasing()
    {
        if (IsInitialized || _isStarting)
        {
            return;
        }

        _isStarting = true;
        _store.Initialize(this, Catalogue);
    }

    /// <summary>The store's price text of the removal of ads (pack 0 or below) or of gold pack 1 to 4; "Unavailable" before the store is ready or for another pack.</summary>
    public string GetPriceString(int pack)
    {
        var id = pack <= 0 ? REMOVE_ADS : pack <= _productIDs.Count ? _productIDs[pack - 1] : null;
        var price = id is null || _storeController is null ? null : _storeController.WithId(id)?.LocalizedPriceString;
        return string.IsNullOrEmpty(price) ? UNAVAILABLE : price;
    }

    public int GetAmount(int pack) => IAPStore.GetAmount(pack);

    public void BuyGoldCoins(int pack)
    {
        if (pack < 1 || pack > _productIDs.Count)
        {
            ExceptionHandler.LogError($"Gold pack {pack} cannot be bought", new ArgumentOutOfRangeException(nameof(pack), pack, "not a gold pack of the store"));
            FireFailed();
            return;
        }

        BuyProductID(_productIDs[pack - 1]);
    }

    public void BuyRemoveAds() => BuyProductID(REMOVE_ADS);

    /// <summary>Starts the purchase of a product the store sells now; any other ends in a failed signal at once.</summary>
    public void BuyProductID(string productId)
    {
        var product = IsInitialized ? _storeController!.WithId(productId) : null;
        if (product is { AvailableToPurchase: true })
        {
            _asked.Add(productId);
            _storeController!.InitiatePurchase(product);
            return;
        }

        ExceptionHandler.LogWarning($"The purchase of {productId} cannot start", new InvalidOperationException(IsInitialized ? "the product is not for sale" : "the store has not started"));
        FireFailed();
    }

    /// <summary>Restores earlier purchases where the store can (the iPhone); ends in one failed signal either way, restored goods arriving as purchases.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized || PersistentData.Platform != RuntimePlatform.IPhonePlayer)
        {
            FireFailed(PurchaseOutcome.RestoreEnded);
            return;
        }

        _storeExtensionProvider!.RestoreTransactions((_, _) => FireFailed(PurchaseOutcome.RestoreEnded));
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        _storeController = controller;
        _storeExtensionProvider = extensions;
        _isStarting = false;
        _signalBus.Fire(new IAPInitializedSignal());
    }

    /// <summary>No purchase can be made in this process, and the ad network is not started.</summary>
    public void OnInitializeFailed(InitializationFailureReason reason, string message)
    {
        _isStarting = false;
        ExceptionHandler.LogWarning($"The store did not start ({reason})", new InvalidOperationException(message));
    }

    public PurchaseProcessingResult ProcessPurchase(Product purchased)
    {
        ArgumentNullException.ThrowIfNull(purchased);
        var grants = GrantsOf(purchased.Id);
        if (grants is null)
        {
            FireFailed();
            AnalyticsManager.CompletedPurchase(purchased.Id);
            return PurchaseProcessingResult.Complete;
        }

        // The shop waits only on a purchase it asked for, and only until it hears the purchase is pending.
        var late = !_asked.Remove(purchased.Id);
        _redeemer.Redeem(purchased, (outcome, reason) =>
        {
            switch (outcome)
            {
                case CreditOutcome.Credited:
                    Grant(purchased, grants);
                    if (late)
                    {
                        _notices.Post(CreditNotices.PURCHASE_CREDITED);
                    }

                    break;
                case CreditOutcome.Pending:
                    late = true;
                    FireFailed(PurchaseOutcome.CreditPending);
                    break;
                default:
                    _storeController?.EndRefusedPurchase(purchased, reason ?? "refused");
                    if (late)
                    {
                        _notices.Post(CreditNotices.PURCHASE_REFUSED);
                    }
                    else
                    {
                        FireFailed(PurchaseOutcome.Refused);
                    }

                    break;
            }
        });
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        _asked.Remove(product.Id);
        AnalyticsManager.FailedPurchase(product.Id, reason.ToString());
        FireFailed(reason switch
        {
            PurchaseFailureReason.PaymentDeclined => PurchaseOutcome.Declined,
            PurchaseFailureReason.UserCancelled => PurchaseOutcome.Cancelled,
            _ => PurchaseOutcome.Failed,
        });
    }

    private static IReadOnlyList<IAPCompleteSignal>? GrantsOf(string productId) => productId switch
    {
        REMOVE_ADS => [RemovedAds()],
        REMOVE_ADS_GOLD_BUNDLE_1 => [RemovedAds(), Gold(GOLD_BUNDLE_PACK)],
        REMOVE_ADS_LIVES_BUNDLE_1 => [RemovedAds(), Granted(Currencies.ENERGY, 0, LIVES_BUNDLE_ENERGY)],
        GOLD_COIN_PACK_1 => [Gold(1)],
        GOLD_COIN_PACK_2 => [Gold(2)],
        GOLD_COIN_PACK_3 => [Gold(3)],
        GOLD_COIN_PACK_4 => [Gold(4)],
        _ => null,
    };

    private static IAPCompleteSignal RemovedAds() => Granted(AdManager.REMOVE_ADS_PRODUCT, 0, 1);

    private static IAPCompleteSignal Gold(int pack) => Granted(Currencies.GOLD_COINS, pack, IAPStore.GetAmount(pack));

    private static IAPCompleteSignal Granted(string product, int pack, int amount) =>
        new() { IsSuccessful = true, Product = product, ProductPack = pack, Amount = amount, Outcome = PurchaseOutcome.Credited };

    // The title service has granted the goods: the store may forget the transaction, then the game hears of it.
    private void Grant(Product purchased, IReadOnlyList<IAPCompleteSignal> grants)
    {
        if (grants.Any(g => g.Product == AdManager.REMOVE_ADS_PRODUCT))
        {
            PersistentData.Ads.AreAdsRemoved = true;
        }

        _storeController?.ConfirmPendingPurchase(purchased);
        foreach (var grant in grants)
        {
            _signalBus.Fire(grant);
        }

        AnalyticsManager.CompletedPurchase(purchased.Id);
    }

    private void FireFailed(PurchaseOutcome outcome = PurchaseOutcome.Failed) => _signalBus.Fire(new IAPCompleteSignal { Outcome = outcome });
}
