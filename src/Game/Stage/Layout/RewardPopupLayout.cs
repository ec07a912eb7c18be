/*
 * Builds the reward popup on the given layer, with the buttons of all its offers in place at once,
 * and returns it wired. Texts that depend on the offer start empty, and the popup receives them,
 * the buttons and their labels in one RewardPopupParts. Clicks go straight to the popup: the gold
 * buttons to SpendGoldCoins with a tier number, the others to PlayAd and Close.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Popups;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using static AtlasRun.Game.Stage.Layout.StagePopupKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The reward popup: the gold balance at the top, a title and a message, the gold buttons of the reward on
/// offer (two tiers of extra seconds, or the restart), the watch-ads button and the close button.
/// </summary>
internal static class RewardPopupLayout
{
    public static RewardPopup Build(StageLayoutKit kit, RectTransform layer)
    {
        var (popup, panel) = StagePopupKit.Add<RewardPopup>(layer, "RewardPopup", new Vector2(900f, 1180f));
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);

        var coin = Place("Coin", panel, topLeft, new Vector2(100f, -90f), new Vector2(90f, 90f));
        kit.Picture(coin, "coin", Color.White);
        // Centred on the coin by repeating its position, so the two must move together.
        var particles = kit.Burst("CoinParticles", panel, topLeft, new Vector2(100f, -90f), Accent);
        var balance = kit.Label(Place("CoinsAmount", panel, topLeft, new Vector2(160f, -90f), new Vector2(360f, 90f), new Vector2(0f, 0.5f)), "0", 60f, InkColor, Alignment.MiddleLeft);

        var close = IconButton(kit, panel, "CloseButton", new Vector2(1f, 1f), new Vector2(-90f, -90f), 110f, "icon_close", MutedColor);
        close.OnClick.AddListener(popup.Close);

        var title = kit.Label(Place("Title", panel, top, new Vector2(0f, -250f), new Vector2(800f, 120f)), string.Empty, 80f, InkColor);
        var message = kit.Label(Place("Message", panel, top, new Vector2(0f, -390f), new Vector2(760f, 150f)), string.Empty, 48f, InkColor, bold: false);
        // Label sets its text to overflow sideways; wrapping keeps a long message within the 760
        // width.
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var tier1 = GoldButton(kit, panel, "SpendForExtraSecondsButton1", -580f);
        tier1.OnClick.AddListener(() => popup.SpendGoldCoins(1));
        var tier2 = GoldButton(kit, panel, "SpendForExtraSecondsButton2", -740f);
        tier2.OnClick.AddListener(() => popup.SpendGoldCoins(2));
        // Halfway between the two tiers, at -660 between -580 and -740. The buttons are 130 high
        // and only 80 apart here, so this one overlaps both tiers if shown with them. It also
        // passes 1, as the first tier does, so the number alone does not tell the two offers
        // apart.
        var restart = GoldButton(kit, panel, "SpendForRestartButton", -660f);
        restart.OnClick.AddListener(() => popup.SpendGoldCoins(1));

        var watch = TextButton(kit, panel, "WatchAdButton", new Vector2(0f, -940f), new Vector2(700f, 150f), string.Empty, ButtonColor, "icon_video_ad");
        // Anchored to the panel's top edge so that -940 counts down from there, as the gold
        // buttons' heights do.
        watch.GetComponent<RectTransform>()!.AnchorMin = top;
        watch.GetComponent<RectTransform>()!.AnchorMax = top;
        // The label and its second line stacked in the middle of the button beside the icon: with the second
        // line hidden the label alone takes the middle.
        var watchText = LabelOf(watch);
        var label = watchText.Transform;
        var lines = Stretched("Lines", watch.Transform);
        // Takes over the label's own area beside the icon. This has to come before the label's
        // size and position are overwritten below.
        lines.Transform.SizeDelta = label.SizeDelta;
        lines.Transform.AnchoredPosition = label.AnchoredPosition;
        var stack = lines.AddComponent<VerticalLayoutGroup>();
        stack.ChildAlignment = Alignment.MiddleCenter;
        stack.ChildControlWidth = true;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = true;
        stack.ChildForceExpandHeight = false;
        label.SetParent(lines.Transform, worldPositionStays: false);
        label.AnchorMin = new Vector2(0.5f, 0.5f);
        label.AnchorMax = new Vector2(0.5f, 0.5f);
        // The group controls width, so the zero here is filled in by it, but heights are left
        // alone: 64 for this line and 50 for the second make 114, within the button's 150.
        label.SizeDelta = new Vector2(0f, 64f);
        label.AnchoredPosition = Vector2.Zero;
        var additional = Place("AdditionalLabel", lines.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 50f));
        var additionalText = kit.Label(additional, string.Empty, 40f, Accent);
        watch.OnClick.AddListener(popup.PlayAd);

        popup.SetReferences(new RewardPopupParts(
            title, message, coin.Transform, particles, balance,
            tier1, LabelOf(tier1), tier2, LabelOf(tier2), restart, LabelOf(restart),
            watch, watchText, additionalText));
        return popup;
    }

    // A light button whose label carries the price in the coin colour.
    private static Button GoldButton(StageLayoutKit kit, RectTransform panel, string name, float y)
    {
        // The text stays empty here; the popup gets the label along with the button.
        var button = TextButton(kit, panel, name, new Vector2(0f, y), new Vector2(700f, 130f), string.Empty, Accent, "coin_stack");
        var rect = button.GetComponent<RectTransform>()!;
        // Moves the anchor to the panel's top edge, so y is negative and counts downward.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        var label = LabelOf(button);
        label.Color = InkColor;
        // Lets markup inside the text colour a part of it, while InkColor covers the rest.
        label.RichText = true;
        return button;
    }
}
