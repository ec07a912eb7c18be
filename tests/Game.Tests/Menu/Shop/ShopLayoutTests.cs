/*
 * Measures the shop as it is laid out in a window, by comparing the screen rectangles of pictures,
 * drawn text and buttons. OpenShop sets the window size, starts the Menu and opens the popup;
 * ShowTab then brings a page forward and draws it, which has to happen before its rectangles are
 * measured. Distances are given in units of a 1080-wide screen and multiplied by Scale, so the
 * same limits hold at both window sizes.
 */
using System.Numerics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Scenes;
using static AtlasRun.Game.Tests.Scenes.LayoutMeasures;

namespace AtlasRun.Game.Tests.Menu.Shop;

/// <summary>How the shop's pages read in the window: balances, prices and pictures, at the default window and at 720x1280.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class ShopLayoutTests : MenuFixture
{
    // The least room between a picture and its number, in layout units (a 1080-wide screen).
    private const float MIN_GAP = 10f;

    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 720, 1280 } };

    private ShopPopup Shop => SceneContainer.Resolve<ShopPopup>();

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_balance_stands_apart_from_its_number_centred_with_it_and_the_gold_page_s_in_the_middle(int width, int height)
    {
        // A five-digit gold balance gives the text a real width, so the gap and the centring are
        // tested with more than a single digit.
        OpenShop(width, height, player: () =>
        {
            PersistentData.Economy.GoldCoins.Current = 12_345;
            PersistentData.Economy.Energy.Current = 4;
        });
        var parts = Shop.Parts;
        var pages = new (ShopTab Tab, CurrencyDisplay[] Displays)[]
        {
            (parts.GoldCoins, [parts.GoldCoinsState]),
            (parts.Energy, [parts.EnergyGoldCoinsState, parts.EnergyRecharge]),
            (parts.Powerups, [parts.PowerupsGoldCoinsState, parts.PowerupsMentorState, parts.PowerupsChronoBoostState, parts.PowerupsStreakSliceState]),
        };

        foreach (var (tab, displays) in pages)
        {
            ShowTab(tab);
            foreach (var display in displays)
            {
                var icon = ScreenRect(Host, display.Image.GameObject);
                var text = DrawnText(Host, display.Text);
                var what = $"{display.Image.Parent!.Name} at {width}x{height}";
                // The gap runs from the picture's right edge to the drawn text's left edge. At
                // least 10 pixels are needed at 1080 wide and about 6.7 at 720.
                Assert.True(text.Min.X - icon.Max.X >= MIN_GAP * Scale(), $"{what}: {text.Min.X - icon.Max.X:0.#} px between the picture and '{display.Text.Content}'");
                var holder = ScreenRect(Host, display.Image.Parent.GameObject);
                // Picture and number are centred as a pair: in a holder from 0 to 400, a picture
                // starting at 120 and a number ending at 280 give 200, the holder's middle. One
                // pixel of difference is allowed.
                Assert.Equal(Middle(holder), (icon.Min.X + text.Max.X) / 2f, 1f);
            }
        }

        // Restoring is offered on one platform only; without it the gold balance stands in the panel's middle.
        Assert.False(parts.RestorePurchasesButton.ActiveSelf);
        var gold = ScreenRect(Host, parts.GoldCoinsState.Image.GameObject);
        // Measured against the whole panel this time, not against the balance's own holder, which
        // could itself stand off centre.
        Assert.Equal(Middle(ScreenRect(Host, Shop.Transform.Find("Panel")!.GameObject)), (gold.Min.X + DrawnText(Host, parts.GoldCoinsState.Text).Max.X) / 2f, 1f);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_price_in_gold_shows_a_coin_beside_its_number_and_other_prices_none(int width, int height)
    {
        OpenShop(width, height, player: () =>
        {
            // Prices are keyed by pack size, so 3 pieces cost 15 and 10 cost 45. Streak slice gets
            // no price for 10, which gives the entry without a price, and 1,250 gives the longest
            // number to fit on a button.
            PersistentData.Economy.PowerupMentor.Prices = new Dictionary<int, int> { [3] = 15, [10] = 45 };
            PersistentData.Economy.PowerupChronoBoost.Prices = new Dictionary<int, int> { [3] = 15, [10] = 45 };
            PersistentData.Economy.PowerupStreakSlice.Prices = new Dictionary<int, int> { [3] = 1_250 };
        });

        var parts = Shop.Parts;
        var inGold = 0;
        // Powerups comes last on purpose: the final check below looks only at active items, so
        // that page must still be showing.
        foreach (var tab in new[] { parts.GoldCoins, parts.Energy, parts.Powerups })
        {
            ShowTab(tab);
            // Inactive items are left out, so ShowTab must have opened this page first.
            foreach (var item in tab.Page.GetComponentsInChildren<ShopItem>())
            {
                var what = $"{item.Name} at {width}x{height}";
                // Gold is the currency of a powerup with a price of zero or more and of an energy
                // pack numbered above 1. Whatever else is on the pages takes the branch without a
                // coin.
                if (item is not (PowerupShopItem { Price: >= 0 } or EnergyShopItem { PackNumber: > 1 }))
                {
                    // Real money, a free ad and an entry without a price show no coin.
                    Assert.False(item.PriceCoin?.ActiveInHierarchy ?? false, what);
                    continue;
                }

                inGold++;
                Assert.True(item.PriceCoin is { ActiveInHierarchy: true }, $"{what}: no coin before '{item.PriceText.Content}'");
                var coin = ScreenRect(Host, item.PriceCoin!);
                var price = DrawnText(Host, item.PriceText);
                var button = ScreenRect(Host, item.BuyButton.GameObject);
                Assert.True(Inside(coin, button) && Inside(price, button), $"{what}: the coin or '{item.PriceText.Content}' leaves its button");
                // The least room is 4 pixels at 1080 wide and about 2.7 at 720.
                Assert.True(price.Min.X - coin.Max.X >= 4f * Scale(), $"{what}: the coin touches '{item.PriceText.Content}'");
                Assert.Equal(Middle(button), (coin.Min.X + price.Max.X) / 2f, 1f);
            }
        }

        // Five powerup prices are set above and two energy packs cost gold, which makes 7. Without
        // this count the loop would also pass if it met no gold prices at all.
        Assert.Equal(7, inGold);
        Assert.Contains(parts.Powerups.Page.GetComponentsInChildren<PowerupShopItem>(), i => i.Price < 0 && i.PriceText.Content == PowerupShopItem.UNAVAILABLE);
    }

    [Fact]
    public void Every_entry_s_picture_stands_out_from_its_row()
    {
        OpenShop(1080, 1920);

        // Inactive items are included, so the pages behind the other tabs are covered without
        // clicking through them.
        foreach (var item in Shop.GameObject.GetComponentsInChildren<ShopItem>(includeInactive: true))
        {
            var row = item.GameObject.GetComponent<Image>()!;
            var icon = item.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
            // The icon_ pictures are white glyphs drawn in the colour they are given; the others carry their own colours.
            if (Path.GetFileName(icon.Sprite!.Texture.Name).StartsWith("icon_", StringComparison.Ordinal))
            {
                // A white glyph takes on exactly the colour it is given, so Color can be compared
                // with the row directly. For a picture with its own colours that value would say
                // nothing.
                Assert.True(Contrast(icon.Color, row.Color) >= 3f, $"{item.Name}: contrast {Contrast(icon.Color, row.Color):0.##}");
            }
        }
    }

    /// <summary>
    /// Gives 1 for a window 1080 wide and about 0.67 for one 720 wide.
    /// </summary>
    private float Scale() => Host.WindowSize.X / 1080f;

    private static float Middle((Vector2 Min, Vector2 Max) rect) => (rect.Min.X + rect.Max.X) / 2f;

    /// <summary>Clicks a tab and lays the window out as its next drawing does.</summary>
    private void ShowTab(ShopTab tab)
    {
        // The wait lets the page change finish, and the drawing after it brings the rectangles up
        // to date.
        Click(tab.Toggle.GameObject);
        StepSeconds(0.3);
        Host.Draw();
    }

    private void OpenShop(int width, int height, Action? player = null)
    {
        // The size is set before the Menu starts, so the scene is built for that window from the
        // beginning.
        Host.WindowSize = new Vector2(width, height);
        StartMenu(player: player);
        Click(Named("ShopButton"));
        StepSeconds(1);
        Assert.True(Shop.GameObject.ActiveSelf);
    }
}
