/*
 * Checks the Menu's currency and energy counters by changing the player data, or scripting the
 * backend's answer, and stepping the host until the display follows. StartMenu gives an energy cap
 * of 4, which decides whether a countdown shows. The refresh tests go through
 * OpenMenuPastTheDueTime, which leaves an overdue recharge time and loads the Menu again, so the
 * new counter has to ask the backend for the balance.
 */
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu.Counters;

/// <summary>The Menu's balance counters and the energy countdown.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class CounterTests : MenuFixture
{
    /// <summary>
    /// Resolved anew on each use, so a test that loads the Menu again reads the new scene's counter
    /// and not the old one.
    /// </summary>
    private Energy Energy => SceneContainer.Resolve<Energy>();

    /// <summary>
    /// Single makes the lookup fail if the scene holds two counters of the type, or none.
    /// </summary>
    private T Counter<T>()
        where T : MainMenuCurrency => Host.Context.Scenes.ActiveScene!.FindAll<T>(includeInactive: true).Single();

    [Fact]
    public void Gold_shows_thousands_separators_powerups_plain_numbers_and_an_unchanged_balance_still_pulses()
    {
        StartMenu(player: () =>
        {
            PersistentData.Economy.GoldCoins.Current = 12345;
            PersistentData.Economy.PowerupMentor.Current = 1200;
        });
        Assert.Equal(("12,345", "1200"), (Counter<GoldCoins>().Amount.Content, Counter<Mentor>().Amount.Content));

        // Sets the balance it already has: the burst must come on though the number stays 12,345.
        PersistentData.Economy.SetCurrency("GC", 12345);
        Host.Step();

        Assert.True(Counter<GoldCoins>().GameObject.Transform.Find("Particles")!.GameObject.ActiveSelf);
        Assert.True(Engine.Objects.GameObject.IsAlive(Counter<GoldCoins>().GameObject));
    }

    [Theory]
    [InlineData("GoldCoins", ShopPopup.GOLD_COINS)]
    [InlineData("StreakSlice", ShopPopup.POWERUPS)]
    [InlineData("Energy", ShopPopup.ENERGY)]
    public void An_add_button_opens_the_shop_on_its_tab(string counter, string tab)
    {
        StartMenu();

        // Energy is not a MainMenuCurrency, so both types are tested beside the name; the name
        // alone could also match another facade.
        var holder = Host.Context.Scenes.ActiveScene!.FindAll<Game.Core.Ui.UIFacade>(includeInactive: true).First(c => c.GameObject.Name == counter && (c is MainMenuCurrency || c is Energy));
        Click(holder.Transform.Find("AddButton")!.GameObject);
        StepSeconds(0.6);

        Assert.Equal(["ShopPopup"], OpenPopups);
        Assert.Equal(tab, SceneContainer.Resolve<ShopPopup>().CurrentTab);
    }

    [Fact]
    public void The_countdown_shows_minutes_and_seconds_only_below_the_cap()
    {
        // Whole hours are dropped: 1 h 5 min 3 s reads 05:03.
        Assert.Equal("05:03", Energy.FormatCountdown(new TimeSpan(1, 5, 3)));
        // At 4 of 4 there is nothing to wait for and the countdown is hidden; one point less, set
        // below, brings it up at the next step.
        StartMenu(energy: 4);
        Assert.False(Energy.TimeToRecharge.GameObject.ActiveInHierarchy);

        PersistentData.Economy.Energy.Current = 3;
        Host.Step();

        Assert.True(Energy.TimeToRecharge.GameObject.ActiveInHierarchy);
        Assert.Equal("3", Energy.Amount.Content);
    }

    [Fact]
    public void A_due_time_already_past_when_the_Menu_opens_refreshes_energy_at_once_and_none_is_asked_for_at_the_cap()
    {
        OpenMenuPastTheDueTime();
        StepSeconds(0.5);

        Assert.Single(Online.Title.RequestsOf<GetUserInventoryRequest>(nameof(ITitleClient.GetUserInventory)));
        Assert.Equal("3", Energy.Amount.Content);
        Assert.True(Energy.TimeToRecharge.GameObject.ActiveInHierarchy);
        // The answer carries 1800 s, which is 30:00; 29 minutes is accepted too, since time may
        // have passed since it arrived.
        Assert.Matches("^(29|30):[0-5][0-9]$", Energy.TimeToRecharge.Content);

        // The due time is past again, but now at the cap of 4. The request list keeps the earlier
        // call, so still finding a single one proves that the second Menu asked for nothing.
        PersistentData.Economy.Energy.Current = 4;
        PersistentData.Economy.Energy.SecondsToRecharge = -5;
        PersistentData.Economy.Energy.SetRechargeTime();
        Load(Game.Core.Scene.Menu);
        StepSeconds(0.5);
        Assert.Single(Online.Title.RequestsOf<GetUserInventoryRequest>(nameof(ITitleClient.GetUserInventory)));
    }

    [Fact]
    public void A_refreshed_energy_balance_pulses_the_icon_with_its_burst()
    {
        OpenMenuPastTheDueTime();
        var burst = Energy.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Single();
        // The loop below ends once the burst is on, so a burst already showing here would leave no
        // frame measured.
        Assert.False(burst.GameObject.ActiveSelf);

        var grown = 0f;
        // Runs at most 60 frames, one second by StepSeconds' count. The scale is read after each
        // step, so the largest one up to and including the frame that lights the burst is kept.
        for (var frame = 0; frame < 60 && !burst.GameObject.ActiveSelf; frame++)
        {
            Host.Step();
            grown = Math.Max(grown, Energy.GetComponentsInChildren<RectTransform>(includeInactive: true).Max(r => r.LocalScale.X));
        }

        Assert.Equal("3", Energy.Amount.Content);
        Assert.True(burst.GameObject.ActiveSelf, "the energy icon did not pulse after the refresh");
        Assert.True(grown > 1.05f, "the energy icon did not grow");
    }

    // Two of four energy points, the next one due 5 s ago, and the backend's answer of 3; then a new Menu, whose
    // countdown starts from zero.
    private void OpenMenuPastTheDueTime()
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
    }
}
