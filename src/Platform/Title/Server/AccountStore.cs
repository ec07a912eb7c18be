/*
 * Keeps accounts in title_accounts and their hashed device and custom keys in title_logins, all
 * through TitleSql. A login row leads from kind and hash to an account id, whereas the social id
 * sits on the account row itself. Create makes a bare account, to which AddLogin or SetSocialId
 * then attaches a way in. Writes do not alter Account records already handed out.
 */
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Title.Server;

/// <summary>Accounts and the keys that lead to them: custom and device ids (hashed) and one social id each.</summary>
internal sealed class AccountStore
{
    /// <summary>
    /// Read picks columns by position, so this order and its indexes must change together.
    /// </summary>
    private const string COLUMNS = "id, playfab_id, created_at, display_name, social_id";
    private readonly TitleSql _sql;

    public AccountStore(TitleSql sql) => _sql = sql;

    public Account? Get(long id) => _sql.Row($"SELECT {COLUMNS} FROM title_accounts WHERE id = $id;", Read, ("$id", id));

    public Account? FindByPlayFabId(string playFabId) =>
        _sql.Row($"SELECT {COLUMNS} FROM title_accounts WHERE playfab_id = $p;", Read, ("$p", playFabId));

    public Account? FindBySocialId(string socialId) =>
        _sql.Row($"SELECT {COLUMNS} FROM title_accounts WHERE social_id = $s;", Read, ("$s", socialId));

    /// <summary>
    /// Without a matching login the subquery is NULL, which equals nothing, so no account is found.
    /// Kinds are stored by member name; renaming one would cut off the rows already written.
    /// </summary>
    public Account? FindByLogin(LoginKind kind, string key) => _sql.Row(
        $"SELECT {COLUMNS} FROM title_accounts WHERE id = (SELECT account_id FROM title_logins WHERE kind = $k AND key_hash = $h);",
        Read,
        ("$k", kind.ToString()),
        ("$h", Credentials.Hash(kind.ToString(), key)));

    /// <summary>A new account, with no keys yet.</summary>
    public Account Create(long nowMs)
    {
        while (true)
        {
            var playFabId = Credentials.NewPlayFabId();
            try
            {
                // Only the drawn id may be able to break a constraint here, since code 19 covers
                // every constraint failure and each one leads to another draw.
                _sql.Execute("INSERT INTO title_accounts (playfab_id, created_at) VALUES ($p, $at);", ("$p", playFabId), ("$at", nowMs));
                return FindByPlayFabId(playFabId)!;
            }
            catch (SqliteException e) when (e.SqliteErrorCode == 19)
            {
                // An id drawn twice (one chance in 2^64 per pair): draw again.
            }
        }
    }

    public void AddLogin(Account account, LoginKind kind, string key) => _sql.Execute(
        "INSERT INTO title_logins (kind, key_hash, account_id) VALUES ($k, $h, $a);",
        ("$k", kind.ToString()),
        ("$h", Credentials.Hash(kind.ToString(), key)),
        ("$a", account.Id));

    /// <summary>Whether the key was linked to <paramref name="account"/> (and is now removed).</summary>
    public bool RemoveLogin(Account account, LoginKind kind, string key) => _sql.Execute(
        "DELETE FROM title_logins WHERE kind = $k AND key_hash = $h AND account_id = $a;",
        ("$k", kind.ToString()),
        ("$h", Credentials.Hash(kind.ToString(), key)),
        ("$a", account.Id)) == 1;

    /// <summary>
    /// The query yields 1 or no row, so null means not linked; a key held by another account counts
    /// as not linked.
    /// </summary>
    public bool HasLogin(Account account, LoginKind kind, string key) => _sql.Long(
        "SELECT 1 FROM title_logins WHERE kind = $k AND key_hash = $h AND account_id = $a;",
        ("$k", kind.ToString()),
        ("$h", Credentials.Hash(kind.ToString(), key)),
        ("$a", account.Id)) is not null;

    /// <summary>How many keys (device, custom, social) lead to the account.</summary>
    public int WaysIn(Account account) =>
        (int)(_sql.Long("SELECT COUNT(*) FROM title_logins WHERE account_id = $a;", ("$a", account.Id)) ?? 0)
        + (account.SocialId is null ? 0 : 1);

    /// <summary>
    /// WaysIn takes the social part from the record it is given: an account with two logins and no
    /// social id still counts 2 after this call, and 3 once read again.
    /// </summary>
    public void SetSocialId(Account account, string socialId) =>
        _sql.Execute("UPDATE title_accounts SET social_id = $s WHERE id = $a;", ("$s", socialId), ("$a", account.Id));

    public void SetDisplayName(Account account, string name) =>
        _sql.Execute("UPDATE title_accounts SET display_name = $n WHERE id = $a;", ("$n", name), ("$a", account.Id));

    /// <summary>Deletes the account with everything it owns; its redeemed receipts stay redeemed.</summary>
    public void Delete(Account account) => _sql.Execute("DELETE FROM title_accounts WHERE id = $a;", ("$a", account.Id));

    /// <summary>
    /// GetString throws on NULL, so the two optional columns are tested first.
    /// </summary>
    private static Account Read(SqliteDataReader row) => new(
        row.GetInt64(0),
        row.GetString(1),
        row.GetInt64(2),
        row.IsDBNull(3) ? null : row.GetString(3),
        row.IsDBNull(4) ? null : row.GetString(4));
}
