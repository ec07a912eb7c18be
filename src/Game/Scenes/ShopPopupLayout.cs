using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Layout;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// Builds the shop popup of a scene: a tall panel with three tabs, each page a header of the balances it
/// concerns (with their pulse particles) above its entries. The gold page sells the four gold packs and the
/// removal of ads, the energy page the rewarded-ad pack and the packs for gold, the powerups page three and
/// ten of each powerup. It sits below the error popup, which a failed purchase shows over it.
/// </summary>
internal static class ShopPopupLayout
{
    internal static readonly Vector2 PanelSize = new(1000f, 1580f);
    // The shop shares the Menu's palette and anchors: the same popup opens from every scene.
    private static readonly Color Ink = MenuLayoutKit.Ink;
    private static readonly Color Muted = MenuLayoutKit.Muted;
    private static readonly Color Row = MenuLayoutKit.Row;
    private static readonly Color TabOff = MenuLayoutKit.TabOff;
    private static readonly Color Buy = MenuLayoutKit.Play;
    private static readonly Color AdBuy = MenuLayoutKit.Social;
    private static readonly Vector2 Top = MenuLayoutKit.Top;
    private static readonly Vector2 Left = MenuLayoutKit.Left;
    private static readonly Vector2 Right = MenuLayoutKit.Right;
    private static readonly Vector2 Middle = MenuLayoutKit.Middle;
    private static readonly Color Danger = MenuLayoutKit.Danger;
    private const float ROW_HEIGHT = 150f;
    private const float ICON_GAP = 16f;
    private const float PRICE_COIN = 56f;
    private const float ROW_STEP = 168f;
    private const float FIRST_ROW = -250f;

    /// <summary>
    /// Entries appear in this order, with the amounts of one powerup in neighbouring rows.
    /// </summary>
    private static readonly (PowerupType Type, string Sprite)[] PowerupEntries =
    [
        (PowerupType.Mentor, "powerup_mentor"),
        (PowerupType.ChronoBoost, "powerup_chrono_boost"),
        (PowerupType.StreakSlice, "powerup_streak_slice"),
    ];

    private static readonly int[] PowerupAmounts = [3, 10];

