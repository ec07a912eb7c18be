/*
 * Checks the store catalogue from two sides: the shipped file must list the expected products, and
 * a broken file must be refused with an error that says where the fault is. The first test reads
 * the real assets, while the second writes its own file into a temporary assets folder and loads
 * it in the same way. Both use a headless decoder, since only text is read.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Store;

namespace AtlasRun.Platform.Tests.Store;

public sealed class StoreCatalogueTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("atlasrun-assets-").FullName;

    [Fact]
    public void The_shipped_catalogue_lists_every_product_the_game_sells()
    {
        var catalogue = StoreCatalogue.Load(new AssetStore(AssetStore.FindRoot(), new HeadlessAssetDecoder()));

        // The comparison covers order as well as content, so adding, removing or moving a product
        // in the shipped file means changing this list too.
        Assert.Equal(
            ["RemoveAds", "RemoveAdsGoldBundle1", "RemoveAdsLivesBundle1", "GoldCoinPack1", "GoldCoinPack2", "GoldCoinPack3", "GoldCoinPack4"],
            catalogue.Listings.Select(l => l.Id));
        // Assert.All passes on an empty sequence, but the list checked above guarantees that there
        // are four packs to look at.
        Assert.All(catalogue.Listings.Where(l => l.Id.StartsWith("GoldCoinPack", StringComparison.Ordinal)), l => Assert.Equal(ProductType.Consumable, l.Type));
        Assert.Equal(ProductType.NonConsumable, catalogue.Find("RemoveAds")!.Type);
    }

    /// <summary>
    /// A valid entry that takes the place of the bare word GOOD in the rows below. It occupies id A
    /// and store id a, which the second entry in those rows then repeats.
    /// </summary>
    private const string GOOD = """{ "id": "A", "type": "Consumable", "storeSpecificId": "a", "title": "A", "price": "$1" }""";

    /// <summary>
    /// Each row breaks one rule and gives a fragment of the expected message. Positions count from
    /// zero, so a duplicate is reported at products[1], the later of the two entries.
    /// </summary>
    [Theory]
    [InlineData("""{ "products": [ { "id": "A", "type": "Consumable", "storeSpecificId": "a", "title": "A" } ] }""", "price")]
    [InlineData("""{ "products": [ { "id": "A", "type": "Rental", "storeSpecificId": "a", "title": "A", "price": "$1" } ] }""", "products[0].type")]
    [InlineData("""{ "products": [ { "id": "", "type": "Consumable", "storeSpecificId": "a", "title": "A", "price": "$1" } ] }""", "products[0].id: must be a text")]
    [InlineData("""{ "products": [ GOOD, { "id": "A", "type": "Consumable", "storeSpecificId": "b", "title": "B", "price": "$2" } ] }""", "products[1].id: 'A' is listed twice")]
    [InlineData("""{ "products": [ GOOD, { "id": "B", "type": "Consumable", "storeSpecificId": "a", "title": "B", "price": "$2" } ] }""", "products[1].storeSpecificId: 'a' is listed twice")]
    [InlineData("""{ "products": [ ] }""", "products: the list is empty")]
    public void A_broken_catalogue_is_refused_naming_the_file_and_the_field(string json, string field)
    {
        // The services folder has to exist first, because WriteAllText does not create folders.
        Directory.CreateDirectory(Path.Combine(_assets, "services"));
        // Rows without the word GOOD are written unchanged.
        File.WriteAllText(Path.Combine(_assets, StoreCatalogue.PATH), json.Replace("GOOD", GOOD, StringComparison.Ordinal));

        var error = Assert.Throws<AssetException>(() => StoreCatalogue.Load(new AssetStore(_assets, new HeadlessAssetDecoder())));
        Assert.Contains("services/store.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
