using System.Globalization;
using System.Security.Cryptography;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Title.Config;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// Everything that grants goods: gold-priced purchases from the catalogue, store receipts of real-money
/// transactions and ad-reward vouchers. Each runs inside the call's one transaction, so a failure at any step
/// leaves balances and inventory as they were; receipts and vouchers are checked with the issuer's public key,
/// refused once older than the title allows (or dated ahead of the clock), and grant once per transaction or
/// voucher id; a voucher grants only the reward it was issued for. What the game asks to add to its own
/// balance is held to the title's client grants.
/// </summary>
internal sealed class GrantDesk
{
    /// <summary>
    /// The kind is stored with each redemption and is part of its lookup, so a receipt and a
    /// voucher with the same id do not block each other. Changing either text would make tokens
    /// already redeemed look new.
    /// </summary>
    private const string RECEIPT = "receipt";
    private const string VOUCHER = "voucher";
    private readonly TitleSql _sql;
    private readonly TitleConfig _config;
    private readonly CurrencyLedger _ledger;
    private readonly InventoryStore _inventory;
    /// <summary>
    /// Receipts are opened with this key and vouchers with the other, so a token signed for one use
    /// does not open as the other unless both hold the same key.
    /// </summary>
    private readonly ECDsa _storeKey;
    private readonly ECDsa _adsKey;

    public GrantDesk(TitleSql sql, TitleConfig config, CurrencyLedger ledger, InventoryStore inventory, ECDsa storeKey, ECDsa adsKey)
    {
        _sql = sql;
        _config = config;
        _ledger = ledger;
        _inventory = inventory;
        _storeKey = storeKey;
        _adsKey = adsKey;
    }

