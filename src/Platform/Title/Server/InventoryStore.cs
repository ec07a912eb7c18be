/*
 * Holds one counted row per account and item: Grant adds to it and Items lists the rows.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>The goods a player owns, by item id, with how many of each.</summary>
internal sealed class InventoryStore
{
    private readonly TitleSql _sql;

    public InventoryStore(TitleSql sql) => _sql = sql;

    /// <summary>
    /// The first grant inserts a count of 1 and later ones add 1 to it. The item id is not checked
    /// against the catalogue here.
    /// </summary>
    public void Grant(Account account, string itemId) => _sql.Execute(
        """
        INSERT INTO title_inventory (account_id, item_id, count) VALUES ($a, $i, 1)
        ON CONFLICT (account_id, item_id) DO UPDATE SET count = count + 1;
        """,
        ("$a", account.Id),
        ("$i", itemId));

    /// <summary>
    /// Sorted by item id so that the order is stable between reads; RemainingUses carries the
    /// stored count.
    /// </summary>
    public IReadOnlyList<ItemInstance> Items(Account account) => _sql.Rows(
        "SELECT item_id, count FROM title_inventory WHERE account_id = $a ORDER BY item_id;",
        r => new ItemInstance { ItemId = r.GetString(0), RemainingUses = r.GetInt32(1) },
        ("$a", account.Id));
}
