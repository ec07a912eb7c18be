/*
 * Runs the scripted ad network on a hand-stepped clock and queue to check that its answers wait
 * for the next frame, as the desktop network's do. The test loads once, shows twice, then plays
 * the ad to its end.
 */
using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Dispatch;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Platform.Tests.Ads;

public sealed class ScriptedAdNetworkTests
{
    [Fact]
    public void A_scripted_rewarded_ad_answers_as_the_network_does_a_frame_later()
    {
        var time = new GameTime();
        var queue = new MainThreadQueue(time);
        var network = new ScriptedAdNetwork(queue);
        var events = new List<string>();
        network.RewardedAdLoaded += _ => events.Add("loaded");
        network.RewardedAdDisplayed += _ => events.Add("shown");
        network.RewardedAdReceivedReward += r => events.Add("reward " + r.Voucher);
        network.RewardedAdHidden += _ => events.Add("hidden");
        network.RewardedAdDisplayFailed += e => events.Add("failed " + e.Code);

        network.LoadRewardedAd("u");
        Step();
        network.ShowRewardedAd("u");
        // One load serves one show, so this second call is answered with NotReady.
        network.ShowRewardedAd("u");
        Step();
        network.WatchRewardedToEnd("v1");
        // The reward and the hide are queued but not delivered until the next step.
        Assert.Equal(["loaded", "shown", "failed NotReady"], events);
        Step();

        Assert.Equal(["loaded", "shown", "failed NotReady", "reward v1", "hidden"], events);
        Assert.Equal(["LoadRewardedAd(u)", "ShowRewardedAd(u)", "ShowRewardedAd(u)"], network.Calls);
        // The ad has already ended, so there is none left to close.
        Assert.Throws<InvalidOperationException>(() => network.CloseRewardedEarly());

        void Step()
        {
            // The clock must advance before the queue runs, so that the queue sees the new frame.
            time.BeginFrame(0.016f);
            queue.OnFrame(time);
        }
    }
}
