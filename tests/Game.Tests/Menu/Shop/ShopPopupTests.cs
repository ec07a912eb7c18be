/*
 * Drives the Menu's shop popup by clicks and checks what it shows, which requests go out and how
 * it ends up. OpenShop starts the game, applies the test's player state, sets the tab and shows
 * the popup; after that a test finds an entry with Item, clicks it and runs frames. Replies from
 * the title service and the ads are scripted through Online and Monetisation, so a script must be
 * in place before the click that uses it. Player state lives in the static PersistentData, which
 * the shop and the tests both read and write.
 */
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu.Shop;

/// <summary>
/// xUnit runs the classes of one collection one after another. PersistentData is static, so a
/// parallel class would change balances in the middle of a test.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ShopPopupTests : GameFixture
{
    /// <summary>
    /// Resolved from the scene's container on each access, so it works only once OpenShop has
    /// started the Menu.
    /// </summary>
    private ShopPopup Shop => SceneContainer.Resolve<ShopPopup>();

    /// <summary>
    /// The last column is what GetAmount gives. With energy 3 of 4, pack 2 still adds its 2 and
    /// passes the cap, while pack 3 adds only the missing 1. From 0 of 4 pack 3 adds 4 and reads
    /// FULL, because that reaches the cap; from 1 of 10 it also adds 4, but falls short of the cap
    /// and so reads +4.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, "+1 FREE", "Watch Ad", 1)]
    [InlineData(2, 3, 4, "+2", "30", 2)]
    [InlineData(3, 3, 4, "FULL", "50", 1)]
    [InlineData(3, 0, 4, "FULL", "50", 4)]
    [InlineData(3, 1, 10, "+4", "50", 4)]
    public void The_energy_packs_show_their_amount_and_price_against_the_current_energy_and_its_cap(int pack, int current, int max, string amountText, string priceText, int adds)
    {
        OpenShop(ShopPopup.ENERGY, () =>
        {
            PersistentData.Economy.Energy.Max = max;
            PersistentData.Economy.Energy.SetSilently(current);
        });

        var item = Item<EnergyShopItem>($"EnergyPack{pack}");
        Assert.Equal((amountText, priceText), (item.AmountText.Content, item.PriceText.Content));
        Assert.Equal(adds, SceneContainer.Resolve<EnergyShopSettings>().GetAmount(pack));
    }

    /// <summary>
    /// Pack 2 costs 30, so 30 gold is the lowest balance that buys and 29 the highest that doesn't.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void Gold_equal_to_the_price_buys_and_one_coin_less_turns_to_the_gold_tab_sending_nothing(int gold, bool buys)
    {
        OpenShop(ShopPopup.ENERGY, () =>
        {
            PersistentData.Economy.Energy.SetSilently(1);
            PersistentData.Economy.GoldCoins.SetSilently(gold);
        });

        Host.Click(Item<EnergyShopItem>("EnergyPack2").BuyButton.GameObject);
        Host.Step();

        // Expecting an empty list for 29 gold proves that the shortage is found before anything is
        // sent. With 30 gold there is one request, carrying the item, the currency GC and the
        // price.
        var purchases = Online.Title.RequestsOf<PurchaseItemRequest>(nameof(ITitleClient.PurchaseItem));
        Assert.Equal(buys ? ["EnergyPack2 GC 30"] : [], purchases.Select(r => $"{r.ItemId} {r.VirtualCurrency} {r.Price}"));
        Assert.Equal(buys ? ShopPopup.ENERGY : ShopPopup.GOLD_COINS, Shop.CurrentTab);
        // One frame after the click the purchase is still under way, so the bar is up; the turn to
        // the gold tab starts no purchase and leaves it down.
        Assert.Equal(buys, Shop.LoadingBar.GameObject.ActiveSelf);
        Assert.Equal(!buys, Shop.Parts.GoldCoins.Page.ActiveSelf);
    }

    [Fact]
    public void A_gold_purchase_that_fails_leaves_gold_and_goods_as_they_were_and_the_stack_whole_after_the_error_closes()
    {
        Online.Title.Fail(nameof(ITitleClient.PurchaseItem), TitleErrorCode.ServiceUnavailable);
        OpenShop(ShopPopup.POWERUPS, () =>
        {
            PersistentData.Economy.GoldCoins.SetSilently(100);
            PersistentData.Economy.PowerupMentor.SetSilently(2);
            // Prices are keyed by quantity: 3 pieces cost 15 and 10 cost 45. The entry named
            // 3_Mentor takes its price from key 3, well within the 100 gold, so the click does
            // reach the failing request.
            PersistentData.Economy.PowerupMentor.Prices = new Dictionary<int, int> { [3] = 15, [10] = 45 };
        });

        Host.Click(Item<PowerupShopItem>("3_Mentor").BuyButton.GameObject);
        StepSeconds(1);

        var error = SceneContainer.Resolve<ErrorNotificationPopup>();
        Assert.True(error.GameObject.ActiveSelf);
        Assert.Equal(ShopItem.PURCHASE_FAILED, error.Message);
        Assert.False(Shop.LoadingBar.GameObject.ActiveSelf);
        // Both balances must equal what was set before the click: neither the 15 gold nor the 3
        // pieces may be booked ahead of the service's answer.
        Assert.Equal((100, 2), (PersistentData.Economy.GoldCoins.Current, PersistentData.Economy.PowerupMentor.Current));

        // The error popup lies over the shop, so it is closed first. The shop must then still be
        // open and its own close button must work, which shows that closing the upper popup took
        // only itself off the stack.
        Host.Click(error.GameObject.Transform.Find("Panel")!.Find("CloseButton")!.GameObject);
        StepSeconds(1);

        Assert.False(error.GameObject.ActiveSelf);
        Assert.True(Shop.GameObject.ActiveSelf);
        Host.Click(Shop.GameObject.Transform.Find("Panel")!.Find("CloseButton")!.GameObject);
        StepSeconds(1);
        Assert.False(Shop.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_powerup_bought_for_gold_takes_the_price_and_grants_the_goods_in_one_request_and_the_header_follows()
    {
        // The reply carries the new balances, not differences: 55 is the 100 gold less the price
        // of 45. The header texts checked at the end must match these two numbers.
        Online.Title.Succeed(nameof(ITitleClient.PurchaseItem), new PurchaseItemResult { Items = [], VirtualCurrency = new Dictionary<string, int> { ["GC"] = 55, ["PM"] = 13 } });
        OpenShop(ShopPopup.POWERUPS, () =>
        {
            PersistentData.Economy.GoldCoins.SetSilently(100);
            PersistentData.Economy.PowerupMentor.Prices = new Dictionary<int, int> { [3] = 15, [10] = 45 };
        });
        var entry = Item<PowerupShopItem>("10_Mentor");
        Assert.Equal(("10x Mentor", "45"), (entry.AmountText.Content, entry.PriceText.Content));

        Host.Click(entry.BuyButton.GameObject);
        StepSeconds(1);

        // Assert.Single fails on a second request, so taking the gold and granting the goods
        // cannot be split into two calls.
        var request = Assert.Single(Online.Title.RequestsOf<PurchaseItemRequest>(nameof(ITitleClient.PurchaseItem)));
        Assert.Equal(("10_Mentor", 45), (request.ItemId, request.Price));
        Assert.Equal("55", Shop.Parts.PowerupsGoldCoinsState.Text.Content);
        Assert.Equal("13", Shop.Parts.PowerupsMentorState.Text.Content);
        Assert.False(Shop.LoadingBar.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_entry_whose_quantity_has_no_price_is_unavailable()
    {
        // No price table is set here, so the entry looks for quantity 3 and finds none. It must
        // then say so and refuse the click instead of offering a price of zero.
        OpenShop(ShopPopup.POWERUPS);

        var entry = Item<PowerupShopItem>("3_StreakSlice");
        Assert.Equal("Unavailable", entry.PriceText.Content);
        Assert.False(entry.BuyButton.Interactable);
    }

    /// <summary>
    /// The chosen tab gets 410. Of the others, gold and energy fall back to 400 but powerups to
    /// 390, so the row for powerups is the only one in which two tabs share an order.
    /// </summary>
    [Theory]
    [InlineData(ShopPopup.GOLD_COINS, 410, 400, 390)]
    [InlineData(ShopPopup.ENERGY, 400, 410, 390)]
    [InlineData(ShopPopup.POWERUPS, 400, 400, 410)]
    public void The_chosen_tab_comes_in_front_and_the_powerups_tab_drops_lowest(string tab, int gold, int energy, int powerups)
    {
        // Opening on energy first makes the gold and powerups rows real switches, while the energy
        // row sets the tab that is already chosen and must give the same result.
        OpenShop(ShopPopup.ENERGY);
        Shop.SetUp(tab);

        Assert.Equal((gold, energy, powerups), (Shop.Parts.GoldCoins.Canvas.SortingOrder, Shop.Parts.Energy.Canvas.SortingOrder, Shop.Parts.Powerups.Canvas.SortingOrder));
        Assert.Equal(tab, Shop.CurrentTab);
    }

    [Fact]
    public void Clicking_a_tab_shows_its_page()
    {
        OpenShop(ShopPopup.GOLD_COINS);

        Host.Click(Shop.Parts.Powerups.Toggle.GameObject);
        Host.Step();

        Assert.Equal(ShopPopup.POWERUPS, Shop.CurrentTab);
        Assert.True(Shop.Parts.Powerups.Page.ActiveSelf);
        Assert.False(Shop.Parts.GoldCoins.Page.ActiveSelf);
    }

    [Fact]
    public void The_gold_packs_and_the_removal_of_ads_show_the_stores_prices()
    {
        OpenShop(ShopPopup.GOLD_COINS);

        Assert.Equal(("1,240", "$9.99"), (Item<GoldCoinShopItem>("GoldCoinPack3").AmountText.Content, Item<GoldCoinShopItem>("GoldCoinPack3").PriceText.Content));
        Assert.Equal("$2.99", Item<RemoveAdsShopItem>("RemoveAds").PriceText.Content);
        Assert.True(Item<GoldCoinShopItem>("GoldCoinPack1").BuyButton.Interactable);
    }

    /// <summary>
    /// The text in the first column steers the branches below, so its wording matters: "down" and
    /// "refused" choose the failure, and a start of "watched" plays the ad to its end. A null in
    /// the last column means that no error popup may be showing.
    /// </summary>
    [Theory]
    [InlineData("watched", "ShopEnergy v7", null)]
    [InlineData("watched, the service down", "ShopEnergy v7", EnergyShopItem.AD_CREDIT_PENDING)]
    [InlineData("watched, the voucher refused", "ShopEnergy v7", EnergyShopItem.AD_CREDIT_REFUSED)]
    [InlineData("closed early", "", EnergyShopItem.AD_SKIPPED)]
    [InlineData("display failed", "", EnergyShopItem.AD_FAILED)]
    public void The_ad_pack_grants_one_point_against_the_voucher_only_when_the_ad_was_watched_and_says_what_went_wrong(string how, string redeemed, string? told)
    {
        OpenShop(ShopPopup.ENERGY, () => PersistentData.Economy.Energy.SetSilently(1));
        var pack = Item<EnergyShopItem>("EnergyPack1");
        Assert.True(pack.BuyButton.Interactable);
        Monetisation.Ads.ShowError = how == "display failed" ? "NoFill" : null;
        Online.Title.IsClientLoggedIn = true;
        // Compared in full, because the two failing rows also begin with "watched" and need a
        // failure scripted instead. The reply's energy of 2 is the starting 1 plus the one point
        // granted.
        if (how == "watched")
        {
            Online.Title.Succeed(nameof(ITitleClient.RedeemAdReward), new RedeemResult { TokenId = "v7", Items = [], VirtualCurrency = new Dictionary<string, int> { ["EN"] = 2 } });
        }
        else if (how.Contains("down", StringComparison.Ordinal))
        {
            Online.Title.Fail(nameof(ITitleClient.RedeemAdReward), TitleErrorCode.ServiceUnavailable);
        }
        else if (how.Contains("refused", StringComparison.Ordinal))
        {
            Online.Title.Fail(nameof(ITitleClient.RedeemAdReward), TitleErrorCode.InvalidReceipt);
        }

        Host.Click(pack.BuyButton.GameObject);
        // Checked before any frame runs: the button must lock within the click itself, or a second
        // click could ask for another ad.
        Assert.False(pack.BuyButton.Interactable);
        StepSeconds(0.2);
        // A failed display matches neither branch, since no ad is on screen to be watched or
        // closed.
        if (how.StartsWith("watched", StringComparison.Ordinal))
        {
            Monetisation.Ads.WatchRewardedToEnd("v7");
        }
        else if (how == "closed early")
        {
            Monetisation.Ads.CloseRewardedEarly();
        }

        StepSeconds(0.2);
        var requests = Online.Title.RequestsOf<RedeemAdRewardRequest>(nameof(ITitleClient.RedeemAdReward));
        // The requests are joined with commas, so a voucher sent twice fails just as a missing one
        // does. The empty text requires that nothing was redeemed.
        Assert.Equal(redeemed, string.Join(",", requests.Select(r => $"{r.RewardId} {r.Voucher}")));
        // Whatever the outcome, another rewarded ad must be ready and the button usable again, so
        // the player can retry.
        Assert.True(Monetisation.Ads.IsRewardedAdReady("rewarded"));
        Assert.True(pack.BuyButton.Interactable);
        var error = SceneContainer.Resolve<ErrorNotificationPopup>();
        Assert.Equal(told, error.GameObject.ActiveSelf ? error.Message : null);
    }

    [Fact]
    public void The_ad_pack_is_disabled_while_no_ad_is_loaded_and_while_energy_is_full()
    {
        OpenShop(ShopPopup.ENERGY, () =>
        {
            PersistentData.Economy.Energy.SetSilently(1);
            // Set before the shop opens, so pack 1 has no ad to offer. Pack 2 is paid for in gold
            // and stays available.
            Monetisation.Ads.LoadError = "NoFill";
        });

        Assert.False(Item<EnergyShopItem>("EnergyPack1").BuyButton.Interactable);
        Assert.True(Item<EnergyShopItem>("EnergyPack2").BuyButton.Interactable);
        // Assigned through Current while the shop is open; the button must follow at once, as no
        // frame is run before the check.
        PersistentData.Economy.Energy.Current = 4;
        Assert.False(Item<EnergyShopItem>("EnergyPack2").BuyButton.Interactable);
    }

    /// <summary>
    /// Inactive objects are included because entries on the pages of other tabs are hidden. Single
    /// throws when the name is missing or occurs twice.
    /// </summary>
    private T Item<T>(string name)
        where T : ShopItem =>
        Shop.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(i => i.GameObject.Name == name);

    /// <summary>Starts the game in the Menu, then sets the player's state with <paramref name="player"/> and opens the shop on <paramref name="tab"/>.</summary>
    private void OpenShop(string tab, Action? player = null)
    {
        // The order matters: the player's state is applied after the start, which would otherwise
        // come on top of it, and before SetUp, so that the entries are filled from it.
        Start(Scene.Menu);
        StepSeconds(0.5);
        player?.Invoke();
        Shop.SetUp(tab);
        SceneContainer.Resolve<PopupHandler>().ShowPopup(Shop);
        StepSeconds(1);
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds a part of a frame up: 0.2 s runs 12 frames and
    /// 0.01 s runs one.
    /// </summary>
    private void StepSeconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            Host.Step();
        }
    }
}
