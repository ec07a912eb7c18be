using System.Security.Cryptography;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Server;

namespace AtlasRun.Platform.Title.Desktop;

/// <summary>
/// The title service as the desktop game runs it: the server over the services' database of the data folder,
/// set up from assets/services/title.json, checking receipts and vouchers with the public halves of the
/// store's and the ad network's key files, on the real UTC clock, and the client the game's adapters call.
/// </summary>
public sealed class DesktopTitleService : IDisposable
{
    /// <summary>The store stand-in's signing key in the data folder.</summary>
    public const string STORE_KEY_FILE = "store-signing.pem";

    /// <summary>The ad stand-in's signing key in the data folder.</summary>
    public const string ADS_KEY_FILE = "ads-signing.pem";

    private readonly ServiceDatabase? _ownedDatabase;
    private readonly ECDsa _storeKey;
    private readonly ECDsa _adsKey;

    private DesktopTitleService(TitleServer server, TitleClient client, ServiceDatabase? ownedDatabase, ECDsa storeKey, ECDsa adsKey)
    {
        Server = server;
        Client = client;
        _ownedDatabase = ownedDatabase;
        _storeKey = storeKey;
        _adsKey = adsKey;
    }

    public TitleServer Server { get; }

    /// <summary>The client the game's adapters call.</summary>
    public TitleClient Client { get; }

    /// <summary>
    /// Opens the title service of <paramref name="dataFolder"/>: its database (made on first use), the fault
    /// plan in its faults.json, and the title configuration under <paramref name="assetsFolder"/>. Throws
    /// <see cref="TitleConfigException"/>, <see cref="FaultPlanException"/>, <see cref="SchemaException"/> or
    /// <see cref="CryptographicException"/> with a message naming the file that cannot be used.
    /// </summary>
    public static DesktopTitleService Open(string dataFolder, string assetsFolder, ISocialDirectory social, IMainThreadDispatcher dispatcher)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var faults = FaultPlanFile.Load(Path.Combine(dataFolder, FaultPlanFile.FILE_NAME));
        var database = ServiceDatabase.Open(Path.Combine(dataFolder, ServiceDatabase.FILE_NAME));
        try
        {
            return Open(database, dataFolder, assetsFolder, social, dispatcher, faults, owns: true, serverThread: null);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The same over a database and a fault plan the desktop already opened; the database stays the caller's.
    /// With <paramref name="serverThread"/> the server does its work there, and then only there may the database
    /// and <paramref name="social"/> be used; without one it works on the calling thread.
    /// </summary>
    public static DesktopTitleService Open(ServiceDatabase database, string dataFolder, string assetsFolder, ISocialDirectory social, IMainThreadDispatcher dispatcher, FaultPlan faults, IServerThread? serverThread = null) =>
        Open(database, dataFolder, assetsFolder, social, dispatcher, faults, owns: false, serverThread);

    public void Dispose()
    {
        _storeKey.Dispose();
        _adsKey.Dispose();
        _ownedDatabase?.Dispose();
    }

    private static DesktopTitleService Open(ServiceDatabase database, string dataFolder, string assetsFolder, ISocialDirectory social, IMainThreadDispatcher dispatcher, FaultPlan faults, bool owns, IServerThread? serverThread)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(assetsFolder);
        var config = TitleConfigFile.Load(Path.Combine(assetsFolder, TitleConfigFile.ASSET_PATH));
        var storeKey = SigningKeyFile.LoadPublic(Path.Combine(dataFolder, STORE_KEY_FILE));
        ECDsa? adsKey = null;
        try
        {
            adsKey = SigningKeyFile.LoadPublic(Path.Combine(dataFolder, ADS_KEY_FILE));
            var server = new TitleServer(database, config, social, storeKey, adsKey, TimeProvider.System);
            return new DesktopTitleService(server, new TitleClient(server, dispatcher, faults, serverThread), owns ? database : null, storeKey, adsKey);
        }
        catch
        {
            storeKey.Dispose();
            adsKey?.Dispose();
            throw;
        }
    }
}
