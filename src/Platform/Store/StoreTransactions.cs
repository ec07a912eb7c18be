using System.Globalization;
using AtlasRun.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The store's completed transactions in the services' database: written before the game hears of them, and
/// kept pending until the game confirms them, so a purchase survives a crash and is delivered again at the
/// next start. One the title service refused for good is ended as refused, with the reason, and kept.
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

        // A transaction can also end refused: the state's check is widened (SQLite changes a check only by
        // copying the table) and the reason is kept beside it.
        new(2, """
            CREATE TABLE store_transactions_2 (
                ordinal INTEGER PRIMARY KEY AUTOINCREMENT,
                transaction_id TEXT NOT NULL UNIQUE,
                product_id TEXT NOT NULL,
                receipt TEXT NOT NULL,
                state TEXT NOT NULL CHECK (state IN ('pending', 'confirmed', 'refused')),
                purchased_at_utc TEXT NOT NULL,
                refusal TEXT
            );
            INSERT INTO store_transactions_2 (ordinal, transaction_id, product_id, receipt, state, purchased_at_utc)
                SELECT ordinal, transaction_id, product_id, receipt, state, purchased_at_utc FROM store_transactions;
            DROP TABLE store_transactions;
            ALTER TABLE store_transactions_2 RENAME TO store_transactions;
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
        _database.Checkpoint();
    }

    /// <summary>Marks the transaction confirmed; false when it is unknown or was confirmed already.</summary>
    public bool Confirm(string transactionId)
    {
        using var update = _database.Command("UPDATE store_transactions SET state = 'confirmed' WHERE transaction_id = $tx AND state = 'pending';");
        update.Parameters.AddWithValue("$tx", transactionId);
        return Checkpointed(update.ExecuteNonQuery() == 1);
    }

    /// <summary>Ends a pending transaction as refused, keeping <paramref name="reason"/>; false when it was not pending.</summary>
    public bool Refuse(string transactionId, string reason)
    {
        using var update = _database.Command("UPDATE store_transactions SET state = 'refused', refusal = $reason WHERE transaction_id = $tx AND state = 'pending';");
        update.Parameters.AddWithValue("$tx", transactionId);
        update.Parameters.AddWithValue("$reason", reason);
        return Checkpointed(update.ExecuteNonQuery() == 1);
    }

    // Every change of a transaction is checkpointed, so that a damaged log never takes a purchase with it.
    private bool Checkpointed(bool changed)
    {
        if (changed)
        {
            _database.Checkpoint();
        }

        return changed;
    }

    /// <summary>The transactions not yet confirmed or refused, oldest first.</summary>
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

    /// <summary>True when the product was bought in a transaction pending or confirmed; a refused one owns nothing.</summary>
    public bool Owns(string productId)
    {
        using var select = _database.Command("SELECT EXISTS (SELECT 1 FROM store_transactions WHERE product_id = $product AND state <> 'refused');");
        select.Parameters.AddWithValue("$product", productId);
        return Convert.ToInt64(select.ExecuteScalar(), CultureInfo.InvariantCulture) == 1;
    }
}
