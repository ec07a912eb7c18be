/*
 * Supplies the table definitions that the TitleServer constructor passes to Migrate before it
 * builds the stores that work on them. Deleting a title_accounts row cascades to its log-ins,
 * sessions, balances, statistics, user data, inventory and inbox. Redemptions instead keep their
 * row with a null account_id, so a spent token stays on record after its account is gone. SQLite
 * acts on these clauses only on connections where foreign key enforcement is on.
 */
using AtlasRun.Platform.Storage;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// The title service's tables in the services' database, component "title". Credentials (custom and device
/// ids, session tickets) are kept only as SHA-256 hashes. The board index orders a statistic's rows of one
/// period best first, so a page is a seek and a short walk whatever the number of players.
/// </summary>
internal static class TitleSchema
{
    /// <summary>
    /// Handed to Migrate together with Steps, so the name and the list have to stay a pair.
    /// </summary>
    public const string COMPONENT = "title";

    /// <summary>
    /// social_id is UNIQUE but nullable, and SQLite counts nulls as distinct, so many accounts may
    /// have none while one social id fits one account. A balance may reach 0 but not -1, while an
    /// inventory count may not be 0, so a used-up item needs its row deleted. title_statistics
    /// leaves version out of its key, so a player holds one period's value per statistic.
    /// AUTOINCREMENT never reuses an inbox id, which keeps a reader's last seen id valid after
    /// deletions. Among equal values the board index puts the earlier reached_at first.
    /// </summary>
    public static IReadOnlyList<Migration> Steps { get; } =
    [
        new(1, """
            CREATE TABLE title_accounts (
                id INTEGER PRIMARY KEY,
                playfab_id TEXT NOT NULL UNIQUE,
                created_at INTEGER NOT NULL,
                display_name TEXT,
                social_id TEXT UNIQUE
            );
            CREATE TABLE title_logins (
                kind TEXT NOT NULL,
                key_hash BLOB NOT NULL,
                account_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                PRIMARY KEY (kind, key_hash)
            ) WITHOUT ROWID;
            CREATE INDEX title_logins_account ON title_logins(account_id);
            CREATE TABLE title_sessions (
                ticket_hash BLOB PRIMARY KEY,
                account_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                expires_at INTEGER NOT NULL
            ) WITHOUT ROWID;
            CREATE INDEX title_sessions_account ON title_sessions(account_id);
            CREATE TABLE title_currencies (
                account_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                code TEXT NOT NULL,
                balance INTEGER NOT NULL CHECK (balance >= 0),
                recharge_from INTEGER,
                PRIMARY KEY (account_id, code)
            ) WITHOUT ROWID;
            CREATE TABLE title_statistic_names (
                id INTEGER PRIMARY KEY,
                name TEXT NOT NULL UNIQUE
            );
            CREATE TABLE title_statistics (
                account_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                statistic_id INTEGER NOT NULL REFERENCES title_statistic_names(id),
                version INTEGER NOT NULL,
                value INTEGER NOT NULL,
                reached_at INTEGER NOT NULL,
                PRIMARY KEY (account_id, statistic_id)
            ) WITHOUT ROWID;
            CREATE INDEX title_statistics_board ON title_statistics(statistic_id, version, value DESC, reached_at, account_id);
            CREATE TABLE title_user_data (
                account_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                key TEXT NOT NULL,
                value TEXT NOT NULL,
                updated_at INTEGER NOT NULL,
                PRIMARY KEY (account_id, key)
            ) WITHOUT ROWID;
            CREATE TABLE title_user_data_versions (
                account_id INTEGER PRIMARY KEY REFERENCES title_accounts(id) ON DELETE CASCADE,
                version INTEGER NOT NULL
            );
            CREATE TABLE title_inventory (
                account_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                item_id TEXT NOT NULL,
                count INTEGER NOT NULL CHECK (count > 0),
                PRIMARY KEY (account_id, item_id)
            ) WITHOUT ROWID;
            CREATE TABLE title_inbox (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                recipient_id INTEGER NOT NULL REFERENCES title_accounts(id) ON DELETE CASCADE,
                sender_playfab_id TEXT NOT NULL,
                sender_name TEXT,
                title TEXT NOT NULL,
                message TEXT NOT NULL,
                custom_data TEXT,
                sent_at INTEGER NOT NULL
            );
            CREATE INDEX title_inbox_recipient ON title_inbox(recipient_id, id);
            CREATE TABLE title_redemptions (
                kind TEXT NOT NULL,
                token_id TEXT NOT NULL,
                account_id INTEGER REFERENCES title_accounts(id) ON DELETE SET NULL,
                grant_id TEXT NOT NULL,
                redeemed_at INTEGER NOT NULL,
                PRIMARY KEY (kind, token_id)
            ) WITHOUT ROWID;
            CREATE INDEX title_redemptions_account ON title_redemptions(account_id);
            """),
    ];
}
