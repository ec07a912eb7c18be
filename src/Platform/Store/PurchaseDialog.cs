using AtlasRun.Platform.Prompts;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The purchase dialog drawn in the game window: the product and its price, then Buy, Cancel, or Decline with
/// a reason picked from a list (as a store that refuses the payment). It reports exactly one answer; the
/// back key cancels.
/// </summary>
public sealed class PurchaseDialog
{
    public const string NAME = "PurchaseDialog";
    public const string DECLINE_NAME = "PurchaseDecline";
    public const string NOTICE = "This computer's store: no money changes hands.";

    /// <summary>The reasons a decline can give, with their texts.</summary>
    public static readonly IReadOnlyList<(PurchaseFailureReason Reason, string Text)> DeclineReasons =
    [
        (PurchaseFailureReason.PaymentDeclined, "Payment declined"),
        (PurchaseFailureReason.ProductUnavailable, "Product unavailable"),
        (PurchaseFailureReason.PurchasingUnavailable, "Purchasing unavailable"),
        (PurchaseFailureReason.Unknown, "Unknown error"),
    ];

    private readonly PromptLayer _layer;

    public PurchaseDialog(PromptLayer layer) => _layer = layer;

    /// <summary>Opens the dialog for <paramref name="product"/>; it closes before <paramref name="bought"/> or <paramref name="failed"/> runs.</summary>
    public void Open(Product product, Action bought, Action<PurchaseFailureReason> failed)
    {
        var answered = false;
        var card = _layer.OpenCard(NAME);
        void Answer(Prompt open, Action answer)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            open.Close();
            answer();
        }

        card.AddTitle(product.LocalizedTitle);
        card.AddText(product.LocalizedPriceString, 64f, "Price").Color = _layer.Widgets.Style.Ink;
        card.AddText(NOTICE, 36f, "Notice");
        card.AddButton("Buy", PromptButtonKind.Primary, () => Answer(card, bought));
        card.AddButtons(
            ("Cancel", PromptButtonKind.Secondary, () => Answer(card, () => failed(PurchaseFailureReason.UserCancelled))),
            ("Decline", PromptButtonKind.Danger, () =>
            {
                card.Root.SetActive(false);
                OpenReasons(card, reason => Answer(card, () => failed(reason)), () => card.Root.SetActive(true));
            }));
        card.OnBack = () => Answer(card, () => failed(PurchaseFailureReason.UserCancelled));
    }

    private void OpenReasons(PromptCard purchase, Action<PurchaseFailureReason> decline, Action back)
    {
        var card = _layer.OpenCard(DECLINE_NAME);
        card.AddTitle("Decline the purchase");
        card.AddText("Answer as the store would:");
        foreach (var (reason, text) in DeclineReasons)
        {
            card.AddButton(text, PromptButtonKind.Secondary, () =>
            {
                card.Close();
                decline(reason);
            });
        }

        void Back()
        {
            card.Close();
            back();
        }

        card.AddButton("Back", PromptButtonKind.Primary, Back);
        card.OnBack = Back;
        purchase.Closed += card.Close;
    }
}
