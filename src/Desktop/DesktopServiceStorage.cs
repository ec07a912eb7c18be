using System.Security.Cryptography;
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
/// and the title service over them, with its own thread and connection. Opening it reads and migrates the database and loads the keys, most of it
/// the first use of SQLite and of the system's cryptography, so the desktop opens it on a worker thread while
/// the window opens (<see cref="Begin"/>) and the main thread takes it whole before the first scene; from then
/// on only the main thread uses it.
/// </summary>
internal sealed class DesktopServiceStorage : IDisposable
{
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

    private ServiceDatabase? _serverDatabase;
    private ServerThread? _serverThread;

    public ECDsa StoreKey { get; private set; } = null!;

    public ECDsa AdsKey { get; private set; } = null!;

    public DesktopTitleService Title { get; private set; } = null!;

    /// <summary>
    /// Starts opening the storage of <paramref name="dataFolder"/> on a worker thread; the title client answers
    /// through <paramref name="queue"/>. Take the result with <see cref="Opening.Take"/>, or dispose the opening.
    /// </summary>
    public static Opening Begin(string dataFolder, string assetsRoot, MainThreadQueue queue) =>
        new(Task.Run(() => Open(dataFolder, assetsRoot, queue)));

    /// <summary>Opens the storage on this thread; throws naming the file that cannot be used.</summary>
    public static DesktopServiceStorage Open(string dataFolder, string assetsRoot, MainThreadQueue queue)
    {
        var faults = FaultPlanFile.Load(Path.Combine(dataFolder, FaultPlanFile.FILE_NAME));
        var database = ServiceDatabase.Open(Path.Combine(dataFolder, ServiceDatabase.FILE_NAME));
        var storage = (DesktopServiceStorage?)null;
        try
        {
            storage = new DesktopServiceStorage(queue, faults, database);

            // The title service checks receipts and vouchers with the public halves of the store's and the ad
            // network's keys, so both exist before it opens.
            storage.StoreKey = SigningKeyFile.LoadOrCreate(Path.Combine(dataFolder, DesktopStore.SIGNING_KEY_FILE));
            storage.AdsKey = SigningKeyFile.LoadOrCreate(Path.Combine(dataFolder, DesktopAdNetwork.SIGNING_KEY_FILE));

            // The title server stands in for a remote one: it works on a thread of its own, over a connection of
            // its own, so that its reads and commits never hold up a frame.
            storage._serverDatabase = ServiceDatabase.Open(database.Path);
            storage._serverThread = new ServerThread("title server", queue);
            storage.Title = DesktopTitleService.Open(storage._serverDatabase, dataFolder, assetsRoot, new ProfileDirectory(storage._serverDatabase), queue, faults, storage._serverThread);
            return storage;
        }
        catch
        {
            if (storage is null)
            {
                database.Dispose();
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

    /// <summary>A storage being opened on a worker thread.</summary>
    internal sealed class Opening : IDisposable
    {
        private readonly Task<DesktopServiceStorage> _task;
        private bool _taken;

        public Opening(Task<DesktopServiceStorage> task) => _task = task;

        /// <summary>Waits for the storage and hands it over; throws what opening it threw.</summary>
        public DesktopServiceStorage Take()
        {
            ObjectDisposedException.ThrowIf(_taken, this);
            _taken = true;
            return _task.GetAwaiter().GetResult();
        }

        /// <summary>Closes a storage nobody took (the window did not open); its own error, if any, is not the one to report.</summary>
        public void Dispose()
        {
            if (_taken)
            {
                return;
            }

            _taken = true;
            try
            {
                _task.Wait();
            }
            catch (AggregateException)
            {
                // Opening failed and left nothing open; whoever did not take it stops with a reason of its own.
                return;
            }

            _task.Result.Dispose();
        }
    }
}
