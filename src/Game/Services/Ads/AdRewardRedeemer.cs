using AtlasRun.Container;
using AtlasRun.Game.Services.Credits;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// Credits the rewards of watched rewarded ads: each voucher is written to the voucher file before it is sent,
/// so a redemption that fails, or a game that ends first, loses nothing; it is tried again while the game runs
/// and, from the file, after the next start, until the title service grants it (once per voucher) or refuses it
/// for good. Only then is it dropped from the file. What becomes of a voucher no one waits for any more (one
/// already said to be pending, or one of an earlier run) is left in <see cref="CreditNotices"/> for the Menu.
/// </summary>
public sealed class AdRewardRedeemer : ITickable, IInitializable
{
    private readonly ITitleClient _titleClient;
    private readonly AdVoucherFile _file;
    private readonly CreditQueue _queue;
    private readonly CreditNotices _notices;

    public AdRewardRedeemer(ITitleClient titleClient, DiContainer container, AdVoucherFile file, CreditNotices notices)
    {
        ArgumentNullException.ThrowIfNull(container);
        _titleClient = titleClient;
        _file = file;
        _notices = notices;
        var time = container.Engine.Time;
        _queue = new CreditQueue(titleClient, () => time.UnscaledTime);
    }

    /// <summary>Vouchers not yet credited or refused.</summary>
    public int WaitingCount => _queue.Count;

    /// <summary>Queues the vouchers kept by an earlier run; they are sent once the player is logged in.</summary>
    public void Initialize()
    {
        foreach (var stored in _file.Vouchers.ToList())
        {
            Queue(stored, null);
        }
    }

    /// <summary>
    /// Keeps <paramref name="voucher"/> and redeems it for <paramref name="rewardId"/>; <paramref name="report"/>
    /// hears Pending (at most once), then Credited or Refused.
    /// </summary>
    public void Redeem(string rewardId, string voucher, Action<CreditOutcome> report)
    {
        ArgumentException.ThrowIfNullOrEmpty(rewardId);
        ArgumentException.ThrowIfNullOrEmpty(voucher);
        ArgumentNullException.ThrowIfNull(report);
        var stored = new StoredVoucher(rewardId, voucher);
        _file.Add(stored);
        Queue(stored, report);
    }

    public void Tick() => _queue.Tick();

    private void Queue(StoredVoucher stored, Action<CreditOutcome>? report)
    {
        var late = report is null;
        _queue.Add(
            stored.Voucher,
            $"The ad reward {stored.RewardId}",
            (credited, failed) => _titleClient.RedeemAdReward(new RedeemAdRewardRequest { RewardId = stored.RewardId, Voucher = stored.Voucher }, credited, failed),
            (outcome, _) =>
            {
                if (outcome == CreditOutcome.Pending)
                {
                    late = true;
                }
                else
                {
                    _file.Remove(stored);
                    if (late)
                    {
                        _notices.Post(outcome == CreditOutcome.Credited ? CreditNotices.AD_REWARD_CREDITED : CreditNotices.AD_REWARD_REFUSED);
                    }
                }

                report?.Invoke(outcome);
            });
    }
}
