using System.Globalization;
using AtlasRun.Container;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Store;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Services.Purchases;

/// <summary>
/// The one place that credits real-money purchases: it hands each transaction's signed receipt to the title
/// service, which checks it and grants the goods once per transaction, and stores the balances it answers.
/// A transaction delivered before the player is logged in waits for the log-in; one delivered again while
/// its redemption runs is not sent twice. A failed redemption is only reported: the store keeps the
/// transaction pending and delivers it again at the next start.
/// </summary>
public sealed class PurchaseRedeemer : ITickable
{
    private readonly ITitleClient _titleClient;
    private readonly List<Redemption> _waiting = new();
    private readonly HashSet<string> _running = new(StringComparer.Ordinal);

    public PurchaseRedeemer(ITitleClient titleClient) => _titleClient = titleClient;

    /// <summary>Transactions waiting for the log-in.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// Redeems <paramref name="purchased"/>'s receipt: <paramref name="onCredited"/> once the title service has
    /// granted it (now or on an earlier try), <paramref name="onFailed"/> when it refused or could not be reached.
    /// A purchase without a receipt fails at once.
    /// </summary>
    public void Redeem(Product purchased, Action onCredited, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(purchased);
        ArgumentNullException.ThrowIfNull(onCredited);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (purchased.Receipt is null || purchased.TransactionId is null)
        {
            ExceptionHandler.LogError($"The purchase of {purchased.Id} came without a receipt; it cannot be credited", new InvalidOperationException("no receipt"));
            onFailed();
            return;
        }

        var redemption = new Redemption(purchased, onCredited, onFailed);
        if (_running.Contains(purchased.TransactionId) || _waiting.Any(w => w.Purchased.TransactionId == purchased.TransactionId))
        {
            return;
        }

        if (_titleClient.IsClientLoggedIn)
        {
            Send(redemption);
        }
        else
        {
            _waiting.Add(redemption);
        }
    }

    public void Tick()
    {
        if (_waiting.Count == 0 || !_titleClient.IsClientLoggedIn)
        {
            return;
        }

        var ready = _waiting.ToList();
        _waiting.Clear();
        ready.ForEach(Send);
    }

    private void Send(Redemption redemption)
    {
        var purchased = redemption.Purchased;
        var transaction = purchased.TransactionId!;
        _running.Add(transaction);
        _titleClient.RedeemStoreReceipt(
            new RedeemStoreReceiptRequest { ProductId = purchased.Id, Receipt = purchased.Receipt },
            result =>
            {
                _running.Remove(transaction);
                foreach (var (currency, balance) in result.VirtualCurrency)
                {
                    PersistentData.Economy.SetCurrency(currency, balance);
                }

                redemption.OnCredited();
            },
            error =>
            {
                _running.Remove(transaction);
                ExceptionHandler.LogWarning(
                    string.Create(CultureInfo.InvariantCulture, $"The purchase of {purchased.Id} is not credited yet; it stays pending and is tried again at the next start"),
                    new InvalidOperationException(error.GenerateErrorReport()));
                redemption.OnFailed();
            });
    }

    private sealed record Redemption(Product Purchased, Action OnCredited, Action OnFailed);
}
