/*
 * Sets up a DesktopAdNetwork on a ServiceHarness and turns its callbacks into a list of strings
 * that tests compare in order. The constructor creates the signing key in the harness's data
 * folder, builds the network over the harness's prompts, queue and faults, and subscribes to the
 * events before anything starts. Unless told otherwise it also starts the network and steps one
 * frame, so tests begin with an initialised network and an empty list.
 */
using System.Security.Cryptography;
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Tests.Fixtures;

namespace AtlasRun.Platform.Tests.Ads;

/// <summary>The desktop ad network over a harness, started, with every event it raises written down as "Event(unit)".</summary>
internal sealed class AdFixture : IDisposable
{
    public const string UNIT = "desktop-unit";

    public AdFixture(bool start = true)
    {
        // The order matters: LoadOrCreate makes sure the key file exists, and LoadPublic then
        // reads the public half from the same path.
        var keyPath = Path.Combine(Harness.DataFolder, DesktopAdNetwork.SIGNING_KEY_FILE);
        Key = SigningKeyFile.LoadOrCreate(keyPath);
        PublicKey = SigningKeyFile.LoadPublic(keyPath);
        Network = new DesktopAdNetwork(Harness.Prompts, Harness.Queue, Harness.Faults, Key, Harness.Host.Context.Log);
        Network.Initialized += () => Events.Add("Initialized");
        Network.BannerLoaded += i => Events.Add($"BannerLoaded({i.AdUnitId})");
        Network.BannerLoadFailed += e => Events.Add($"BannerLoadFailed({e.Code})");
        Network.InterstitialLoaded += i => Events.Add($"InterstitialLoaded({i.AdUnitId})");
        Network.InterstitialLoadFailed += e => Events.Add($"InterstitialLoadFailed({e.Code})");
        Network.InterstitialDisplayed += i => Events.Add($"InterstitialDisplayed({i.AdUnitId})");
        Network.InterstitialHidden += i => Events.Add($"InterstitialHidden({i.AdUnitId})");
        Network.InterstitialDisplayFailed += e => Events.Add($"InterstitialDisplayFailed({e.Code})");
        Network.RewardedAdLoaded += i => Events.Add($"RewardedAdLoaded({i.AdUnitId})");
        Network.RewardedAdLoadFailed += e => Events.Add($"RewardedAdLoadFailed({e.Code})");
        Network.RewardedAdDisplayed += i => Events.Add($"RewardedAdDisplayed({i.AdUnitId})");
        Network.RewardedAdHidden += i => Events.Add($"RewardedAdHidden({i.AdUnitId})");
        Network.RewardedAdDisplayFailed += e => Events.Add($"RewardedAdDisplayFailed({e.Code})");
        Network.RewardedAdReceivedReward += r =>
        {
            Events.Add($"RewardedAdReceivedReward({r.AdUnitId})");
            // The whole reward is kept too, because the event text carries only the unit and tests
            // need the voucher.
            Rewards.Add(r);
        };
        if (start)
        {
            Network.Start();
            Harness.Host.Step();
            // Drops the start-up events, so a test's expected list holds only what it caused. With
            // start false the test sees "Initialized" itself.
            Events.Clear();
        }
    }

    public ServiceHarness Harness { get; } = new();

    public ECDsa Key { get; }

    public ECDsa PublicKey { get; }

    public DesktopAdNetwork Network { get; }

    public List<string> Events { get; } = new();

    public List<AdReward> Rewards { get; } = new();

    /// <summary>
    /// The keys go first, then the harness, which deletes the data folder it made along with the
    /// key file.
    /// </summary>
    public void Dispose()
    {
        Key.Dispose();
        PublicKey.Dispose();
        Harness.Dispose();
    }
}