    /// <summary>Adds the closed shop popup to <paramref name="shared"/>'s popup layer.</summary>
    public static ShopPopup Build(SceneLayout shared)
    {
        var context = shared.Scene.Context;
        var kit = new StageLayoutKit(context.Assets, SceneFonts.Bold(context), SceneFonts.Regular(context));
        var (popup, panel) = shared.AddPopup<ShopPopup>("ShopPopup", PanelSize);
        popup.Transform.SetAsFirstSibling();
        kit.Label(StageLayoutKit.Place("Title", panel, Top, new Vector2(0f, -80f), new Vector2(600f, 100f)), "Shop", 72f, Ink);
        CloseButton(kit, panel, popup);

        var group = StageLayoutKit.Place("Tabs", panel, Top, new Vector2(0f, -200f), new Vector2(960f, 110f)).AddComponent<ToggleGroup>();
        var goldTab = Tab(kit, panel, group, popup, ShopPopup.GOLD_COINS, -315f, 400);
        var energyTab = Tab(kit, panel, group, popup, ShopPopup.ENERGY, 0f, 400);
        var powerupsTab = Tab(kit, panel, group, popup, ShopPopup.POWERUPS, 315f, 390);

        // Each page's header centres its balances side by side; on the gold page the restore button joins the
        // balance, so where restoring is not offered the balance stands alone in the middle.
        var goldHeader = Header(goldTab.Page.Transform, "GoldCoinsHeader", 60f);
        var goldState = Display(kit, goldHeader, "GoldCoinsState", "coin");
        var restore = RestoreButton(kit, goldHeader, popup);
        for (var pack = 1; pack <= 4; pack++)
        {
            var item = Entry<GoldCoinShopItem>(kit, goldTab.Page.Transform, $"GoldCoinPack{pack}", pack, pack - 1, (pack <= 2 ? "coin" : pack == 3 ? "coin_stack" : "money_bag", Color.White), Buy, goldPrice: false);
            item.BuyButton.OnClick.AddListener(item.BuyProduct);
        }

        // The ad pictures are white glyphs: each is given a colour that stands out on its row.
        var removeAds = Entry<RemoveAdsShopItem>(kit, goldTab.Page.Transform, "RemoveAds", 0, 4, ("icon_no_ads", Danger), Buy, goldPrice: false);
        removeAds.AmountText.Content = "Remove Ads";
        removeAds.BuyButton.OnClick.AddListener(removeAds.BuyProduct);

        var energyHeader = Header(energyTab.Page.Transform, "EnergyHeader", 160f);
        var energyGold = Display(kit, energyHeader, "EnergyGoldCoinsState", "coin");
        var recharge = Display(kit, energyHeader, "EnergyRecharge", "energy");
        for (var pack = 1; pack <= 3; pack++)
        {
            var item = Entry<EnergyShopItem>(kit, energyTab.Page.Transform, $"EnergyPack{pack}", pack, pack - 1, pack == 1 ? ("icon_video_ad", AdBuy) : ("energy", Color.White), pack == 1 ? AdBuy : Buy, goldPrice: pack != 1);
            item.BuyButton.OnClick.AddListener(pack == 1 ? item.WatchAd : item.BuyProduct);
        }

        var powerupsHeader = Header(powerupsTab.Page.Transform, "PowerupsHeader", 70f);
        var powerupsGold = Display(kit, powerupsHeader, "PowerupsGoldCoinsState", "coin");
        var mentor = Display(kit, powerupsHeader, "PowerupsMentorState", "powerup_mentor");
        var chrono = Display(kit, powerupsHeader, "PowerupsChronoBoostState", "powerup_chrono_boost");
        var streak = Display(kit, powerupsHeader, "PowerupsStreakSliceState", "powerup_streak_slice");
        var row = 0;
        foreach (var (type, sprite) in PowerupEntries)
        {
            foreach (var amount in PowerupAmounts)
            {
                var item = Entry<PowerupShopItem>(kit, powerupsTab.Page.Transform, $"{amount}_{type}", 0, row++, (sprite, Color.White), Buy, goldPrice: true);
                item.SetPowerup(type, amount);
                item.BuyButton.OnClick.AddListener(item.BuyProduct);
            }
        }

        popup.SetReferences(new ShopPopupParts(
            goldTab, energyTab, powerupsTab, Ink, Muted,
            goldState, restore, energyGold, recharge, powerupsGold, streak, chrono, mentor));
        goldTab.Apply(true, Ink, Muted);
        energyTab.Apply(false, Ink, Muted);
        powerupsTab.Apply(false, Ink, Muted);
        return popup;
    }

