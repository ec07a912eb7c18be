using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>
/// Reads and checks the energy shop's packs: at least one; amounts of at least 1 and prices of at least 0; the
/// first pack, which is paid for by a rewarded ad that always gives one point, is amount 1 at price 0.
/// </summary>
public static class EnergyShopSettingsReader
{
    private const string ITEMS = "items";

    /// <summary>The packs of <paramref name="path"/>; throws <see cref="DataFileException"/> listing every broken value.</summary>
    public static EnergyShopSettings Load(string path) => DataFileReader.Load(path, path, Read);

    internal static EnergyShopSettings Read(JsonObjectReader root)
    {
        var rows = root.ReadObjects(ITEMS);
        root.ReportUnknownFields();
        var items = new List<EnergyShopSettings.Data>();
        if (rows is null)
        {
            return new EnergyShopSettings(items);
        }

        if (rows.Count == 0)
        {
            root.Report(ITEMS, "needs at least one pack");
        }

        foreach (var row in rows)
        {
            var amount = row.ReadInt("amount") ?? 1;
            var price = row.ReadInt("price") ?? 0;
            row.ReportUnknownFields();
            if (amount < 1)
            {
                row.Report("amount", "must be at least 1");
            }

            if (price < 0)
            {
                row.Report("price", "must not be negative");
            }

            items.Add(new EnergyShopSettings.Data(amount, price));
        }

        if (items.Count > 0 && items[0] != new EnergyShopSettings.Data(1, 0))
        {
            root.Report(root.ElementPath(ITEMS, 0), "the first pack is the rewarded-ad pack: amount 1, price 0");
        }

        return new EnergyShopSettings(items);
    }
}
