/*
 * Tests the ad facade's rules over a recording ad service that plays nothing. The constructor
 * installs a project with the signals, a scripted title client and the facade, then starts an
 * empty Landmarks scene. Tests arrange the static player data, call the facade or fire purchase
 * signals, and compare the service's recorded calls. An empty record means that the facade stopped
 * the request itself.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Data;

namespace AtlasRun.Game.Tests.Services.Ads;

[Collection(StaticStateCollection.NAME)]
public sealed class AdManagerTests : PersistentDataFixture, IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAdService _service = new();
    private readonly AdManager _ads;
    private readonly SignalBus _bus;

    public AdManagerTests()
    {
        // The scripted online installer is needed here because the facade's reward redeemer
        // depends on a title client.
        var project = ProjectContext.Install(_host.Context, new SignalsInstaller(), new ScriptedOnline(_host.Context).Installer, new AdFacadeInstaller(_service));
        _ads = project.Container.Resolve<AdManager>();
        _bus = project.Container.Resolve<SignalBus>();
        // The scene does nothing but has to be the current one, since the interstitial rule under
        // test is the one for Landmarks.
        _host.Context.Scenes.Register(nameof(Scene.Landmarks), _ => { });
        SceneLoader.Attach(_host.Context);
        _host.Context.Start(nameof(Scene.Landmarks));
    }

    [Fact]
    public void The_ad_network_starts_only_when_the_store_has_started()
    {
        Assert.DoesNotContain("Initialize", _service.Calls);

        // The signal alone leads to the start; the test never calls Initialize on the facade.
        _bus.Fire(new IAPInitializedSignal());

        Assert.Equal(["Initialize"], _service.Calls);
    }

    // The built-in table allows an interstitial after Landmarks from 8 finished runs. The game has no editor
    // build, so a service that refuses to play in an editor changes nothing.
    [Theory]
    [InlineData(8, false, true, true)]
    [InlineData(8, false, false, true)]
    [InlineData(7, false, true, false)]
    [InlineData(8, true, true, false)]
    public void An_interstitial_plays_only_when_the_gates_pass_and_otherwise_closes_at_once(int timesPlayed, bool adsRemoved, bool canPlayInEditor, bool plays)
    {
        PersistentData.UserData.TimesPlayed = timesPlayed;
        PersistentData.Ads.AreAdsRemoved = adsRemoved;
        _service.CanPlayInEditor = canPlayInEditor;
        var closed = 0;

        _ads.PlayInterstitialAd(() => closed++);

        Assert.Equal(plays, _service.Calls.Contains("PlayInterstitialAd"));
        // A blocked ad runs the callback at once, so the count is already 1. An ad that plays
        // leaves it at 0 until the service reports the close, which the test does by invoking the
        // kept callback.
        Assert.Equal(plays ? 0 : 1, closed);
        if (plays)
        {
            _service.InterstitialClosed!();
            Assert.Equal(1, closed);
        }
    }

    [Fact]
    public void With_ads_removed_the_banner_and_interstitials_stop_but_rewarded_ads_still_play()
    {
        // 100 runs is well past the 8 needed, so the run count cannot be what stops the
        // interstitial.
        PersistentData.UserData.TimesPlayed = 100;
        PersistentData.Ads.AreAdsRemoved = true;
        var closed = false;

        _ads.ShowBanner();
        _ads.PlayInterstitialAd(() => closed = true);
        _ads.PlayRewardedAd(() => { }, () => { }, () => { });

        Assert.True(closed);
        Assert.Equal(["PlayRewardedAd"], _service.Calls);
    }

    [Theory]
    [InlineData(true, "Remove Ads", true)]
    [InlineData(false, "Remove Ads", false)]
    [InlineData(true, "GC", false)]
    [InlineData(true, "EN", false)]
    public void Only_a_successful_removal_of_ads_hides_the_banner(bool successful, string product, bool hides)
    {
        _bus.Fire(new IAPCompleteSignal { IsSuccessful = successful, Product = product, Amount = 1 });

        // The recorded argument is destroy, so the banner is hidden but not destroyed. Buying
        // currency, or a failed purchase of the removal, must leave the record empty.
        Assert.Equal(hides ? ["HideBanner(False)"] : [], _service.Calls);
    }

    [Fact]
    public void A_rewarded_ad_is_asked_for_only_while_none_is_ready()
    {
        _service.IsRewardedAdReady = true;
        _ads.LoadRewardedAd();
        _service.IsRewardedAdReady = false;
        _ads.LoadRewardedAd();

        Assert.Equal(["LoadRewardedAd"], _service.Calls);
    }

    [Fact]
    public void The_facade_passes_readiness_and_its_event_through()
    {
        var raised = 0;
        void Listener() => raised++;
        _ads.RewardedAdBecameReady += Listener;
        _service.RaiseRewardedReady();
        _ads.RewardedAdBecameReady -= Listener;
        _service.RaiseRewardedReady();

        // The second raise comes after the listener was removed, so it is not counted.
        Assert.Equal(1, raised);
        Assert.True(_ads.IsRewardedAdReady);
        // Zero listeners on the service shows that removing the handler from the facade also
        // removes it from the service, with no subscription left behind.
        Assert.Equal(0, _service.ReadyListeners);
    }

    /// <summary>
    /// Naming IDisposable again on this class makes the interface call land here instead of on the
    /// base method, so the base clean-up has to be called explicitly. The scene loader is static
    /// and must be reset before the next test attaches its own host.
    /// </summary>
    public new void Dispose()
    {
        SceneLoader.ResetForTests();
        base.Dispose();
    }
}
