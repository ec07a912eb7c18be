/*
 * Builds the window content of three kinds of ad on top of a PromptLayer and returns each one as a
 * Prompt. The interstitial and the rewarded ad take the same path: open a full window, fill it
 * with the common content, then add the close control; the rewarded ad puts a countdown in
 * between. The banner is a strip with neither close control nor callbacks. Nothing here closes a
 * prompt: the close control only calls the delegate it was given, so the caller has to act on it.
 */
using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Platform.Prompts;

namespace AtlasRun.Platform.Ads;

/// <summary>What the desktop's ads look like in the window: a full-window interstitial with a close control, a rewarded ad that counts down, a banner strip.</summary>
internal sealed class AdPanels
{
    public const string INTERSTITIAL = "InterstitialAd";
    public const string REWARDED = "RewardedAd";
    public const string BANNER = "BannerAd";
    public const string CLOSE = "Close";

    private static readonly Color Screen = Color.FromHex("#101826");
    private static readonly Color Creative = Color.FromHex("#2D6CDF");

    private readonly PromptLayer _layer;

    public AdPanels(PromptLayer layer) => _layer = layer;

    public Prompt OpenInterstitial(string adUnitId, Action closed)
    {
        var prompt = _layer.OpenFullWindow(INTERSTITIAL, Screen);
        Fill(prompt, adUnitId, "Advertisement", "A full-screen ad would play here.");
        CloseButton(prompt, closed);
        return prompt;
    }

    /// <summary>
    /// The two callbacks are independent: rewarded runs once when the countdown reaches 0, while
    /// closed runs from the close control, which is there from the start. A player who leaves early
    /// therefore triggers closed without rewarded.
    /// </summary>
    public Prompt OpenRewarded(string adUnitId, double seconds, Action rewarded, Action closed)
    {
        var prompt = _layer.OpenFullWindow(REWARDED, Screen);
        Fill(prompt, adUnitId, "Rewarded ad", "Watch to the end for your reward.");
        var widgets = _layer.Widgets;
        var strip = PromptWidgets.Box(prompt.Transform, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(700f, 120f), Color.FromHex("#1E2A3D"), cornerRadius: 60f);
        // The countdown sits on the prompt's own root and writes the label itself, rounding up:
        // 4.2 seconds left reads "Reward in 5 s".
        var countdown = prompt.Root.AddComponent<AdCountdown>();
        countdown.SecondsLeft = seconds;
        countdown.Label = widgets.Label(strip.Transform, "Text", string.Empty, 52f, Color.White, bold: true);
        countdown.Finished = rewarded;
        CloseButton(prompt, closed);
        return prompt;
    }

    public Prompt OpenBanner(BannerPosition position, Color background)
    {
        var prompt = _layer.OpenStrip(BANNER, BannerSize.HEIGHT, background);
        if (position == BannerPosition.TopCenter)
        {
            var rect = prompt.Transform;
            // Both anchors and the pivot get the same point, so the strip's top middle sits on the
            // window's top middle. Other positions keep the placement the layer gave the strip.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        }

        var creative = PromptWidgets.Box(prompt.Transform, "Creative", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 130f), Creative, cornerRadius: 16f);
        _layer.Widgets.Label(creative.Transform, "Text", "Advertisement", 48f, Color.White, bold: true);
        return prompt;
    }

    private void Fill(Prompt prompt, string adUnitId, string title, string message)
    {
        var widgets = _layer.Widgets;
        var tag = PromptWidgets.Box(prompt.Transform, "Tag", new Vector2(0f, 1f), new Vector2(48f, -48f), new Vector2(120f, 72f), Color.FromHex("#F2C94C"), cornerRadius: 12f);
        widgets.Label(tag.Transform, "Text", "Ad", 44f, Color.FromHex("#101826"), bold: true);
        // The creative is centred 120 above the middle and 900 high, so it ends at -330; the
        // message box, centred at -420 and 160 high, starts at -340. Changing either size or
        // offset uses up that gap of 10.
        var creative = PromptWidgets.Box(prompt.Transform, "Creative", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 900f), Creative, cornerRadius: 48f);
        widgets.Label(creative.Transform, "Title", title, 84f, Color.White, bold: true);
        var body = PromptWidgets.Box(prompt.Transform, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(900f, 160f), Color.Clear);
        // This box only positions its text, so it is taken out of pointer hits.
        body.RaycastTarget = false;
        widgets.Label(body.Transform, "Text", message, 48f, Color.FromHex("#C9D3E3"));
        var unit = PromptWidgets.Box(prompt.Transform, "Unit", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(900f, 60f), Color.Clear);
        unit.RaycastTarget = false;
        widgets.Label(unit.Transform, "Text", adUnitId, 34f, Color.FromHex("#6F7C91"));
    }

    private void CloseButton(Prompt prompt, Action closed)
    {
        var box = PromptWidgets.Box(prompt.Transform, CLOSE, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(220f, 100f), Color.White, cornerRadius: 50f);
        _layer.Widgets.MakeButton(box, CLOSE, PromptButtonKind.Secondary, closed, fontSize: 44f);
        // Going back runs the same delegate as the button, so both ways out behave alike.
        prompt.OnBack = closed;
    }
}
