using System.Globalization;
using AtlasRun.Engine.Assets;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The store's real-money products, from <see cref="PATH"/> under assets/:
/// <code>{"products":[{"id":"GoldCoinPack1","type":"Consumable","storeSpecificId":"gold_pack_1","title":"105 Gold Coins","price":"$0.99"}]}</code>
/// Checked at load: every field present and of its type, texts not empty, ids unique; a fault names the file and the field.
/// </summary>
public sealed class StoreCatalogue
{
    public const string PATH = "services/store.json";
    private const int MAX_TEXT = 64;

    private StoreCatalogue(IReadOnlyList<StoreListing> listings) => Listings = listings;

    public IReadOnlyList<StoreListing> Listings { get; }

    /// <summary>The listing of the game's id <paramref name="id"/>, or null.</summary>
    public StoreListing? Find(string id) => Listings.FirstOrDefault(l => string.Equals(l.Id, id, StringComparison.Ordinal));

    /// <summary>The catalogue of the assets. Throws <see cref="AssetException"/> naming the file and the field for a catalogue that cannot be used.</summary>
    public static StoreCatalogue Load(AssetStore assets) => Check(assets.LoadJson(PATH, StoreJsonContext.Default.StoreCatalogueFile), "assets/" + PATH);

    /// <summary>Checks a read catalogue; <paramref name="source"/> names it in errors.</summary>
    public static StoreCatalogue Check(StoreCatalogueFile file, string source)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var seenStore = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < file.Products.Count; i++)
        {
            var product = file.Products[i];
            var at = $"{source}: products[{i.ToString(CultureInfo.InvariantCulture)}]";
            Text(product.Id, $"{at}.id");
            Text(product.StoreSpecificId, $"{at}.storeSpecificId");
            Text(product.Title, $"{at}.title");
            Text(product.Price, $"{at}.price");
            if (!Enum.IsDefined(product.Type))
            {
                throw new AssetException($"{at}.type: not one of {string.Join(", ", Enum.GetNames<ProductType>())}");
            }

            if (!seen.Add(product.Id))
            {
                throw new AssetException($"{at}.id: '{product.Id}' is listed twice");
            }

            if (!seenStore.Add(product.StoreSpecificId))
            {
                throw new AssetException($"{at}.storeSpecificId: '{product.StoreSpecificId}' is listed twice");
            }
        }

        if (file.Products.Count == 0)
        {
            throw new AssetException($"{source}: products: the list is empty");
        }

        return new StoreCatalogue(file.Products);
    }

    private static void Text(string value, string at)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Length > MAX_TEXT || value.Any(char.IsControl))
        {
            throw new AssetException($"{at}: must be a text of 1 to {MAX_TEXT.ToString(CultureInfo.InvariantCulture)} characters without control characters");
        }
    }
}

/// <summary>The catalogue file as read.</summary>
public sealed record StoreCatalogueFile(IReadOnlyList<StoreListing> Products);
