using System.Security.Cryptography;
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Platform.Title.Server;
using Microsoft.Extensions.Time.Testing;

namespace AtlasRun.Platform.Tests.Title;

/// <summary>
/// A title server on a temporary database with a fake UTC clock (a Wednesday noon), a fake social network and
/// signing keys of its own; and a client over it whose answers a test steps out of the main-thread queue.
/// </summary>
public sealed class TitleFixture : IDisposable
{
    public static readonly DateTimeOffset START = new(2026, 3, 18, 12, 0, 0, TimeSpan.Zero);
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-title-").FullName;
    private readonly GameTime _time = new();

    public TitleFixture(TitleConfig? config = null)
    {
        Config = config ?? TestConfig.Default;
        Database = ServiceDatabase.Open(DatabasePath);
        Server = new TitleServer(Database, Config, Social, PublicHalf(StoreKey), PublicHalf(AdsKey), Clock);
        Client = new TitleClient(Server, Queue, Faults);
    }

    public string DatabasePath => Path.Combine(_folder, ServiceDatabase.FILE_NAME);

    public TitleConfig Config { get; }

    public ServiceDatabase Database { get; }

    public FakeTimeProvider Clock { get; } = new(START);

    public FakeSocialDirectory Social { get; } = new();

    public ECDsa StoreKey { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public ECDsa AdsKey { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public TitleServer Server { get; }

    public MainThreadQueue Queue { get; } = new();

    public FaultPlan Faults { get; } = new();

    public TitleClient Client { get; }

    /// <summary>Logs a new player in by custom id and answers the ticket.</summary>
    public (string Ticket, LoginResult Result) NewPlayer(string customId = "custom-1", GetPlayerCombinedInfoRequestParams? ask = null)
    {
        var answer = Ok(Server.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = customId, CreateAccount = true, InfoRequestParameters = ask }));
        return (answer.SessionTicket, answer.Result);
    }

    public static T Ok<T>(TitleResponse<T> response)
        where T : class
    {
        Assert.True(response.Succeeded, response.Error?.GenerateErrorReport());
        return response.Result!;
    }

    public static TitleError Refused<T>(TitleResponse<T> response, TitleErrorCode code)
        where T : class
    {
        Assert.False(response.Succeeded, "the call was expected to fail");
        Assert.Equal(code, response.Error!.Error);
        return response.Error;
    }

    public int Balance(string ticket, string code) => Ok(Server.GetUserInventory(ticket, new GetUserInventoryRequest())).VirtualCurrency[code];

    /// <summary>Steps frames of <paramref name="seconds"/> each until the queue is empty or <paramref name="frames"/> have run.</summary>
    public void Step(int frames = 1, float seconds = 1f / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.BeginFrame(seconds);
            Queue.OnFrame(_time);
        }
    }

    public void Dispose()
    {
        Database.Dispose();
        StoreKey.Dispose();
        AdsKey.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static ECDsa PublicHalf(ECDsa key)
    {
        var publicKey = ECDsa.Create();
        publicKey.ImportSubjectPublicKeyInfo(key.ExportSubjectPublicKeyInfo(), out _);
        return publicKey;
    }
}
