/*
 * Stores profiles and the hashes of their access tokens in two SQLite tables, which the
 * constructor brings up to date before any query can run. Create adds a profile, Issue ties a new
 * token to it, VerifyAccessToken turns token text back into a profile id, and Revoke removes the
 * token. Those last three share Hash, so a token is found by hashing its text again. Nothing is
 * cached: lookups go to the database's one connection, which belongs to the main thread.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Social;

/// <summary>
/// The player profiles on this computer, kept in the services' database: each profile has an id of digits
/// and a plain-text name; all of them are each other's friends. Access tokens are random (256 bits) and kept
/// only as their SHA-256, so the database never holds one that would sign in.
/// </summary>
public sealed class ProfileDirectory : ISocialDirectory
{
    /// <summary>
    /// Applied schema steps are recorded under this name. With another name, Migrate would find
    /// version 0 in an existing database and fail on creating tables that are already there.
    /// </summary>
    public const string COMPONENT = "social";

    private const int ID_DIGITS = 15;
    /// <summary>
    /// Bounds the text that gets hashed. An issued token stays well below it, as 32 bytes take
    /// about 43 Base64Url characters.
    /// </summary>
    private const int MAX_TOKEN_LENGTH = 256;

    /// <summary>
    /// Migrate skips steps a database has already recorded, so an edit to step 1 would not reach
    /// existing files; a table change needs a new step 2 at the end. The check on social_id states
    /// the same rule as IsId, and deleting a profile row deletes its tokens too.
    /// </summary>
    private static readonly Migration[] Schema =
    [
        new(1, """
            CREATE TABLE social_profiles (
                ordinal INTEGER PRIMARY KEY AUTOINCREMENT,
                social_id TEXT NOT NULL UNIQUE CHECK (length(social_id) BETWEEN 1 AND 20 AND social_id NOT GLOB '*[^0-9]*'),
                name TEXT NOT NULL CHECK (length(name) > 0),
                created_at_utc TEXT NOT NULL
            );
            CREATE TABLE social_tokens (
                token_hash BLOB PRIMARY KEY,
                social_id TEXT NOT NULL REFERENCES social_profiles(social_id) ON DELETE CASCADE,
                permissions TEXT NOT NULL,
                issued_at_utc TEXT NOT NULL
            ) WITHOUT ROWID;
            CREATE INDEX social_tokens_by_profile ON social_tokens(social_id);
            """),
    ];

    /// <summary>
    /// Not disposed here: whoever opened the database owns it and must keep it open while this
    /// directory is in use.
    /// </summary>
    private readonly ServiceDatabase _database;
    private readonly TimeProvider _clock;

    public ProfileDirectory(ServiceDatabase database, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(database);
        // Throws SchemaException when the stored schema cannot be used, so no directory is ever
        // constructed over such a file.
        database.Migrate(COMPONENT, Schema);
        _database = database;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>Every profile, oldest first.</summary>
    public IReadOnlyList<SocialProfile> Profiles() => Query("SELECT social_id, name FROM social_profiles ORDER BY ordinal;");

    /// <summary>Makes a profile with a new id. Throws <see cref="ArgumentException"/> for a name <see cref="ProfileName"/> refuses.</summary>
    public SocialProfile Create(string name)
    {
        var kept = ProfileName.Check(name);
        while (true)
        {
            var id = NewId();
            // A clash with an existing id is ignored and changes 0 rows, so the loop draws another
            // id. OR IGNORE skips rows that break the NOT NULL and CHECK rules as well, which
            // would repeat without end; the checked name and the digits from NewId must therefore
            // keep satisfying the table.
            using var insert = _database.Command("INSERT OR IGNORE INTO social_profiles (social_id, name, created_at_utc) VALUES ($id, $name, $at);");
            insert.Parameters.AddWithValue("$id", id);
            insert.Parameters.AddWithValue("$name", kept);
            insert.Parameters.AddWithValue("$at", Now());
            if (insert.ExecuteNonQuery() == 1)
            {
                return new SocialProfile(id, kept);
            }
        }
    }

    /// <summary>A new access token for the profile. Throws <see cref="ArgumentException"/> for an unknown profile.</summary>
    public SocialAccessToken Issue(string socialId, IReadOnlyList<string> permissions)
    {
        // Checked first so that an unknown or malformed id gives an ArgumentException instead of a
        // foreign key error from SQLite.
        if (Find(socialId) is null)
        {
            throw new ArgumentException($"no profile has the id '{socialId}'", nameof(socialId));
        }

        var token = SignedToken.Base64Url.Encode(RandomNumberGenerator.GetBytes(32));
        using var insert = _database.Command("INSERT INTO social_tokens (token_hash, social_id, permissions, issued_at_utc) VALUES ($hash, $id, $permissions, $at);");
        insert.Parameters.AddWithValue("$hash", Hash(token));
        insert.Parameters.AddWithValue("$id", socialId);
        // The list becomes one text, so "a" and "b" are stored as "a,b"; an empty list gives an
        // empty text, which NOT NULL accepts.
        insert.Parameters.AddWithValue("$permissions", string.Join(',', permissions));
        insert.Parameters.AddWithValue("$at", Now());
        insert.ExecuteNonQuery();
        // The array is a copy, so later changes to the caller's list do not reach the token.
        return new SocialAccessToken(token, socialId, permissions.ToArray());
    }

    /// <summary>Makes the token sign in no more; does nothing for a token this directory does not hold.</summary>
    public void Revoke(string? accessToken)
    {
        if (!IsTokenShaped(accessToken))
        {
            return;
        }

        using var delete = _database.Command("DELETE FROM social_tokens WHERE token_hash = $hash;");
        delete.Parameters.AddWithValue("$hash", Hash(accessToken!));
        delete.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the id of the token's profile, or null when the text is null, empty, too long or has
    /// no stored hash. ExecuteScalar returns null when no row matches, and the cast passes that on.
    /// A token is accepted for as long as its row exists.
    /// </summary>
    public string? VerifyAccessToken(string? accessToken)
    {
        if (!IsTokenShaped(accessToken))
        {
            return null;
        }

        using var select = _database.Command("SELECT social_id FROM social_tokens WHERE token_hash = $hash;");
        select.Parameters.AddWithValue("$hash", Hash(accessToken!));
        return select.ExecuteScalar() as string;
    }

    public SocialProfile? Find(string socialId)
    {
        // The table cannot hold such an id, so the query is skipped.
        if (!IsId(socialId))
        {
            return null;
        }

        using var select = _database.Command("SELECT social_id, name FROM social_profiles WHERE social_id = $id;");
        select.Parameters.AddWithValue("$id", socialId);
        return Read(select).FirstOrDefault();
    }

    public IReadOnlyList<SocialProfile> FriendsOf(string socialId)
    {
        // Without this check an unknown id would get every profile back, since the query below
        // only leaves out the matching one.
        if (Find(socialId) is null)
        {
            return [];
        }

        using var select = _database.Command("SELECT social_id, name FROM social_profiles WHERE social_id <> $id ORDER BY ordinal;");
        select.Parameters.AddWithValue("$id", socialId);
        return Read(select);
    }

    /// <summary>True for a social id: 1 to 20 ASCII digits.</summary>
    public static bool IsId(string? socialId) => socialId is { Length: > 0 and <= 20 } && socialId.All(char.IsAsciiDigit);

    private static bool IsTokenShaped(string? token) => !string.IsNullOrEmpty(token) && token.Length <= MAX_TOKEN_LENGTH;

    private static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private static string NewId()
    {
        var digits = new char[ID_DIGITS];
        // GetInt32(9) gives 0 to 8, so the first digit is 1 to 9 and an id has no leading zero.
        digits[0] = (char)('1' + RandomNumberGenerator.GetInt32(9));
        for (var i = 1; i < digits.Length; i++)
        {
            digits[i] = (char)('0' + RandomNumberGenerator.GetInt32(10));
        }

        return new string(digits);
    }

    /// <summary>
    /// The "O" format of a UTC time has a fixed width and ends in Z, so stored times sort as text
    /// in time order.
    /// </summary>
    private string Now() => _clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    private List<SocialProfile> Query(string sql)
    {
        using var select = _database.Command(sql);
        return Read(select);
    }

    /// <summary>
    /// Reads columns by position, so each query passed in must select social_id first and name
    /// second. The rows are copied into a list before returning, which lets callers dispose the
    /// command straight away.
    /// </summary>
    private static List<SocialProfile> Read(SqliteCommand select)
    {
        var found = new List<SocialProfile>();
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            found.Add(new SocialProfile(reader.GetString(0), reader.GetString(1)));
        }

        return found;
    }
}
