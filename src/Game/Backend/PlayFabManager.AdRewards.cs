using AtlasRun.Game.Data;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Backend;

public sealed partial class PlayFabManager
{
    /// <summary>
    /// Grants the title's ad reward <paramref name="rewardId"/> against the voucher of a rewarded ad watched to its
    /// end; the title service grants each voucher once. The balances it answers are stored before the callback.
    /// </summary>
    public void RedeemAdReward(string rewardId, string voucher, Action? resultCallback, Action? errorCallback) =>
        _titleClient.RedeemAdReward(
            new RedeemAdRewardRequest { RewardId = rewardId, Voucher = voucher },
            result =>
            {
                foreach (var (currency, balance) in result.VirtualCurrency)
                {
                    PersistentData.Economy.SetCurrency(currency, balance);
                }

                resultCallback?.Invoke();
            },
            error => Fail(error, errorCallback));
}
