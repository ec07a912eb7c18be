/*
 * Builds a screen of buttons, one per service action, and reports each outcome in a single status
 * line. The constructor lays out the widgets and then subscribes to the services and starts them;
 * from there everything happens in button clicks and service callbacks. Log-in, full-screen ads
 * and purchases disable the scene's EventSystem before asking, and the callback that ends the
 * request must call Unlock, or the buttons stay dead. The object is also the store's listener, and
 * it can buy only after the store hands it a controller.
 */
using System.Globalization;
using System.Numerics;
using AtlasRun.Desktop.Sample;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Scenes;
using AtlasRun.Engine.Ui;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Review;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Store;

namespace AtlasRun.Desktop.Services;

/// <summary>
/// A developer's scene that shows the desktop services' prompts before the game uses them: log-in, ads,
/// purchase, restore, review and push. While a service is asked, the scene's own input is locked, as the
/// game's loading bar locks it, so the prompts are seen taking clicks on their own.
/// </summary>
internal sealed class ServicesScene : IStoreListener
{
    public const string Name = "Services";

    public const string INTERSTITIAL_UNIT = "desktop-interstitial";
    public const string REWARDED_UNIT = "desktop-rewarded";
    public const string BANNER_UNIT = "desktop-banner";

    private static readonly Color Background = Color.FromHex("#1E3A66");
    private static readonly Color Green = Color.FromHex("#3DBB5C");

    private readonly ShowcaseServices _services;
    private readonly EventSystem _events;
    private readonly Text _status;
    private readonly Image _picture;
    /// <summary>
    /// Null until OnInitialized delivers the controller; Buy checks it before every purchase.
    /// </summary>
    private IStoreController? _store;
    /// <summary>
    /// The scene's own record of the banner's state, flipped on each click rather than asked of the
    /// ad service.
    /// </summary>
    private bool _bannerShown;

    private ServicesScene(Scene scene)
    {
        var context = scene.Context;
        _services = ShowcaseServices.For(context);
        _events = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.CreateRoot(scene).Transform;
        var ui = new SampleWidgets(scene, canvas);
        var bold = DesktopFonts.Bold(context);
        var regular = DesktopFonts.Regular(context);
        var button = context.Assets.GetSprite("button");

        ui.Panel("Background", Vector2.Zero, new Vector2(1080f, 1920f), Background);
        ui.Label(canvas, "Title", "The services", bold, 72f, Color.White, new Vector2(40f, 1760f), new Vector2(1000f, 100f));
        _picture = ui.Picture("Picture", button, new Vector2(40f, 1560f), new Vector2(160f, 160f));
        // Hidden until a log-in delivers a profile picture; the button sprite is only a
        // placeholder.
        _picture.Enabled = false;
        _status = ui.Label(canvas, "Status", "Pick a service.", regular, 40f, Color.White, new Vector2(230f, 1540f), new Vector2(810f, 200f), Alignment.MiddleLeft);

        var actions = new (string Label, Action Run)[]
        {
            ("Log in", LogIn),
            ("Log out", LogOut),
            ("Interstitial ad", ShowInterstitial),
            ("Rewarded ad", ShowRewarded),
            ("Banner", ToggleBanner),
            ("Buy 1,240 gold", () => Buy("GoldCoinPack3")),
            ("Buy remove ads", () => Buy("RemoveAds")),
            ("Restore purchases", Restore),
            ("Ask for a review", AskReview),
            ("Push: register", RegisterPush),
            ("Push: send one", SendPush),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var (label, run) = actions[i];
            // Fills two columns from the top: even indexes at x 40, odd ones at x 560, each row
            // 200 lower. The eleventh action, index 10, lands in column 0, row 5, at y 1360 − 1000
            // = 360, so one more row still fits above the bottom edge.
            var column = i % 2;
            var row = i / 2;
            ui.Button(label, button, new Vector2(40f + column * 520f, 1360f - row * 200f), new Vector2(480f, 150f), Green, label, bold).OnClick.AddListener(run);
        }

        // Comes last because the callbacks use the status text, picture and event system made
        // above.
        StartServices();
    }

