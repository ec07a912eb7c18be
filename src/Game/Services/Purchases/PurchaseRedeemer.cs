using AtlasRun.Container;
using AtlasRun.Game.Core;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// The one place that credits real-money purchases: it hands each transaction's signed receipt to the title
/// service, which checks it and grants the goods once per transaction, and stores the balances it answers.
/// A transaction delivered before the player is logged in waits for the log-in; one delivered again while
/// its redemption runs or waits is not sent twice. One that cannot be credited now is reported pending and
/// tried again while the game runs (the store also keeps it and delivers it again at the next start); one the
/// title service refuses for good is reported refused, once.
/// </summary>
public sealed class PurchaseRedeemer : ITickable
{
    private readonly ITitleClient _titleClient;
    private readonly CreditQueue _queue;

    public PurchaseRedeemer(ITitleClient titleClient, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _titleClient = titleClient;
        var time = container.Engine.Time;
        _queue = new CreditQueue(titleClient, () => time.UnscaledTime);
    }

    /// <summary>Transactions not yet credited or refused: waiting for the log-in or a try again, or sent.</summary>
    public int WaitingCount => _queue.Count;

    /// <summary>
    /// Redeems <paramref name="purchased"/>'s receipt; <paramref name="report"/> hears Pending (at most once),
    /// then Credited (now or on an earlier try) or Refused with the service's reason. A purchase without a
    /// receipt is refused at once.
    /// </summary>
    public void Redeem(Product purchased, Action<CreditOutcome, string?> report)
    {
        ArgumentNullException.ThrowIfNull(purchased);
        ArgumentNullException.ThrowIfNull(report);
        if (purchased.Receipt is null || purchased.TransactionId is null)
        {
            ExceptionHandler.LogError($"The purchase of {purchased.Id} came without a receipt; it cannot be credited", new InvalidOperationException("no receipt"));
            report(CreditOutcome.Refused, "the purchase came without a receipt");
            return;
        }

        _queue.Add(
            purchased.TransactionId,
            $"The purchase of {purchased.Id}",
            (credited, failed) => _titleClient.RedeemStoreReceipt(new RedeemStoreReceiptRequest { ProductId = purchased.Id, Receipt = purchased.Receipt }, credited, failed),
            report);
    }

    public void Tick() => _queue.Tick();
}