    /// <summary>
    /// Currency and price in the request only confirm what the client showed the player; the amount
    /// charged is the catalogue's. A client with an outdated price gets WrongPrice and pays
    /// nothing.
    /// </summary>
    public PurchaseItemResult Purchase(Account account, PurchaseItemRequest request, long nowMs)
    {
        var item = _config.Catalogue.FirstOrDefault(i => i.ItemId == request.ItemId)
            ?? throw new TitleFailure(TitleErrorCode.ItemNotFound, $"'{request.ItemId}' is not in the catalogue");
        if (request.VirtualCurrency != item.Currency)
        {
            throw new TitleFailure(TitleErrorCode.InvalidVirtualCurrency, $"{item.ItemId} is sold for {item.Currency}, not '{request.VirtualCurrency}'");
        }

        if (request.Price != item.Price)
        {
            throw new TitleFailure(TitleErrorCode.WrongPrice, string.Create(CultureInfo.InvariantCulture, $"{item.ItemId} costs {item.Price}, not {request.Price}"));
        }

        // The price is taken first, so an item that grants its own currency cannot pay for itself.
        // The entry stays in the result unless the grant adds to the same currency, in which case
        // Apply overwrites it with the later balance.
        var balances = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [item.Currency] = _ledger.Subtract(account, _ledger.Currency(item.Currency), item.Price, nowMs),
        };
        var granted = Apply(account, item.Grant, item.UpToMax, balances, nowMs);
        return new PurchaseItemResult { Items = granted, VirtualCurrency = balances };
    }

    /// <summary>Refuses a grant the game asks for itself beyond what the title allows for that currency.</summary>
    public void CheckClientGrant(CurrencySettings currency, int amount)
    {
        var allowed = _config.FindClientGrant(currency.Code)
            ?? throw new TitleFailure(TitleErrorCode.NotAuthorized, $"the game may not add {currency.Code} to its own balance");
        if (amount > allowed.MaxAmount)
        {
            throw new TitleFailure(TitleErrorCode.InvalidParams, string.Create(CultureInfo.InvariantCulture, $"the game may add at most {allowed.MaxAmount} {currency.Code} a call, not {amount}"));
        }
    }

    public RedeemResult RedeemReceipt(Account account, RedeemStoreReceiptRequest request, long nowMs)
    {
        var receipt = Open(_storeKey, request.Receipt, StoreReceipt.FromPayload, "receipt");
        if (receipt.ProductId != request.ProductId)
        {
            throw new TitleFailure(TitleErrorCode.InvalidReceipt, $"the receipt is for another product than '{request.ProductId}'");
        }

        CheckAge("receipt", receipt.PurchasedAtUtc, _config.Tokens.Receipt, nowMs);

        var product = _config.Products.FirstOrDefault(p => p.ProductId == receipt.ProductId)
            ?? throw new TitleFailure(TitleErrorCode.ItemNotFound, $"'{receipt.ProductId}' is not a product of this title");
        return Redeem(account, RECEIPT, receipt.TransactionId, product.ProductId, product.Grant, nowMs);
    }

    public RedeemResult RedeemVoucher(Account account, RedeemAdRewardRequest request, long nowMs)
    {
        var reward = _config.AdRewards.FirstOrDefault(r => r.RewardId == request.RewardId)
            ?? throw new TitleFailure(TitleErrorCode.ItemNotFound, $"'{request.RewardId}' is not an ad reward of this title");
        var voucher = Open(_adsKey, request.Voucher, AdRewardVoucher.FromPayload, "voucher");
        if (voucher.Placement != reward.RewardId)
        {
            throw new TitleFailure(TitleErrorCode.InvalidReceipt, $"the voucher was issued for another reward than '{reward.RewardId}'");
        }

        CheckAge("voucher", voucher.IssuedAtUtc, _config.Tokens.Voucher, nowMs);
        return Redeem(account, VOUCHER, voucher.VoucherId, reward.RewardId, reward.Grant, nowMs);
    }

    /// <summary>
    /// Safe to repeat for the same account: a client that lost the first answer gets
    /// AlreadyRedeemed, no items and its current balances, and nothing is granted again.
    /// </summary>
    private RedeemResult Redeem(Account account, string kind, string tokenId, string grantId, Grant grant, long nowMs)
    {
        var earlier = _sql.Rows(
            "SELECT account_id FROM title_redemptions WHERE kind = $k AND token_id = $t;",
            r => r.IsDBNull(0) ? (long?)null : r.GetInt64(0),
            ("$k", kind),
            ("$t", tokenId));
        if (earlier.Count == 1)
        {
            // A redemption whose stored account is null equals no account id, so it counts as used
            // by someone else and is refused.
            if (earlier[0] != account.Id)
            {
                throw new TitleFailure(TitleErrorCode.ReceiptAlreadyUsed, $"this {kind} was redeemed already");
            }

            return new RedeemResult { TokenId = tokenId, AlreadyRedeemed = true, Items = [], VirtualCurrency = _ledger.Balances(account, nowMs) };
        }

        // Recorded before the goods are given; if Apply then fails, the caller's rollback must
        // remove this row too, or the token would be spent for nothing.
        _sql.Execute(
            "INSERT INTO title_redemptions (kind, token_id, account_id, grant_id, redeemed_at) VALUES ($k, $t, $a, $g, $at);",
            ("$k", kind),
            ("$t", tokenId),
            ("$a", account.Id),
            ("$g", grantId),
            ("$at", nowMs));
        var balances = new Dictionary<string, int>(StringComparer.Ordinal);
        var items = Apply(account, grant, upToMax: false, balances, nowMs);
        return new RedeemResult { TokenId = tokenId, Items = items, VirtualCurrency = balances };
    }

    /// <summary>
    /// Adds the grant and writes each changed currency's new balance into balances, leaving other
    /// entries alone. With upToMax a recharging currency is filled only to its maximum; without it
    /// the full amount is added, even past the maximum.
    /// </summary>
    private List<ItemInstance> Apply(Account account, Grant grant, bool upToMax, Dictionary<string, int> balances, long nowMs)
    {
        foreach (var itemId in grant.Items)
        {
            _inventory.Grant(account, itemId);
        }

        foreach (var (code, amount) in grant.Currencies)
        {
            var currency = _ledger.Currency(code);
            var granted = amount;
            if (upToMax && currency.Recharges)
            {
                // With a maximum of 5 and a balance of 3, a grant of 10 adds 2. At 5 or above
                // nothing is left to add and the call fails, so the price taken earlier has to be
                // rolled back with it.
                granted = Math.Min(amount, currency.RechargeMax!.Value - _ledger.Read(account, currency, nowMs).Balance);
                if (granted <= 0)
                {
                    throw new TitleFailure(TitleErrorCode.InvalidParams, $"{code} is at its maximum already");
                }
            }

            balances[code] = _ledger.Add(account, currency, granted, nowMs);
        }

        // One entry per item granted now, each with 1 use; these are not the totals owned, which
        // InventoryStore.Items gives.
        return grant.Items.Select(i => new ItemInstance { ItemId = i, RemainingUses = 1 }).ToList();
    }

    private static void CheckAge(string what, DateTimeOffset issuedAt, TimeSpan lifetime, long nowMs)
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(nowMs);
        if (issuedAt > now + TokenLifetimes.CLOCK_SKEW)
        {
            throw new TitleFailure(TitleErrorCode.InvalidReceipt, $"the {what} is dated ahead of the service's clock");
        }

        if (now - issuedAt > lifetime)
        {
            throw new TitleFailure(TitleErrorCode.InvalidReceipt, string.Create(CultureInfo.InvariantCulture, $"the {what} has expired: it was good for {lifetime.TotalHours} hours after it was issued"));
        }
    }

    /// <summary>
    /// A token that does not open and a payload that read cannot parse into a T both give null, and
    /// so the same InvalidReceipt failure.
    /// </summary>
    private static T Open<T>(ECDsa key, string? token, Func<byte[], T?> read, string what)
        where T : class =>
        (SignedToken.Open(key, token) is { } payload ? read(payload) : null)
        ?? throw new TitleFailure(TitleErrorCode.InvalidReceipt, $"the {what} is not one the issuer signed");
}
