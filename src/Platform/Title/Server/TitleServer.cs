using System.Security.Cryptography;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title.Config;
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// The title service itself, over the services' database. Every call runs in one transaction and answers a
/// result or an error that changed nothing. Every call but the log-ins takes a session ticket, and acts only
/// on the account that ticket names. Not thread-safe: the title client calls it one call at a time on a
/// thread of its own (its server thread; tests and tools use one that runs on the caller's), over its own
/// connection; a second process on the same file is kept apart by SQLite's locks (each writing call takes the
/// write lock first).
/// </summary>
public sealed partial class TitleServer
{
    private const int SQLITE_BUSY = 5;
    private const int SQLITE_LOCKED = 6;
    private readonly ServiceDatabase _database;
    private readonly TitleSql _sql;
    private readonly TimeProvider _clock;
    private readonly AccountStore _accounts;
    private readonly SessionStore _sessions;
    private readonly CurrencyLedger _ledger;
    private readonly StatisticStore _statistics;
    private readonly UserDataStore _userData;
    private readonly InventoryStore _inventory;
    private readonly SocialFriends _friends;
    private readonly Inbox _inbox;
    private readonly GrantDesk _grants;
    private readonly PlayerInfoReader _info;

    /// <summary>
    /// Brings the title tables up to date and serves them. The keys are the public halves of the store's and
    /// the ad network's signing keys: the server can check receipts and vouchers, never make them.
    /// </summary>
    public TitleServer(ServiceDatabase database, TitleConfig config, ISocialDirectory social, ECDsa storePublicKey, ECDsa adsPublicKey, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(social);
        ArgumentNullException.ThrowIfNull(storePublicKey);
        ArgumentNullException.ThrowIfNull(adsPublicKey);
        ArgumentNullException.ThrowIfNull(clock);
        database.Migrate(TitleSchema.COMPONENT, TitleSchema.Steps);
        _database = database;
        _clock = clock;
        _sql = new TitleSql(database.Connection);
        _accounts = new AccountStore(_sql);
        _sessions = new SessionStore(_sql);
        _ledger = new CurrencyLedger(_sql, config);
        _statistics = new StatisticStore(_sql, config);
        _userData = new UserDataStore(_sql);
        _inventory = new InventoryStore(_sql);
        _friends = new SocialFriends(_accounts, social);
        _inbox = new Inbox(_sql);
        _grants = new GrantDesk(_sql, config, _ledger, _inventory, storePublicKey, adsPublicKey);
        _info = new PlayerInfoReader(config, _ledger, _statistics, _userData, _inventory, _friends);
        _sql.InTransaction(write: true, () =>
        {
            _statistics.Register();
            return true;
        });
    }

    private TitleResponse<T> Call<T>(string operation, bool write, Func<DateTimeOffset, T> work)
        where T : class
    {
        try
        {
            var now = _clock.GetUtcNow();
            return TitleResponse<T>.Success(_sql.InTransaction(write, () => work(now)));
        }
        catch (TitleFailure failure)
        {
            return TitleResponse<T>.Failure(new TitleError(failure.Code, failure.Message, operation));
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED)
        {
            return TitleResponse<T>.Failure(new TitleError(TitleErrorCode.ServiceUnavailable, "the title database is busy in another process; try again", operation));
        }
        catch (SqliteException e)
        {
            return TitleResponse<T>.Failure(new TitleError(TitleErrorCode.InternalServerError, $"the title database failed: {e.Message}", operation));
        }
    }

    /// <summary>
    /// A call that grants or spends: once committed it is checkpointed into the database file, so that what the
    /// player was given or paid never lives in the write-ahead log alone.
    /// </summary>
    private TitleResponse<T> Granting<T>(string operation, string? ticket, Func<Account, DateTimeOffset, T> work)
        where T : class
    {
        var response = Signed(operation, ticket, write: true, work);
        if (response.Succeeded)
        {
            _database.Checkpoint();
        }

        return response;
    }

    /// <summary>A call on behalf of the account <paramref name="ticket"/> names; a missing or stale ticket is refused before anything is read.</summary>
    private TitleResponse<T> Signed<T>(string operation, string? ticket, bool write, Func<Account, DateTimeOffset, T> work)
        where T : class => Call(operation, write, now =>
    {
        var account = _accounts.Get(_sessions.Resolve(ticket, now.ToUnixTimeMilliseconds()))
            ?? throw new TitleFailure(TitleErrorCode.NotAuthenticated, "the session's account no longer exists: log in again");
        return work(account, now);
    });
}
