/*
 * Builds a complete desktop store for one test and serves as its listener. The constructor wires
 * the harness, the signing key, the shipped catalogue and the transactions together; Start then
 * initialises the store and runs the frame on which it answers. Callbacks land in Heard as text
 * and in Purchases as products, and Answer decides what the store is told about each purchase.
 * Passing the folder of an earlier, disposed fixture acts as a restart.
 */
using System.Security.Cryptography;
using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Tests.Fixtures;

namespace AtlasRun.Platform.Tests.Store;

/// <summary>The desktop store with the shipped catalogue over a harness, and a listener that writes down what it hears.</summary>
internal sealed class StoreFixture : IDisposable, IStoreListener
{
    /// <summary>
    /// The tests rely on this choice: NotInTheCatalogue gives an unavailable product, and
    /// GoldCoinPack2, which the catalogue does have, is left out so that looking it up gives null.
    /// </summary>
    public static readonly ProductDefinition[] GameProducts =
    [
        new("RemoveAds", ProductType.NonConsumable),
        new("GoldCoinPack1", ProductType.Consumable),
        new("GoldCoinPack3", ProductType.Consumable),
        new("NotInTheCatalogue", ProductType.Consumable),
    ];

    public StoreFixture(string? dataFolder = null)
    {
        Harness = new ServiceHarness(dataFolder);
        var keyPath = Path.Combine(Harness.DataFolder, DesktopStore.SIGNING_KEY_FILE);
        // This must come before LoadPublic. In a new folder the key file does not exist until this
        // call has created it.
        Key = SigningKeyFile.LoadOrCreate(keyPath);
        PublicKey = SigningKeyFile.LoadPublic(keyPath);
        var catalogue = StoreCatalogue.Load(new AssetStore(AssetStore.FindRoot(), new HeadlessAssetDecoder()));
        Transactions = new StoreTransactions(Harness.Database);
        Store = new DesktopStore(catalogue, Transactions, Harness.Prompts, Harness.Queue, Harness.Faults, Key, Harness.Host.Context.Log);
    }

    public ServiceHarness Harness { get; }

    public ECDsa Key { get; }

    public ECDsa PublicKey { get; }

    public StoreTransactions Transactions { get; }

    public DesktopStore Store { get; }

    public List<string> Heard { get; } = new();

    public List<Product> Purchases { get; } = new();

    /// <summary>
    /// Read at every delivery. Set it before Start if a transaction left over from an earlier run
    /// should stay pending as well.
    /// </summary>
    public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Complete;

    /// <summary>
    /// Null until the store has started successfully, so Buy works only after that.
    /// </summary>
    public IStoreController? Controller { get; private set; }

    /// <summary>
    /// With no arguments the standard products are used, so an empty list cannot be passed to the
    /// store this way. The step is what makes the answer audible.
    /// </summary>
    public void Start(params ProductDefinition[] products)
    {
        Store.Initialize(this, products.Length == 0 ? GameProducts : products);
        Harness.Host.Step();
    }

    /// <summary>
    /// Only asks for the purchase; the caller still has to click in the dialog and step a frame.
    /// The id must be among the products given to Start, because the lookup gives null for others.
    /// </summary>
    public void Buy(string id) => Controller!.InitiatePurchase(Controller.WithId(id)!);

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Controller = controller;
        Heard.Add("Initialized");
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string message) => Heard.Add($"InitializeFailed({reason}: {message})");

    public PurchaseProcessingResult ProcessPurchase(Product purchased)
    {
        Heard.Add($"Purchase({purchased.Id})");
        Purchases.Add(purchased);
        return Answer;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Heard.Add($"Failed({product.Id}, {reason})");

    public void Dispose()
    {
        Key.Dispose();
        PublicKey.Dispose();
        Harness.Dispose();
    }
}
