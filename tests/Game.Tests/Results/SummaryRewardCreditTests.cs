/*
 * Checks that the coins on screen, the coins the title service paid and the locally stored balance
 * agree when a credit fails. The test signs in and reads the gold first, then sets faults on the
 * plan shared with the service, plays the Summary and, if the case says so, watches the ad. Gold
 * is read again at the end, and the difference is what was really paid.
 */
using AtlasRun.Container.Contexts;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Services;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Tests.Backend;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Faults;

namespace AtlasRun.Game.Tests.Results;

/// <summary>
/// The Summary's reward over the desktop's title service with its credits failing: the coins the Summary shows
/// are the coins the title service paid, and a credit that failed is told in a popup, never shown as received.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryRewardCreditTests : GameFixture, IDisposable
{
    private readonly FaultPlan _faults = new();
    private readonly RealTitleService _title;

    /// <summary>
    /// The field's plan exists before this body runs, and the service keeps working with that
    /// object, so rules set later in a test still reach it.
    /// </summary>
    public SummaryRewardCreditTests() => _title = new RealTitleService(Online.Queue, faults: _faults);

    /// <summary>
    /// The first argument is more than a label: the test searches its text to decide which credit
    /// fails, so rewording a case can switch its fault off. A null shown means the coins stay
    /// hidden, a null told means no popup.
    /// </summary>
    [Theory]
    [InlineData("both credited", true, "+10", null)]
    [InlineData("the run's coins fail", false, null, SummaryReward.NOT_CREDITED_TEXT)]
    [InlineData("the run's coins fail, the ad's are paid", true, "+5", SummaryReward.NOT_CREDITED_TEXT)]
    [InlineData("the ad's coins fail", true, "+5", SummaryReward.DOUBLE_PENDING_TEXT)]
    public void The_coins_shown_are_the_coins_credited_and_a_failed_credit_is_told(string failing, bool watched, string? shown, string? told)
    {
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(_title.Client, Online.Social), Monetisation.Services);
        Host.RunSeconds(1f);
        // Read after sign-in and before the faults, as the starting point for what the Summary
        // adds.
        var before = Gold();
        SummaryFlowTests.SetRunScores();
        if (failing.Contains("run's coins fail", StringComparison.Ordinal))
        {
            _faults.Set("title.AddUserVirtualCurrency", new FaultRule(TimeSpan.Zero, "ServiceUnavailable", 1));
        }

        if (failing.Contains("ad's coins fail", StringComparison.Ordinal))
        {
            _faults.Set("title.RedeemAdReward", new FaultRule(TimeSpan.Zero, "ServiceUnavailable", 1));
        }

        Load(Scene.Summary);
        ProjectContext.Of(Host.Context).Container.Resolve<AdManager>().LoadRewardedAd();
        Host.RunSeconds(SummaryFlowTests.COUNTED + 1f);
        var reward = Host.Context.Scenes.ActiveScene!.Find<SummaryReward>(includeInactive: true)!;
        string? closed = null;
        if (watched)
        {
            // The popup of a failed run credit stands over the Summary until closed; then the offer takes the press.
            var failed = Host.Context.Scenes.ActiveScene!.Find<ErrorNotificationPopup>(includeInactive: false);
            if (failed is not null)
            {
                // The message is kept before the popup is closed, since by the final check it is
                // gone from the scene.
                closed = failed.Message;
                Host.Click(failed.GameObject.SelfAndDescendants().First(o => o.Name == "CloseButton"));
                Host.RunSeconds(1f);
            }

            Host.Click(reward.DoubleRewardButton.GameObject);
            Host.Step(2);
            Monetisation.Ads.WatchRewardedToEnd(_title.AdVoucher(SummaryReward.DOUBLE_REWARD_ID));
        }

        Host.RunSeconds(1f);

        var popup = Host.Context.Scenes.ActiveScene!.Find<ErrorNotificationPopup>(includeInactive: false);
        // An open popup wins over the kept message. When the run's coins fail and no ad is
        // watched, the popup is still open; with an ad it was closed earlier and the kept text
        // answers. A failed ad credit brings its popup after the ad.
        Assert.Equal(told, popup?.Message ?? closed);
        Assert.Equal(shown is not null, reward.Coins.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal(shown, reward.CoinsAmount.Content);
        }

        var paid = Gold() - before;
        Assert.Equal(paid, reward.Credited);
        // Cuts off the plus sign, so "+5" is compared as 5; hidden coins must mean that nothing
        // was paid.
        Assert.Equal(shown is null ? 0 : int.Parse(shown[1..], System.Globalization.CultureInfo.InvariantCulture), paid);
        Assert.Equal(before + paid, PersistentData.Economy.GoldCoins.Current);
    }

    public new void Dispose()
    {
        _title.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The answer arrives through a callback while the host runs, so time has to pass before the
    /// value is read. No answer throws, which keeps silence from passing as a balance of zero.
    /// </summary>
    private int Gold()
    {
        int? gold = null;
        _title.Client.GetUserInventory(new(), r => gold = r.VirtualCurrency["GC"], e => Assert.Fail(e.GenerateErrorReport()));
        Host.RunSeconds(0.2f);
        return gold ?? throw new InvalidOperationException("the inventory did not answer");
    }
}