    private static ShopTab Tab(StageLayoutKit kit, RectTransform panel, ToggleGroup group, ShopPopup popup, string name, float x, int inactiveOrder)
    {
        var tab = StageLayoutKit.Place(name.Replace(" ", string.Empty, StringComparison.Ordinal) + "Tab", panel, Top, new Vector2(x, -200f), new Vector2(300f, 104f));
        // Its sorting order puts the chosen tab in front of the others within the shop, never above the popups
        // drawn after it (the error of a failed purchase stands over the shop).
        var canvas = tab.AddComponent<Canvas>();
        canvas.OverrideSorting = false;
        var background = tab.AddComponent<Image>();
        background.Color = TabOff;
        background.CornerRadius = 28f;
        var toggle = tab.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                popup.OnPointerClick();
            }
        });
        var label = kit.Label(StageLayoutKit.Stretched("Label", tab.Transform), name, 46f, Muted);
        var page = StageLayoutKit.Region(name.Replace(" ", string.Empty, StringComparison.Ordinal) + "Page", panel, 0f, 1f, new Vector4(40f, 40f, 40f, 270f));
        return new ShopTab(label, canvas, toggle, page, inactiveOrder);
    }

    /// <summary>The band at the top of a page whose balances stand side by side, centred, <paramref name="spacing"/> apart.</summary>
    private static RectTransform Header(RectTransform page, string name, float spacing)
    {
        var header = StageLayoutKit.Place(name, page, Top, new Vector2(0f, -80f), new Vector2(920f, 110f));
        SideBySide(header, spacing);
        return header.Transform;
    }

    private static CurrencyDisplay Display(StageLayoutKit kit, RectTransform header, string name, string sprite)
    {
        // Every text is written when the shop first shows; the countdown stays empty until a recharge time is known.
        // The picture and its number stand apart, the holder as wide as the two whatever the number's width.
        var holder = StageLayoutKit.Place(name, header, Middle, Vector2.Zero, new Vector2(0f, 110f));
        SideBySide(holder, ICON_GAP);
        holder.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var icon = StageLayoutKit.Place("Icon", holder.Transform, Left, Vector2.Zero, new Vector2(90f, 90f));
        kit.Picture(icon, sprite, Color.White);
        var text = FittedLabel(kit, holder.Transform, "Text", 48f, Ink, 90f);
        var particles = kit.Burst("Particles", icon.Transform, Middle, Vector2.Zero, StageLayoutKit.Accent);
        return new CurrencyDisplay(icon.Transform, particles, text);
    }

    /// <summary>Lays its children out side by side, centred, each at its own size.</summary>
    private static void SideBySide(GameObject go, float spacing)
    {
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
    }

    /// <summary>A text as wide as what it shows, for a row that centres it with its neighbours.</summary>
    private static Text FittedLabel(StageLayoutKit kit, RectTransform parent, string name, float fontSize, Color color, float height)
    {
        var go = StageLayoutKit.Place(name, parent, Middle, Vector2.Zero, new Vector2(0f, height));
        go.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return kit.Label(go, string.Empty, fontSize, color, Alignment.MiddleLeft);
    }

    private static GameObject RestoreButton(StageLayoutKit kit, RectTransform header, ShopPopup popup)
    {
        var go = StageLayoutKit.Place("RestorePurchasesButton", header, Middle, Vector2.Zero, new Vector2(300f, 90f));
        var image = StageLayoutKit.Panel(go, AdBuy, 45f);
        image.RaycastTarget = true;
        go.AddComponent<Button>().OnClick.AddListener(popup.RestorePurchases);
        kit.Label(StageLayoutKit.Stretched("Label", go.Transform), "Restore", 40f, Color.White);
        return go;
    }

    /// <summary>An entry: its picture, amount and buy button; a price in gold shows a coin before its number.</summary>
    private static T Entry<T>(StageLayoutKit kit, RectTransform page, string name, int pack, int row, (string Sprite, Color Tint) icon, Color buttonColor, bool goldPrice)
        where T : ShopItem, new()
    {
        var go = StageLayoutKit.Place(name, page, Top, new Vector2(0f, FIRST_ROW - (row * ROW_STEP)), new Vector2(920f, ROW_HEIGHT));
        StageLayoutKit.Panel(go, Row, 28f);
        kit.Picture(StageLayoutKit.Place("Icon", go.Transform, Left, new Vector2(80f, 0f), new Vector2(100f, 100f)), icon.Sprite, icon.Tint);
        var amount = kit.Label(StageLayoutKit.Place("Amount", go.Transform, Left, new Vector2(150f, 0f), new Vector2(440f, 100f), new Vector2(0f, 0.5f)), string.Empty, 46f, Ink, Alignment.MiddleLeft);
        var buy = StageLayoutKit.Place("BuyButton", go.Transform, Right, new Vector2(-165f, 0f), new Vector2(290f, 110f));
        var buyImage = StageLayoutKit.Panel(buy, buttonColor, 55f);
        buyImage.RaycastTarget = true;
        var button = buy.AddComponent<Button>();
        button.TargetGraphic = buyImage;
        var priceRow = StageLayoutKit.Stretched("PriceRow", buy.Transform);
        SideBySide(priceRow, 10f);
        GameObject? coin = null;
        if (goldPrice)
        {
            coin = StageLayoutKit.Place("Coin", priceRow.Transform, Middle, Vector2.Zero, new Vector2(PRICE_COIN, PRICE_COIN));
            kit.Picture(coin, "coin", Color.White);
        }

        var price = FittedLabel(kit, priceRow.Transform, "Price", 44f, Color.White, 100f);
        price.Alignment = Alignment.MiddleCenter;
        var item = go.AddComponent<T>();
        item.SetReferences(pack, amount, price, button, coin);
        return item;
    }

    private static void CloseButton(StageLayoutKit kit, RectTransform panel, ShopPopup popup)
    {
        var close = StageLayoutKit.Place("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(110f, 110f));
        var icon = kit.Picture(close, "icon_close", Ink);
        // The icon is both the picture and the hit area, so it has to accept pointer hits for the
        // button to respond.
        icon.RaycastTarget = true;
        var button = close.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(popup.Close);
    }
}
