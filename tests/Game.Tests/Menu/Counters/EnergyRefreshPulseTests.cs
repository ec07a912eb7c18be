/*
 * Follows one energy refresh from an overdue recharge time to the pulse of the icon. The backend's
 * answer of 3 is scripted first, the player gets 2 of 4 points with the next one due 5 s ago, and
 * the Menu is then loaded again so that a new counter meets the overdue time. Stepping frame by
 * frame catches the growth, which is over too soon to be read at the end.
 */
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu.Counters;

/// <summary>The energy counter's refresh when its countdown runs out: the new balance comes with a pulse of its icon.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class EnergyRefreshPulseTests : MenuFixture
{
    [Fact]
    public void A_refreshed_energy_balance_pulses_the_icon_with_its_burst()
    {
        Online.Title.Succeed(nameof(ITitleClient.GetUserInventory), new GetUserInventoryResult
        {
            Inventory = [],
            VirtualCurrency = new Dictionary<string, int> { ["EN"] = 3 },
            VirtualCurrencyRechargeTimes = new Dictionary<string, VirtualCurrencyRechargeTime> { ["EN"] = new() { SecondsToRecharge = 1800, RechargeMax = 4 } },
        });
        StartMenu(energy: 2, player: () =>
        {
            PersistentData.Economy.Energy.SecondsToRecharge = -5;
            PersistentData.Economy.Energy.SetRechargeTime();
        });
        Load(Game.Core.Scene.Menu);
        // Resolved after Load, so that it is the new Menu's counter.
        var energy = SceneContainer.Resolve<Energy>();
        var burst = energy.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Single();
        Assert.False(burst.GameObject.ActiveSelf);

        var grown = 0f;
        // Stops at the burst or after 60 frames; without that limit a missing pulse would hang the
        // test instead of failing it.
        for (var frame = 0; frame < 60 && !burst.GameObject.ActiveSelf; frame++)
        {
            Host.Step();
            grown = Math.Max(grown, energy.GetComponentsInChildren<AtlasRun.Engine.Layout.RectTransform>(includeInactive: true).Max(r => r.LocalScale.X));
        }

        Assert.Single(Online.Title.RequestsOf<GetUserInventoryRequest>(nameof(ITitleClient.GetUserInventory)));
        Assert.Equal("3", energy.Amount.Content);
        Assert.True(burst.GameObject.ActiveSelf, "the energy icon did not pulse after the refresh");
        Assert.True(grown > 1.05f, "the energy icon did not grow");
    }
}
