/*
 * Stores each account's texts in title_user_data and, beside them, a per-account version number
 * that goes up with each accepted write. Both Write and Read go through TitleSql, which throws
 * unless a call's transaction is open, so callers must wrap them in InTransaction. Write also
 * leans on that transaction for its limits: it throws TitleFailure partway, and the rollback
 * removes the rows it had already put in.
 */
using System.Globalization;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>Per-player key-value texts; a write changes only the keys it names.</summary>
internal sealed class UserDataStore
{
    public const int MAX_KEYS_PER_WRITE = 10;
    public const int MAX_KEYS = 100;
    public const int MAX_KEY_LENGTH = 100;
    public const int MAX_VALUE_LENGTH = 10_000;
    private readonly TitleSql _sql;

    public UserDataStore(TitleSql sql) => _sql = sql;

    public long Write(Account account, IReadOnlyDictionary<string, string>? data, long nowMs)
    {
        if (data is null || data.Count == 0 || data.Count > MAX_KEYS_PER_WRITE)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"Data must hold 1 to {MAX_KEYS_PER_WRITE} keys"));
        }

        // Checks and upserts alternate, so a bad third key fails after two rows are written; the
        // exception must leave the transaction for them to be undone.
        foreach (var (key, value) in data)
        {
            TextRules.Key(key, "a Data key", MAX_KEY_LENGTH);
            if (value is null || value.Length > MAX_VALUE_LENGTH)
            {
                throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"the value of Data key '{key}' must be a text of at most {MAX_VALUE_LENGTH} characters"));
            }

            _sql.Execute(
                """
                INSERT INTO title_user_data (account_id, key, value, updated_at) VALUES ($a, $k, $v, $at)
                ON CONFLICT (account_id, key) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at;
                """,
                ("$a", account.Id),
                ("$k", key),
                ("$v", value),
                ("$at", nowMs));
        }

        // Counted after the upserts because only then is it known which keys were new: with 98
        // stored, two new keys plus eight rewritten ones pass at 100, while three new ones make
        // 101 and throw.
        if (_sql.Long("SELECT COUNT(*) FROM title_user_data WHERE account_id = $a;", ("$a", account.Id)) > MAX_KEYS)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"a player keeps at most {MAX_KEYS} user-data keys"));
        }

        // The first write creates version 1 and later ones add 1, even when the texts are
        // unchanged.
        _sql.Execute(
            """
            INSERT INTO title_user_data_versions (account_id, version) VALUES ($a, 1)
            ON CONFLICT (account_id) DO UPDATE SET version = version + 1;
            """,
            ("$a", account.Id));
        // The upsert above guarantees the row, so the result cannot be null here.
        return _sql.Long("SELECT version FROM title_user_data_versions WHERE account_id = $a;", ("$a", account.Id))!.Value;
    }

    public IReadOnlyDictionary<string, UserDataRecord> Read(Account account) => _sql.Rows(
        "SELECT key, value, updated_at FROM title_user_data WHERE account_id = $a ORDER BY key;",
        r => (Key: r.GetString(0), Record: new UserDataRecord { Value = r.GetString(1), LastUpdated = DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2)) }),
        ("$a", account.Id)).ToDictionary(r => r.Key, r => r.Record, StringComparer.Ordinal);
}
