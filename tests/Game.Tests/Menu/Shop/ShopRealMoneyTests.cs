/*
 * Plays real-money purchases from click to credit, with the desktop store and title service
 * working for real and only ads and social services scripted. Each RunningGame is one start of the
 * game on the test's temporary folder; disposing it and making another on the same folder is a
 * restart that keeps accounts and transactions. A test opens the shop, buys through the store's
 * dialog, then compares balances, popups and the store's pending transactions. Failures to credit
 * are brought about by fault rules on the title service, set before the purchase or retry they
 * should hit. Only one RunningGame may live at a time, because the game keeps its state in
 * statics.
 */
using System.Globalization;
using AtlasRun.Container.Contexts;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Scenes;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Services;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Prompts;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Title.Desktop;

namespace AtlasRun.Game.Tests.Menu.Shop;

/// <summary>
/// Real-money purchases bought in the Menu's shop by clicks, over the desktop's store (its purchase dialog in
/// the window) and title service on one data folder; then the game's next start on the same folder, which
/// credits what is still pending and nothing twice.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ShopRealMoneyTests : IDisposable
{
    /// <summary>
    /// The balances of a new account on the title service, from which the expected results are
    /// counted. The cancelled purchase checks them unchanged.
    /// </summary>
    private const int GOLD = 240;
    private const int ENERGY = 4;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row has its own folder
    /// and begins with a new account.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-shop-").FullName;

    /// <summary>
    /// What the player does in the open shop; the balances on the title service and whether ads are removed,
    /// after the purchase and after the next start; the transactions the store still holds after the purchase.
    /// </summary>
    public static TheoryData<string, Action<RunningGame>, (int, int, bool), (int, int, bool), int> Outcomes => new()
    {
        { "a gold pack", g => g.Buy("GoldCoinPack2", "Buy"), (GOLD + 345, ENERGY, false), (GOLD + 345, ENERGY, false), 0 },
        { "the removal of ads", g => g.Buy("RemoveAds", "Buy"), (GOLD, ENERGY, true), (GOLD, ENERGY, true), 0 },
        { "the energy bundle", g => g.Deliver(IAPManager.REMOVE_ADS_LIVES_BUNDLE_1), (GOLD, ENERGY + 20, true), (GOLD, ENERGY + 20, true), 0 },
        { "a purchase cancelled in the store", g => g.Buy("GoldCoinPack1", "Cancel"), (GOLD, ENERGY, false), (GOLD, ENERGY, false), 0 },
        { "a purchase the title service cannot credit", g => g.BuyUncredited("GoldCoinPack1"), (GOLD, ENERGY, false), (GOLD + 105, ENERGY, false), 1 },
    };

    /// <summary>
    /// In the uncredited row gold stays at 240 with one transaction pending, and the next start
    /// brings it to 345 with none pending. In the other rows the second start must change nothing,
    /// which is what shows that no purchase is credited twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_real_money_purchase_is_credited_once_and_the_shop_lets_go(
        string what, Action<RunningGame> purchase, (int Gold, int Energy, bool NoAds) after, (int Gold, int Energy, bool NoAds) nextStart, int pending)
    {
        // The block ends the first game before the second starts; both use the same folder and the
        // same statics.
        using (var game = new RunningGame(_folder))
        {
            game.OpenShop();
            purchase(game);

            Assert.Equal(after, game.Balances());
            // The header is compared with the service's gold, written with grouped thousands and
            // no decimals whatever the machine's culture.
            Assert.Equal(after.Gold.ToString("n0", CultureInfo.InvariantCulture), game.Shop.Parts.GoldCoinsState.Text.Content);
            Assert.False(game.Shop.LoadingBar.GameObject.ActiveSelf, what);
            Assert.True(game.Shop.GameObject.ActiveSelf);
            // The entry that removes ads disappears once they are removed, whether by its own
            // purchase or by the bundle.
            Assert.Equal(!after.NoAds, game.Entry<RemoveAdsShopItem>("RemoveAds").GameObject.ActiveSelf);
            Assert.Equal(pending, game.PendingTransactions());
        }

        // Starting is enough to settle what was left over; the shop isn't opened until the notice
        // has been read and closed.
        using var next = new RunningGame(_folder);
        if (pending > 0)
        {
            // A purchase credited only at this start is told in the Menu, over which nothing else takes a press.
            Assert.Equal(CreditNotices.PURCHASE_CREDITED, next.ErrorPopup.Message);
            next.CloseErrorPopup();
        }

        next.OpenShop();
        Assert.Equal(nextStart, next.Balances());
        Assert.Equal(!nextStart.NoAds, next.Entry<RemoveAdsShopItem>("RemoveAds").GameObject.ActiveSelf);
        Assert.Equal(0, next.PendingTransactions());
    }

    /// <summary>
    /// A null means that the error popup stays closed: a credited purchase shows in the balance,
    /// and a cancelled one was the player's own choice.
    /// </summary>
    public static TheoryData<string, Action<RunningGame>, string?> Told => new()
    {
        { "a credited purchase", g => g.Buy("GoldCoinPack2", "Buy"), null },
        { "a purchase cancelled in the store", g => g.Buy("GoldCoinPack1", "Cancel"), null },
        { "a declined payment", g => g.Decline("GoldCoinPack1", "Payment declined"), ShopPopup.PAYMENT_DECLINED },
        { "a purchase the store cannot make", g => g.Decline("GoldCoinPack1", "Purchasing unavailable"), ShopPopup.PURCHASE_FAILED },
        { "a purchase the title service cannot credit now", g => g.BuyUncredited("GoldCoinPack1"), ShopPopup.CREDIT_PENDING },
        { "a receipt the title service refuses for good", g => g.BuyRefused("GoldCoinPack1"), ShopPopup.CREDIT_REFUSED },
    };

    [Theory]
    [MemberData(nameof(Told))]
    public void The_open_shop_tells_the_player_what_became_of_a_purchase_that_was_not_credited_at_once(string what, Action<RunningGame> purchase, string? told)
    {
        using var game = new RunningGame(_folder);
        game.OpenShop();
        purchase(game);

        // Looked up with inactive objects included, so a popup that was never shown is still found
        // and can be checked as hidden.
        var popup = game.Active.Find<ErrorNotificationPopup>(includeInactive: true)!;
        Assert.Equal(told is not null, popup.GameObject.ActiveSelf);
        if (told is not null)
        {
            Assert.Equal(told, popup.Message);
        }

        Assert.False(game.Shop.LoadingBar.GameObject.ActiveSelf, what);
    }

    /// <summary>
    /// The start and end of the first text choose the path: "refused" changes the fault rule, and
    /// "next start" restarts the game in place of waiting. A refused purchase leaves gold at 240; a
    /// credited one brings 240 + 105 = 345.
    /// </summary>
    [Theory]
    [InlineData("credited later in the session", CreditNotices.PURCHASE_CREDITED, GOLD + 105)]
    [InlineData("refused later in the session", CreditNotices.PURCHASE_REFUSED, GOLD)]
    [InlineData("credited at the next start", CreditNotices.PURCHASE_CREDITED, GOLD + 105)]
    public void What_became_of_a_purchase_the_shop_no_longer_waits_for_is_told_once_in_the_Menu(string when, string told, int gold)
    {
        // Not a using declaration, because the variable is given a second game on the restart path
        // and C# forbids assigning to a using variable. The finally block ends whichever game is
        // current.
        var game = new RunningGame(_folder);
        try
        {
            game.OpenShop();
            game.BuyUncredited("GoldCoinPack1");
            // The popup closed here is the shop's own, saying that the credit is pending. With it
            // and the shop gone, a later notice can come only from the Menu.
            game.CloseErrorPopup();
            game.Host.Click(game.Shop.GameObject.SelfAndDescendants().First(o => o.Name == "CloseButton"));
            game.Host.RunSeconds(1f);
            Assert.False(game.Shop.GameObject.ActiveSelf);
            if (when.StartsWith("refused", StringComparison.Ordinal))
            {
                // Set after the purchase has used up its single outage, so the next attempt to
                // credit meets a refusal instead of succeeding.
                game.RefuseEveryReceipt();
            }

            if (when.EndsWith("next start", StringComparison.Ordinal))
            {
                game.Dispose();
                game = new RunningGame(_folder);
            }
            else
            {
                // Six seconds of game time are enough for the game to try the credit again by
                // itself, without a click.
                game.Host.RunSeconds(6f);
            }

            Assert.Equal(told, game.ErrorPopup.GameObject.ActiveSelf ? game.ErrorPopup.Message : null);
            game.CloseErrorPopup();
            // Half a minute more must bring no second notice, and the balance is read after it, so
            // a late double credit would show too.
            game.Host.RunSeconds(30f);
            Assert.False(game.ErrorPopup.GameObject.ActiveSelf, "told again");
            Assert.Equal((gold, ENERGY, false), game.Balances());
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The platform is fixed before the game starts and decides which store's names are used: the
    /// desktop runs with the GooglePlay ones. The product IDs checked here are the same for both.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Desktop, "GooglePlay")]
    [InlineData(RuntimePlatform.IPhonePlayer, "AppleAppStore")]
    public void Restoring_is_offered_on_the_iPhone_only_and_ends_in_one_failed_answer_that_lets_the_shop_go(RuntimePlatform platform, string storeName)
    {
        using var game = new RunningGame(_folder, platform);
        game.OpenShop();
        var store = game.Project.Resolve<IAPStore>();
        Assert.Equal(
            (storeName, "remove_ads", "remove_ads_gold_bundle_1", "gold_pack_1", "gold_pack_5"),
            (store.StoreName, store.RemoveAdsID, store.RemoveAdsGoldBundle1ID, store.GoldPack1ID, store.GoldPack5ID));
        // Subscribed before the restore is asked for, so each answer is counted, including one
        // given during the call itself.
        var answers = new List<IAPCompleteSignal>();
        game.Project.Resolve<SignalBus>().Subscribe<IAPCompleteSignal>(answers.Add);
        var restore = game.Shop.Parts.RestorePurchasesButton;
        Assert.Equal(platform == RuntimePlatform.IPhonePlayer, restore.ActiveInHierarchy);

        if (restore.ActiveInHierarchy)
        {
            // The store is asked and answers on a later frame; the shop waits for it.
            game.Host.Click(restore);
            Assert.True(game.Shop.LoadingBar.GameObject.ActiveSelf);
            Assert.Empty(answers);
            game.Host.RunSeconds(0.5f);
        }
        else
        {
            // A computer's store has no restore: the request ends at once.
            game.Project.Resolve<IAPManager>().RestorePurchases();
        }

        // Assert.Single requires exactly one answer on either path. A missing one would leave the
        // shop waiting, and a restore that finds nothing counts as failed.
        Assert.False(Assert.Single(answers).IsSuccessful);
        Assert.False(game.Shop.LoadingBar.GameObject.ActiveSelf);
        Assert.Equal((GOLD, ENERGY, false), game.Balances());
    }

    /// <summary>
    /// xUnit calls this after each test case. An IOException is swallowed, so a file still in use
    /// leaves the folder behind without failing a test that has passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// One start of the game on the data folder, in the Menu after its device log-in: its preferences, store
    /// transactions and title accounts are the folder's; the statics go back when it ends.
    /// </summary>
    public sealed class RunningGame : IDisposable
    {
        /// <summary>
        /// The working title service on the folder, so balances are really stored and survive a
        /// restart.
        /// </summary>
        private readonly RealTitleService _title;
        /// <summary>
        /// Handed to the title service in the constructor and changed later by the Buy variants, so
        /// a rule set in mid-game applies to the next call.
        /// </summary>
        private readonly FaultPlan _faults = new();

        /// <summary>
        /// Statics are reset first, as an earlier test may have left its values there. Platform and
        /// preferences must be set before GameStartup.Start, which builds the game from the host's
        /// context. Host itself is ready by then, since property initialisers run before the
        /// constructor's body.
        /// </summary>
        public RunningGame(string folder, RuntimePlatform platform = RuntimePlatform.Desktop)
        {
            SceneLoader.ResetForTests();
            PersistentData.ResetForTests();
            Host.Context.Application.Platform = platform;
            Host.Context.Preferences = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), Host.Context.Log);
            var online = new ScriptedOnline(Host.Context);
            var monetisation = new ScriptedMonetisation(online.Queue);
            _title = new RealTitleService(online.Queue, folder, _faults);
            var context = Host.Context;
            var prompts = new PromptLayer(context, new PromptStyle(SceneFonts.Bold(context), SceneFonts.Regular(context)));
            // Read under the title service's own file name, so store and service share one key,
            // and a restart on the folder loads it again instead of making a new one.
            var storeKey = SigningKeyFile.LoadOrCreate(Path.Combine(folder, DesktopTitleService.STORE_KEY_FILE));
            // The transactions live in the title service's database and so outlast this game. The
            // store gets no faults of its own: a failing purchase comes either from an answer in
            // the dialog or from the title service.
            Store = new DesktopStore(StoreCatalogue.Load(context.Assets), new StoreTransactions(_title.Database), prompts, online.Queue, FaultPlan.None, storeKey, context.Log);
            GameStartup.Start(context, nameof(Scene.Intro), new OnlineServices(_title.Client, online.Social), monetisation.Services with { Store = Store });
            // Gives the intro and the log-in time to finish; the check below stops a test early if
            // the Menu was not reached.
            Host.RunSeconds(1.5f);
            Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        }

        public HeadlessHost Host { get; } = new();

        public DesktopStore Store { get; }

        public Container.DiContainer Project => ProjectContext.Of(Host.Context).Container;

        /// <summary>
        /// Searched in the active scene on each access, with inactive objects included, because a
        /// closed popup is inactive but still there.
        /// </summary>
        public ShopPopup Shop => Active.Find<ShopPopup>(includeInactive: true)!;

        public Engine.Scenes.Scene Active => Host.Context.Scenes.ActiveScene!;

        /// <summary>Opens the shop with the Menu's shop button.</summary>
        public void OpenShop()
        {
            Host.Click(Active.AllObjects().Single(o => o.Name == "ShopButton"));
            Host.RunSeconds(1f);
            Assert.True(Shop.GameObject.ActiveSelf);
        }

        /// <summary>
        /// Inactive entries are included, since a test must find the ad removal entry to see that
        /// it is hidden.
        /// </summary>
        public T Entry<T>(string name)
            where T : ShopItem =>
            Shop.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(i => i.GameObject.Name == name);

        /// <summary>Clicks the entry's buy button, then <paramref name="answer"/> in the store's purchase dialog.</summary>
        public void Buy(string entry, string answer)
        {
            // Asked for by the base type, so the same method buys gold packs and the removal of
            // ads alike.
            Host.Click(Entry<ShopItem>(entry).BuyButton.GameObject);
            Host.Step(2);
            // Checked while the dialog waits for its answer: the shop must already be blocked, or
            // a second purchase could be started.
            Assert.True(Shop.LoadingBar.GameObject.ActiveSelf);
            Click(answer);
            Host.RunSeconds(1f);
        }

        /// <summary>Clicks the entry's buy button, then Decline and <paramref name="reason"/> in the store's dialog.</summary>
        public void Decline(string entry, string reason)
        {
            Host.Click(Entry<ShopItem>(entry).BuyButton.GameObject);
            Host.Step(2);
            Click("Decline");
            // Declining leads to a second choice, the reason, which needs frames to appear before
            // it can be clicked.
            Host.Step(2);
            Click(reason);
            Host.RunSeconds(1f);
        }

        /// <summary>
        /// Found even when hidden, so a test can check that nothing was told.
        /// </summary>
        public ErrorNotificationPopup ErrorPopup => Active.Find<ErrorNotificationPopup>(includeInactive: true)!;

        /// <summary>As <see cref="Buy"/>, answered Buy, while the title service refuses every receipt.</summary>
        public void BuyRefused(string entry)
        {
            RefuseEveryReceipt();
            Buy(entry, "Buy");
        }

        /// <summary>
        /// The null sets no limit on how often the rule applies, unlike the 1 in BuyUncredited, so
        /// retries are refused as well.
        /// </summary>
        public void RefuseEveryReceipt() => _faults.Set("title.RedeemStoreReceipt", new FaultRule(TimeSpan.Zero, "InvalidReceipt", null));

        /// <summary>Clicks the shown error popup's close button.</summary>
        public void CloseErrorPopup()
        {
            // Requires a visible popup, so each call also proves that something was told.
            Assert.True(ErrorPopup.GameObject.ActiveSelf);
            Host.Click(ErrorPopup.GameObject.SelfAndDescendants().First(o => o.Name == "CloseButton"));
            Host.RunSeconds(1f);
            Assert.False(ErrorPopup.GameObject.ActiveSelf);
        }

        /// <summary>As <see cref="Buy"/>, answered Buy, while the title service cannot be reached once.</summary>
        public void BuyUncredited(string entry)
        {
            // The rule applies to one call only. The purchase stays pending, and the next attempt,
            // later in the session or at the next start, can be credited.
            _faults.Set("title.RedeemStoreReceipt", new FaultRule(TimeSpan.Zero, "ServiceUnavailable", 1));
            Buy(entry, "Buy");
        }

        /// <summary>
        /// A product no entry sells, bought through the store while the shop is open (as a purchase the store
        /// hands over on its own), answered Buy.
        /// </summary>
        public void Deliver(string productId)
        {
            Project.Resolve<IAPManager>().BuyProductID(productId);
            Host.Step(2);
            Click("Buy");
            Host.RunSeconds(1f);
        }

        /// <summary>Gold and energy as the title service holds them, and whether ads are removed.</summary>
        public (int Gold, int Energy, bool NoAds) Balances()
        {
            // The reply arrives through a callback while frames run, hence the wait; the null
            // check catches a reply that never came.
            IReadOnlyDictionary<string, int>? balances = null;
            _title.Client.GetUserInventory(new(), r => balances = r.VirtualCurrency, e => Assert.Fail(e.GenerateErrorReport()));
            Host.RunSeconds(0.2f);
            Assert.NotNull(balances);
            // Each reading also checks that the game's own gold and energy agree with the service,
            // so a test cannot pass on a correct server balance with a stale one in the game.
            Assert.Equal((balances["GC"], balances["EN"]), (PersistentData.Economy.GoldCoins.Current, PersistentData.Economy.Energy.Current));
            return (balances["GC"], balances["EN"], PersistentData.Ads.AreAdsRemoved);
        }

        /// <summary>
        /// Reads the database through a new StoreTransactions, so it counts what is stored and a
        /// restart would find.
        /// </summary>
        public int PendingTransactions() => new StoreTransactions(_title.Database).Pending().Count;

        /// <summary>
        /// Returns the statics to their starting state and closes the title service, after which
        /// the folder can be used by the next game or deleted.
        /// </summary>
        public void Dispose()
        {
            SceneLoader.ResetForTests();
            PersistentData.ResetForTests();
            ExceptionHandler.Reset();
            _title.Dispose();
        }

        /// <summary>
        /// The store's dialog is drawn in the overlay, outside the scene, so it is searched from
        /// the overlay's root after a draw. Of several visible objects with the name, the last in
        /// the tree is taken; if there is none, the exception lists what was visible.
        /// </summary>
        private void Click(string name)
        {
            Host.Draw();
            var shown = Host.Context.Overlay.Root.GameObject.SelfAndDescendants().Where(o => o.ActiveInHierarchy).ToList();
            var target = shown.LastOrDefault(o => o.Name == name)
                ?? throw new InvalidOperationException($"no '{name}' is shown; shown: {string.Join(", ", shown.Select(o => o.Name))}");
            Host.Click(target);
        }
    }
}
