/*
 * Serves the calls that read or change a player's currency and items, each passing a lambda to a
 * wrapper that first resolves the session ticket to an account. The writing calls go through
 * Granting, which checkpoints the database after a successful commit; the inventory read uses
 * Signed alone. The ledger, inventory and grant desk share one TitleSql, so their statements join
 * the same transaction. A TitleFailure thrown in a lambda rolls that transaction back and becomes
 * the error answer.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

public sealed partial class TitleServer
{
    public TitleResponse<ModifyUserVirtualCurrencyResult> AddUserVirtualCurrency(string? sessionTicket, AddUserVirtualCurrencyRequest request) =>
        Granting(nameof(AddUserVirtualCurrency), sessionTicket, (account, now) =>
        {
            var currency = _ledger.Currency(request.VirtualCurrency);
            // Comes before Add so that a refused amount never reaches the balance.
            _grants.CheckClientGrant(currency, request.Amount);
            var balance = _ledger.Add(account, currency, request.Amount, now.ToUnixTimeMilliseconds());
            return new ModifyUserVirtualCurrencyResult { PlayFabId = account.PlayFabId, VirtualCurrency = currency.Code, BalanceChange = request.Amount, Balance = balance };
        });

    public TitleResponse<ModifyUserVirtualCurrencyResult> SubtractUserVirtualCurrency(string? sessionTicket, SubtractUserVirtualCurrencyRequest request) =>
        Granting(nameof(SubtractUserVirtualCurrency), sessionTicket, (account, now) =>
        {
            var currency = _ledger.Currency(request.VirtualCurrency);
            var balance = _ledger.Subtract(account, currency, request.Amount, now.ToUnixTimeMilliseconds());
            // The change is the request's amount negated: an Amount of 30 is reported as -30,
            // beside the balance Subtract returned.
            return new ModifyUserVirtualCurrencyResult { PlayFabId = account.PlayFabId, VirtualCurrency = currency.Code, BalanceChange = -request.Amount, Balance = balance };
        });

    /// <summary>
    /// Takes no write lock up front; balances and recharge times are worked out for the same
    /// instant, so they agree.
    /// </summary>
    public TitleResponse<GetUserInventoryResult> GetUserInventory(string? sessionTicket, GetUserInventoryRequest request) =>
        Signed(nameof(GetUserInventory), sessionTicket, write: false, (account, now) => new GetUserInventoryResult
        {
            Inventory = _inventory.Items(account),
            VirtualCurrency = _ledger.Balances(account, now.ToUnixTimeMilliseconds()),
            VirtualCurrencyRechargeTimes = _ledger.RechargeTimes(account, now.ToUnixTimeMilliseconds()),
        });

    public TitleResponse<PurchaseItemResult> PurchaseItem(string? sessionTicket, PurchaseItemRequest request) =>
        Granting(nameof(PurchaseItem), sessionTicket, (account, now) => _grants.Purchase(account, request, now.ToUnixTimeMilliseconds()));

    public TitleResponse<RedeemResult> RedeemStoreReceipt(string? sessionTicket, RedeemStoreReceiptRequest request) =>
        Granting(nameof(RedeemStoreReceipt), sessionTicket, (account, now) => _grants.RedeemReceipt(account, request, now.ToUnixTimeMilliseconds()));

    /// <summary>
    /// The voucher's redemption and whatever it grants commit together or not at all.
    /// </summary>
    public TitleResponse<RedeemResult> RedeemAdReward(string? sessionTicket, RedeemAdRewardRequest request) =>
        Granting(nameof(RedeemAdReward), sessionTicket, (account, now) => _grants.RedeemVoucher(account, request, now.ToUnixTimeMilliseconds()));
}
