using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Backend;

public sealed partial class PlayFabManager
{
    /// <summary>
    /// Buys a catalogue item for <paramref name="price"/> of <paramref name="currency"/>: the title service takes
    /// the price and grants the goods together, or does neither. Every balance it answers is stored before the callback.
    /// </summary>
    public void PurchaseItem(string itemId, string currency, int price, Action? resultCallback, Action? errorCallback) =>
        _titleClient.PurchaseItem(
            new PurchaseItemRequest { ItemId = itemId, VirtualCurrency = currency, Price = price },
            result => StoreBalances(result.VirtualCurrency, resultCallback),
            error => Fail(error, errorCallback));

    private static void StoreBalances(IReadOnlyDictionary<string, int> balances, Action? resultCallback)
    {
        foreach (var (currency, balance) in balances)
        {
            Data.PersistentData.Economy.SetCurrency(currency, balance);
        }

        resultCallback?.Invoke();
    }
}
