using System.Globalization;
using AtlasRun.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The store's completed transactions in the services' database: written before the game hears of them, and
/// kept pending until the game confirms them, so a purchase survives a crash and is delivered again at the
/// next start.
/// </summary>
public sealed class StoreTransactions
{
    public const string COMPONENT = "store";

    private static readonly Migration[] Schema =
    [
        new(1, """
            CREATE TABLE store_transactions (
                ordinal INTEGER PRIMARY KEY AUTOINCREMENT,
                transaction_id TEXT NOT NULL UNIQUE,
                product_id TEXT NOT NULL,
                receipt TEXT NOT NULL,
                state TEXT NOT NULL CHECK (state IN ('pending', 'confirmed')),
                purchased_at_utc TEXT NOT NULL
            );
            CREATE INDEX store_transactions_by_state ON store_transactions(state, ordinal);
            """),
    ];

    private readonly ServiceDatabase _database;

    public StoreTransactions(ServiceDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        database.Migrate(COMPONENT, Schema);
        _database = database;
    }

    public void AddPending(string transactionId, string productId, string receipt, DateTimeOffset purchasedAtUtc)
    {
        using var insert = _database.Command("INSERT INTO store_transactions (transaction_id, product_id, receipt, state, purchased_at_utc) VALUES ($tx, $product, $receipt, 'pending', $at);");
        insert.Parameters.AddWithValue("$tx", transactionId);
        insert.Parameters.AddWithValue("$product", productId);
        insert.Parameters.AddWithValue("$receipt", receipt);
        insert.Parameters.AddWithValue("$at", purchasedAtUtc.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
        insert.ExecuteNonQuery();
    }

    /// <summary>Marks the transaction confirmed; false when it is unknown or was confirmed already.</summary>
    public bool Confirm(string transactionId)
    {
        using var update = _database.Command("UPDATE store_transactions SET state = 'confirmed' WHERE transaction_id = $tx AND state = 'pending';");
        update.Parameters.AddWithValue("$tx", transactionId);
        return update.ExecuteNonQuery() == 1;
    }

    /// <summary>The transactions not yet confirmed, oldest first.</summary>
    public IReadOnlyList<(string TransactionId, string ProductId, string Receipt)> Pending()
    {
        using var select = _database.Command("SELECT transaction_id, product_id, receipt FROM store_transactions WHERE state = 'pending' ORDER BY ordinal;");
        using var reader = select.ExecuteReader();
        var found = new List<(string, string, string)>();
        while (reader.Read())
        {
            found.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        return found;
    }

    /// <summary>True when the product was bought in any transaction, pending or confirmed.</summary>
    public bool Owns(string productId)
    {
        using var select = _database.Command("SELECT EXISTS (SELECT 1 FROM store_transactions WHERE product_id = $product);");
        select.Parameters.AddWithValue("$product", productId);
        return Convert.ToInt64(select.ExecuteScalar(), CultureInfo.InvariantCulture) == 1;
    }
}
