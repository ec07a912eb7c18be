/*
 * Drives the start of a run from the Menu's play button through the powerups popup and checks what
 * is charged, in which order, and where the player ends up. Each test scripts the title service's
 * answers, calls StartMenu and mostly opens the popup through OpenPowerups before clicking inside
 * it. Spent lists the currency codes of the spending requests in the order sent, refused ones
 * included, so it shows both order and repeats. A title latency is set where a test must look
 * between a request and its answer.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Powerups;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu.Powerups;

/// <summary>The run start from the Menu's play button through the powerups popup, by clicks.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RunStartTests : MenuFixture
{
    private PowerupsPopup Popup => SceneContainer.Resolve<PowerupsPopup>();

    /// <summary>
    /// The rows fix the order of the checks. The log-in offer comes at the fifth play, not the
    /// fourth, and only if it was not shown before. It goes ahead of the logged-in check: a
    /// logged-out player gets the offer at 5 plays but the error at 0. With no energy the shop
    /// opens on its energy tab.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 4, false, "run")]
    [InlineData(true, 3, 5, false, "LogInOfferPopup")]
    [InlineData(true, 3, 5, true, "run")]
    [InlineData(false, 3, 0, false, "ErrorNotificationPopup")]
    [InlineData(false, 3, 5, false, "LogInOfferPopup")]
    [InlineData(true, 0, 0, false, "ShopPopup")]
    public void The_play_button_starts_the_run_or_first_asks_for_what_is_missing(bool loggedIn, int energy, int timesPlayed, bool offerShown, string outcome)
    {
        SpendingSucceeds();
        StartMenu(energy, () =>
        {
            PersistentData.UserData.TimesPlayed = timesPlayed;
            PersistentData.UserData.WasLogInOfferShown = offerShown;
        });
        // Set after StartMenu, which logs the player in itself, so the Menu's first half second
        // runs logged in for every row.
        PersistentData.UserData.IsLoggedIn = loggedIn;
        OpenPowerups();

        Click(Below(Popup, "PlayButton"));
        StepSeconds(0.6);

        if (outcome == "run")
        {
            Assert.Equal(["EN"], Spent);
            // Energy is already charged at this point; the further 1.5 s are for the change to the
            // Flags scene.
            StepSeconds(1.5);
            Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
            return;
        }

        // Whatever blocks the start must do so before any spending is requested, and must open
        // over the powerups popup without closing it.
        Assert.Empty(Spent);
        Assert.Equal(["PowerupsPopup", outcome], OpenPopups);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);
        if (outcome == "ShopPopup")
        {
            Assert.Equal(ShopPopup.ENERGY, SceneContainer.Resolve<ShopPopup>().CurrentTab);
        }
    }

    [Fact]
    public void The_chosen_powerups_are_charged_only_once_the_energy_is_taken_and_ChronoBoost_banks_ten_seconds()
    {
        // Holds each answer back for 0.3 s, so the checks right after the click see the energy
        // request while it is still pending.
        Online.TitleLatency = TimeSpan.FromSeconds(0.3);
        SpendingSucceeds();
        StartMenu();
        OpenPowerups();
        Click(PowerupButtonOf(PowerupType.StreakSlice).GameObject);
        Click(PowerupButtonOf(PowerupType.ChronoBoost).GameObject);

        Click(Below(Popup, "PlayButton"));
        Assert.Equal(["EN"], Spent);
        // A second press during the wait must not charge the energy twice.
        Click(Below(Popup, "PlayButton"));
        Assert.Equal(["EN"], Spent);

        // Half a second outlasts the 0.3 s latency, so the energy answer has arrived and the two
        // powerup charges have followed it.
        StepSeconds(0.5);
        Assert.Equal(["EN", "PC", "PS"], Spent);
        // The filter leaves one event name, so the comparison really checks the count: one event
        // for each powerup used.
        Assert.Equal(["Used Powerup", "Used Powerup"], Analytics.Received.Where(e => e.Name == "Used Powerup").Select(e => e.Name));
        StepSeconds(1.5);

        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
        Assert.Equal(10, SceneContainer.Resolve<RewardSettings>().CurrentExtraSeconds);
        var selection = SceneContainer.Resolve<PowerupManager>();
        Assert.True(selection.IsSelected(PowerupType.ChronoBoost | PowerupType.StreakSlice));
        Assert.False(selection.IsSelected(PowerupType.Mentor));
    }

    [Fact]
    public void A_refused_energy_spending_shows_the_error_over_the_popup_charges_no_powerup_and_a_new_press_tries_again()
    {
        // Refuses every spending request. The chosen Mentor must then never be charged, since
        // powerups wait for the energy to succeed.
        Online.Title.Fail(nameof(ITitleClient.SubtractUserVirtualCurrency), TitleErrorCode.InsufficientFunds);
        StartMenu();
        OpenPowerups();
        Click(PowerupButtonOf(PowerupType.Mentor).GameObject);

        Click(Below(Popup, "PlayButton"));
        StepSeconds(1);

        Assert.Equal(["EN"], Spent);
        Assert.Equal(["PowerupsPopup", "ErrorNotificationPopup"], OpenPopups);
        Assert.False(Popup.LoadingBar.GameObject.ActiveSelf);
        Assert.Equal(Scene.Menu, SceneLoader.CurrentScene);

        // The error has to be closed, and given time to go, before the play button below it can
        // take the next press.
        Click(Below(SceneContainer.Resolve<Game.Core.Popups.ErrorNotificationPopup>(), "CloseButton"));
        StepSeconds(1);
        Click(Below(Popup, "PlayButton"));
        // The refused request and the retry both count, which shows that the failure left the
        // button usable.
        Assert.Equal(["EN", "EN"], Spent);
    }

    [Fact]
    public void With_energy_full_the_recharge_time_is_read_before_anything_is_spent_and_nothing_chosen_banks_no_seconds()
    {
        // At the cap no recharge is running, and this answer supplies the 1800 s until the next
        // point, to be read before the first point is spent.
        Online.Title.Succeed(nameof(ITitleClient.GetUserInventory), new GetUserInventoryResult
        {
            Inventory = [],
            VirtualCurrency = new Dictionary<string, int> { ["EN"] = 4 },
            VirtualCurrencyRechargeTimes = new Dictionary<string, VirtualCurrencyRechargeTime> { ["EN"] = new() { SecondsToRecharge = 1800, RechargeMax = 4 } },
        });
        SpendingSucceeds();
        Online.TitleLatency = TimeSpan.FromSeconds(0.3);
        StartMenu(energy: 4);
        // Starts from a leftover of 25 so that the final 0 proves the run start overwrote it, and
        // did not merely find it unset.
        SceneContainer.Resolve<RewardSettings>().CurrentExtraSeconds = 25;
        OpenPowerups();

        Click(Below(Popup, "PlayButton"));
        // With the answer still 0.3 s away, only the inventory request may have gone out. The
        // filter drops unrelated title calls but keeps spending, so a charge sent too early would
        // show up here.
        Assert.Equal([nameof(ITitleClient.GetUserInventory)], Online.Title.Calls.Select(c => c.Operation).Where(o => o is nameof(ITitleClient.GetUserInventory) or nameof(ITitleClient.SubtractUserVirtualCurrency)));
        StepSeconds(2);

        Assert.Equal(["EN"], Spent);
        Assert.Equal(Scene.Flags, SceneLoader.CurrentScene);
        Assert.Equal(0, SceneContainer.Resolve<RewardSettings>().CurrentExtraSeconds);
    }

    [Fact]
    public void A_powerup_the_player_has_none_of_opens_the_shop_on_powerups_and_a_second_click_unselects()
    {
        StartMenu(player: () => PersistentData.Economy.PowerupMentor.SetSilently(0));
        OpenPowerups();
        var mentor = PowerupButtonOf(PowerupType.Mentor);
        var chrono = PowerupButtonOf(PowerupType.ChronoBoost);
        Assert.Equal(PowerupButton.PowerupButtonState.Unavailable, mentor.State);
        Assert.True(Below(mentor, "AddIndicator").ActiveSelf);

        // With none in stock, the click leads to the shop and leaves the powerup unselected, as
        // the Toggle check below confirms.
        Click(mentor.GameObject);
        StepSeconds(0.6);
        Assert.Equal(["PowerupsPopup", "ShopPopup"], OpenPopups);
        Assert.Equal(ShopPopup.POWERUPS, SceneContainer.Resolve<ShopPopup>().CurrentTab);
        Assert.False(mentor.Toggle);

        Click(Below(SceneContainer.Resolve<ShopPopup>(), "CloseButton"));
        StepSeconds(0.8);
        Click(chrono.GameObject);
        Assert.True(SceneContainer.Resolve<PowerupManager>().IsSelected(PowerupType.ChronoBoost));
        Assert.True(Below(chrono, "SelectedOutline").ActiveSelf);
        // The second click undoes the first: the selection is dropped and the count indicator is
        // shown again.
        Click(chrono.GameObject);
        Assert.False(SceneContainer.Resolve<PowerupManager>().IsSelected(PowerupType.ChronoBoost));
        Assert.Equal(PowerupButton.PowerupButtonState.Available, chrono.State);
        Assert.True(Below(chrono, "CountIndicator").ActiveSelf);
    }

    [Fact]
    public void The_first_opening_shows_the_powerups_tutorial_whose_taps_walk_through_three_steps_and_close_it()
    {
        StartMenu();
        // StartMenu marks the tutorial as seen, so the flag is cleared afterwards to make this the
        // first opening.
        PersistentData.UserData.SawPowerupsTutorial = false;
        Click(Named("PlayButton"));
        StepSeconds(0.6);

        var page = SceneContainer.Resolve<Game.Menu.Tutorials.Tutorials>().PowerupsPage;
        var text = page.GetComponent<Game.Menu.Tutorials.PowerupsTutorial>()!.Description;
        Assert.True(page.ActiveInHierarchy);
        // The flag is set and sent to the backend on opening, before any tap, so a player who
        // leaves halfway is not shown the tutorial again.
        Assert.True(PersistentData.UserData.SawPowerupsTutorial);
        Assert.StartsWith("Streak Slice\n", text.Content, StringComparison.Ordinal);
        Assert.Contains(Online.Title.RequestsOf<UpdateUserDataRequest>(nameof(ITitleClient.UpdateUserData)), r => r.Data!["Saw Powerups Tutorial"] == "true");

        // Each tap takes effect within the single step that Click runs: two taps turn to the
        // second and third texts, the third closes the page and leaves the popup open.
        Click(page);
        Assert.StartsWith("Chrono Boost\n", text.Content, StringComparison.Ordinal);
        Click(page);
        Assert.StartsWith("Mentor\n", text.Content, StringComparison.Ordinal);
        Click(page);
        Assert.False(page.ActiveInHierarchy);
        Assert.Equal(["PowerupsPopup"], OpenPopups);
    }

    [Fact]
    public void Returning_to_the_Menu_clears_the_selection_and_the_back_key_quits_with_a_popup_open()
    {
        StartMenu();
        // Selected straight on the manager, without the popup, so that only loading the Menu can
        // be what clears it.
        SceneContainer.Resolve<PowerupManager>().AddPowerup(PowerupType.Mentor);
        Load(Scene.Menu);
        StepSeconds(0.2);
        Assert.False(SceneContainer.Resolve<PowerupManager>().IsSelected(PowerupType.Mentor));

        OpenPowerups();
        // With the popup open, the back key must still ask the application to quit.
        Host.PressBack();
        Host.Step();
        Assert.True(SceneContainer.Resolve<Engine.Application.ApplicationServices>().IsQuitRequested);
    }

    /// <summary>
    /// Waits 0.6 s, 36 steps, so that the popup has opened before a test clicks inside it. It needs
    /// StartMenu to have run, which also marks the tutorial as seen and so keeps it from covering
    /// the buttons.
    /// </summary>
    private void OpenPowerups()
    {
        Click(Named("PlayButton"));
        StepSeconds(0.6);
        Assert.True(Popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Searches inactive objects too, and Single fails the test if a type has no button or more
    /// than one.
    /// </summary>
    private PowerupButton PowerupButtonOf(PowerupType type) =>
        Popup.GameObject.GetComponentsInChildren<PowerupButton>(includeInactive: true).Single(b => b.Type == type);
}