    /// <summary>
    /// The instance is not kept here; the listeners and service callbacks it registered hold on to
    /// it.
    /// </summary>
    public static void Build(Scene scene) => _ = new ServicesScene(scene);

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        _store = controller;
        Status("The store has started.");
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string message) => Status($"The store did not start: {reason}, {message}");

    /// <summary>
    /// Ends the lock taken by Buy and tells the store the purchase is complete. It expects a
    /// transaction id of at least 8 characters and a receipt; a missing or shorter one would throw
    /// before the unlock.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(Product purchased)
    {
        Unlock($"Bought {purchased.LocalizedTitle} (transaction {purchased.TransactionId![..8]}, receipt of {purchased.Receipt!.Length.ToString(CultureInfo.InvariantCulture)} characters).", () => { });
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Unlock($"The purchase of {product.Id} failed: {reason}.", () => { });

    /// <summary>
    /// Subscribes to the ad events before Start, so that Initialized cannot be raised unheard. Ads
    /// are loaded ahead of the first click, and each close or display failure loads the next one,
    /// which leaves an ad ready for the following click.
    /// </summary>
    private void StartServices()
    {
        var services = _services;
        if (!services.Social.IsInitialized)
        {
            services.Social.Init(() => Status(services.Social.IsLoggedIn ? $"Logged in as {NameOf(services.Social.CurrentAccessToken!.UserId)}." : "Not logged in."));
        }

        services.Ads.Initialized += () =>
        {
            services.Ads.LoadInterstitial(INTERSTITIAL_UNIT);
            services.Ads.LoadRewardedAd(REWARDED_UNIT);
            services.Ads.CreateBanner(BANNER_UNIT, Platform.Ads.BannerPosition.BottomCenter);
        };
        services.Ads.InterstitialHidden += _ => Unlock("The interstitial closed.", () => services.Ads.LoadInterstitial(INTERSTITIAL_UNIT));
        services.Ads.InterstitialDisplayFailed += e => Unlock($"The interstitial failed: {e.Message}", () => services.Ads.LoadInterstitial(INTERSTITIAL_UNIT));
        services.Ads.RewardedAdReceivedReward += r => Status($"Rewarded (voucher of {r.Voucher.Length.ToString(CultureInfo.InvariantCulture)} characters).");
        // The status text itself tells whether the reward came: the reward handler writes a line
        // starting with "Rewarded", which then gets " Closed." appended. Any other text means the
        // ad was skipped, so rewording that line breaks this test.
        services.Ads.RewardedAdHidden += _ => Unlock(_status.Content.StartsWith("Rewarded", StringComparison.Ordinal) ? _status.Content + " Closed." : "Skipped: closed before the end.", () => services.Ads.LoadRewardedAd(REWARDED_UNIT));
        services.Ads.RewardedAdDisplayFailed += e => Unlock($"The rewarded ad failed: {e.Message}", () => services.Ads.LoadRewardedAd(REWARDED_UNIT));
        services.Ads.Start();
        // The listener passed is this scene, so the store's answers arrive at the IStoreListener
        // methods above.
        services.Store.Initialize(this, [.. StoreCatalogue.Load(_events.Context!.Assets).Listings.Select(l => new ProductDefinition(l.Id, l.Type))]);
        services.Cloud.NotificationReceived += data => Status($"Notification from {data["sender"]}: {data["message"]}");
        _ = services.Cloud.InitializeAsync(new CloudServicesOptions("Production"));
    }

    private void LogIn()
    {
        Lock();
        _services.Social.LogInWithReadPermissions(["public_profile", "email", "user_friends"], result =>
        {
            // Unlocks first with an empty status, because each branch below writes its own line.
            // The picture is fetched afterwards, with the buttons already usable.
            Unlock(string.Empty, () => { });
            if (result.AccessToken is { } token)
            {
                Status($"Logged in as {NameOf(token.UserId)}.");
                _services.Social.GraphRequest($"/{token.UserId}/picture?height=256&width=256", SocialHttpMethod.Get, picture =>
                {
                    if (picture.Texture is { } texture)
                    {
                        _picture.Sprite = ShowcaseServices.Whole(texture);
                        _picture.Enabled = true;
                    }
                });
            }
            else
            {
                Status(result.Cancelled ? "The log-in was cancelled." : $"The log-in failed: {result.Error}");
            }
        });
    }

    private void LogOut()
    {
        _services.Social.LogOut();
        _picture.Enabled = false;
        Status("Logged out.");
    }

    /// <summary>
    /// Only locks and asks; the hidden or display-failed handler set up in StartServices unlocks.
    /// </summary>
    private void ShowInterstitial()
    {
        Lock();
        _services.Ads.ShowInterstitial(INTERSTITIAL_UNIT);
    }

    private void ShowRewarded()
    {
        Lock();
        // Also overwrites a "Rewarded" line left by an earlier ad, which would otherwise make a
        // skipped ad count as rewarded when it closes.
        Status("Watching a rewarded ad.");
        _services.Ads.ShowRewardedAd(REWARDED_UNIT);
    }

    private void ToggleBanner()
    {
        _bannerShown = !_bannerShown;
        if (_bannerShown)
        {
            _services.Ads.ShowBanner(BANNER_UNIT);
        }
        else
        {
            _services.Ads.HideBanner(BANNER_UNIT);
        }
    }

    private void Buy(string id)
    {
        // Fails both when there is no controller yet and when the store knows no product with this
        // id. Returning before Lock matters, since no callback would follow to unlock.
        if (_store?.WithId(id) is not { } product)
        {
            Status("The store has not started.");
            return;
        }

        Lock();
        _store.InitiatePurchase(product);
    }

    private void Restore() => _services.Store.RestoreTransactions((ok, message) => Status($"Restore: {(ok ? "done" : message)}"));

    private void AskReview()
    {
        var request = _services.Review.RequestReviewFlow();
        request.Completed += r => Status(r.Error == ReviewErrorCode.NoError ? "A review can be asked for." : $"Review: {r.Error}; the game shows its own prompt.");
    }

    /// <summary>
    /// Returns void because the button takes a plain Action, so nothing awaits it; a refused
    /// registration therefore has to become a status line here.
    /// </summary>
    private async void RegisterPush()
    {
        try
        {
            var token = await _services.Cloud.RegisterForPushNotificationsAsync();
            Status($"Registered for push ({token.Length.ToString(CultureInfo.InvariantCulture)} characters).");
        }
        catch (CloudServicesException e)
        {
            Status($"Push registration failed: {e.Message}");
        }
    }

    private void SendPush()
    {
        // Ids count up from the inbox's size: the first message in an empty inbox is "1".
        var id = (_services.Inbox.Messages.Count + 1).ToString(CultureInfo.InvariantCulture);
        _services.Inbox.Messages.Add(new InboxNotification(id, "Ana", "Ana passed your best score!", DateTimeOffset.UtcNow));
        Status("Sent; it arrives with the next inbox read.");
    }

    /// <summary>
    /// Falls back to the raw id when the directory has no such profile.
    /// </summary>
    private string NameOf(string socialId) => _services.Directory.Find(socialId)?.Name ?? socialId;

    private void Lock() => _events.Enabled = false;

    /// <summary>
    /// A service can answer after the scene is gone, so a destroyed event system is left alone. The
    /// follow-up still runs in that case, for example loading the next ad.
    /// </summary>
    private void Unlock(string status, Action then)
    {
        if (!_events.IsDestroyed)
        {
            _events.Enabled = true;
        }

        Status(status);
        then();
    }

    private void Status(string text)
    {
        // Late callbacks are dropped here once the text is destroyed.
        if (!_status.IsDestroyed)
        {
            _status.Content = text;
        }
    }
}
