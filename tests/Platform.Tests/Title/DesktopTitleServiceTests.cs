/*
 * Opens the title service as the desktop game does, from a data folder and the asset folder, and
 * checks that settings, fault plan, database and signing keys are all taken from there. Calls go
 * through the service's client, which answers by callback from the main-thread queue; Answer makes
 * the call, runs one frame and returns what came. The queue given to Open must therefore be the
 * one that Answer pumps.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Timing;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Desktop;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Tests.Title;

public sealed class DesktopTitleServiceTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("atlasrun-desktop-title-").FullName;
    private readonly MainThreadQueue _queue = new();
    private readonly GameTime _time = new();

    [Fact]
    public void It_opens_the_data_folders_database_with_the_shipped_settings_the_fault_plan_and_the_issuers_keys()
    {
        // Written before Open so that the plan is there when the service starts; it makes one
        // inventory request fail.
        File.WriteAllText(Path.Combine(_data, FaultPlanFile.FILE_NAME), """{ "title.GetUserInventory": { "error": "ServiceUnavailable", "times": 1 } }""");
        using (var service = DesktopTitleService.Open(_data, AssetStore.FindRoot(), new FakeSocialDirectory(), _queue))
        {
            var login = Answer<LoginResult>((ok, fail) => service.Client.LoginWithCustomID(new() { CustomId = "c-1", CreateAccount = true, InfoRequestParameters = new() { GetUserVirtualCurrency = true, GetTitleData = true } }, ok, fail));
            // Both values come from the shipped settings, not from test ones, so changing the
            // starting gold or MaxEnergy there means changing them here.
            Assert.Equal(240, login.InfoResultPayload!.UserVirtualCurrency!["GC"]);
            Assert.Equal("4", login.InfoResultPayload.TitleData!["MaxEnergy"]);

            // The failure is the wanted answer here, so the answer callback is passed in the
            // failure position and a success is ignored. If the call succeeded, Answer would throw
            // for want of an answer.
            var error = Answer<TitleError>((ok, _) => service.Client.GetUserInventory(new(), _ => { }, ok));
            Assert.Equal(TitleErrorCode.ServiceUnavailable, error.Error);

            // The store stand-in signs with the private key of the same file the service checks with.
            using var storeKey = SigningKeyFile.LoadOrCreate(Path.Combine(_data, DesktopTitleService.STORE_KEY_FILE));
            var receipt = SignedToken.Create(storeKey, new StoreReceipt("t-1", "GoldCoinPack1", DateTimeOffset.UtcNow).ToPayload());
            var redeemed = Answer<RedeemResult>((ok, fail) => service.Client.RedeemStoreReceipt(new() { ProductId = "GoldCoinPack1", Receipt = receipt }, ok, fail));
            // The starting 240 plus the 105 that this pack credits.
            Assert.Equal(345, redeemed.VirtualCurrency["GC"]);
        }

        // File.GetUnixFileMode is not supported on Windows. Elsewhere the keys and the database
        // must be readable and writable by their owner alone.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var file in new[] { DesktopTitleService.STORE_KEY_FILE, DesktopTitleService.ADS_KEY_FILE, "services.db" })
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_data, file)));
            }
        }
    }

    [Fact]
    public void A_broken_settings_file_stops_the_open_naming_it()
    {
        // Creates the services folder and then steps back to its parent, because the settings path
        // is relative to the asset folder. The file written there is valid JSON without any field,
        // so the error must give its full path and a field it lacks.
        var assets = Directory.CreateDirectory(Path.Combine(_data, "assets", "services")).Parent!.FullName;
        File.WriteAllText(Path.Combine(assets, TitleConfigFile.ASSET_PATH), "{}");
        var error = Assert.Throws<TitleConfigException>(() => DesktopTitleService.Open(_data, assets, new FakeSocialDirectory(), _queue));
        Assert.Equal($"{Path.Combine(assets, TitleConfigFile.ASSET_PATH)}: (top level): lacks the field currencies", error.Message);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Turns a callback call into a return value. A failure that the caller did not ask for throws
    /// with its report, and a null after the frame means that nothing was answered in time.
    /// </summary>
    private T Answer<T>(Action<Action<T>, Action<TitleError>> call)
        where T : class
    {
        T? answer = null;
        call(r => answer = r, e => throw new InvalidOperationException(e.GenerateErrorReport()));
        // One frame of a sixtieth of a second is all a call gets, so an answer that needs longer
        // ends in the exception below.
        _time.BeginFrame(1f / 60);
        _queue.OnFrame(_time);
        return answer ?? throw new InvalidOperationException("no answer on the next frame");
    }
}
