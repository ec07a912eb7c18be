using System.Security.Cryptography;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Title.Desktop;

namespace AtlasRun.Desktop;

/// <summary>
/// The part of the desktop services that needs neither the window nor the engine: the fault plan, the services'
/// database with its profile directory and store transactions, the store's and the ad network's signing keys,
/// and the title service over them, with its own thread and connection. Opening it reads and migrates the
/// database and loads the keys, most of it the first use of SQLite and of the system's cryptography, so the
/// desktop opens it on a worker thread while the window opens (<see cref="Begin"/>) and the main thread takes it
/// whole before the first scene; from then on only the main thread uses it.
/// </summary>
internal sealed class DesktopServiceStorage : IDisposable
{
    private ServiceDatabase? _serverDatabase;
    private ServerThread? _serverThread;

    private DesktopServiceStorage(MainThreadQueue queue, FaultPlan faults, ServiceDatabase database)
    {
        Queue = queue;
        Faults = faults;
        Database = database;
        Directory = new ProfileDirectory(database);
        Transactions = new StoreTransactions(database);
    }

    /// <summary>The queue the title client answers through.</summary>
    public MainThreadQueue Queue { get; }

    public FaultPlan Faults { get; }

    public ServiceDatabase Database { get; }

    public ProfileDirectory Directory { get; }

    public StoreTransactions Transactions { get; }

    public ECDsa StoreKey { get; private set; } = null!;

    public ECDsa AdsKey { get; private set; } = null!;

    public DesktopTitleService Title { get; private set; } = null!;

    /// <summary>Starts opening the storage of <paramref name="dataFolder"/> on a worker thread; the title client answers through <paramref name="queue"/>.</summary>
    public static BackgroundOpening<DesktopServiceStorage> Begin(string dataFolder, string assetsRoot, MainThreadQueue queue, Log? log = null) =>
        BackgroundOpening<DesktopServiceStorage>.Start(() => Open(dataFolder, assetsRoot, queue, log));

    /// <summary>Opens the storage on this thread; throws naming the file that cannot be used. A wait for the database's lock is said in <paramref name="log"/>.</summary>
    public static DesktopServiceStorage Open(string dataFolder, string assetsRoot, MainThreadQueue queue, Log? log = null)
    {
        var faults = FaultPlanFile.Load(Path.Combine(dataFolder, FaultPlanFile.FILE_NAME), log);

        // The keys take the system's cryptography's first use, the database SQLite's: side by side.
        var keys = Task.Run(() => SigningKeys(dataFolder));
        ServiceDatabase? database = null;
        DesktopServiceStorage? storage = null;
        try
        {
            database = ServiceDatabase.Open(Path.Combine(dataFolder, ServiceDatabase.FILE_NAME), log);
            storage = new DesktopServiceStorage(queue, faults, database);

            // The title service checks receipts and vouchers with the public halves of the store's and the ad
            // network's keys, so both exist before it opens; a missing key is made only when no purchase (no ad
            // voucher) still waits on the old one.
            var (store, ads) = keys.GetAwaiter().GetResult();
            storage.AdsKey = DesktopAdNetwork.SigningKey(dataFolder, ads, ads is null ? AdVoucherFile.CountIn(dataFolder) : 0);
            storage.StoreKey = DesktopStore.SigningKey(dataFolder, store, storage.Transactions);

            // The title server stands in for a remote one: it works on a thread of its own, over a connection of
            // its own, so that its reads and commits never hold up a frame.
            storage._serverDatabase = ServiceDatabase.Open(database.Path, log);
            storage._serverThread = new ServerThread("title server", queue);
            storage.Title = DesktopTitleService.Open(storage._serverDatabase, dataFolder, assetsRoot, new ProfileDirectory(storage._serverDatabase), queue, faults, storage._serverThread);
            return storage;
        }
        catch
        {
            if (storage?.StoreKey is null)
            {
                DisposeWhenMade(keys);
            }

            if (storage is null)
            {
                database?.Dispose();
            }
            else
            {
                storage.Dispose();
            }

            throw;
        }
    }

    /// <summary>Finishes every request the title server was handed, then closes the keys and the databases.</summary>
    public void Dispose()
    {
        _serverThread?.Dispose();
        Title?.Dispose();
        _serverDatabase?.Dispose();
        StoreKey?.Dispose();
        AdsKey?.Dispose();
        Database.Dispose();
    }

    private static (ECDsa? Store, ECDsa? Ads) SigningKeys(string dataFolder)
    {
        var store = SigningKeyFile.LoadIfPresent(Path.Combine(dataFolder, DesktopStore.SIGNING_KEY_FILE));
        try
        {
            return (store, SigningKeyFile.LoadIfPresent(Path.Combine(dataFolder, DesktopAdNetwork.SIGNING_KEY_FILE)));
        }
        catch
        {
            store?.Dispose();
            throw;
        }
    }

    // Keys still being loaded when opening failed elsewhere: closed once loaded, their own failure left unreported.
    private static void DisposeWhenMade(Task<(ECDsa? Store, ECDsa? Ads)> keys)
    {
        try
        {
            var (store, ads) = keys.GetAwaiter().GetResult();
            store?.Dispose();
            ads?.Dispose();
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
        }
    }
}
