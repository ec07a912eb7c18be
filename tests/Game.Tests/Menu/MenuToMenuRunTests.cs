using System.Globalization;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Game.Tests.Stage.Popups;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Tweening;
using MenuBadge = AtlasRun.Game.Menu.Profile.Profile;

namespace AtlasRun.Game.Tests.Menu;

/// <summary>
/// A new player's whole visit by clicks over the desktop title service in a temporary data folder: the Intro
/// leads to the Menu, Play and the powerups popup (through its first-time tutorial) start the run, the four
/// stages each end in their popup whose Next leads on, the Summary counts the run up and its home button
/// leads back to the Menu, whose badge shows the new best.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class MenuToMenuRunTests : WholeRunFixture
{
    [Fact]
    public void A_run_from_the_Menu_spends_one_energy_carries_its_total_through_the_four_stages_and_the_Summary_and_comes_home_to_a_new_best()
    {
        GameStartup.Start(Host.Context, nameof(Scene.Intro), new OnlineServices(Title.Client, Online.Social), Monetisation.Services);
        RunUntil(() => SceneLoader.CurrentScene == Scene.Menu && IsInputOn, 10f);
        Run(0.5f);
        var energy = EnergyOnTheService();
        Assert.Equal(Count(energy), Find<Energy>().Amount.Content);
        Assert.Equal(string.Empty, Find<MenuBadge>().Score.Content);

        Host.Click(MenuObject("PlayButton"));
        Run(0.6f);
        var tutorial = SceneContainer.Resolve<Tutorials>().PowerupsPage;
        for (var page = 0; page < 3; page++)
        {
            Assert.True(tutorial.ActiveInHierarchy, $"the powerups tutorial is open at its page {page + 1}");
            Host.Click(tutorial);
            Run(0.1f);
        }

        Assert.False(tutorial.ActiveInHierarchy);
        var powerups = SceneContainer.Resolve<PowerupsPopup>();
        RunUntil(() => IsInputOn && !powerups.Rect.IsTweening(), 2f);
        Host.Click(powerups.GameObject.SelfAndDescendants().Single(o => o.Name == "PlayButton"));
        RunUntil(() => SceneLoader.CurrentScene == Scene.Flags, 5f);

        var total = 0;
        foreach (var stage in StageTable.All)
        {
            Assert.Equal(stage.Scene, SceneLoader.CurrentScene);
            Assert.Equal(Format(total), SceneContainer.Resolve<ScoreText>().Text.Content);
            PlayToItsPopup(stage.Scene);
            total += PersistentData.Gameplay.StageScores[stage.Scene];
            Assert.Equal(Format(total), Popup.ScoreText);

            Host.Click(Named("NextButton"));
            RunUntil(() => SceneLoader.CurrentScene == stage.Next, 2f);
        }

        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
        var home = Find<SummaryHomeButton>();
        RunUntil(() => SceneContainer.Resolve<SummaryManager>().IsFinished && home.GameObject.ActiveInHierarchy && IsInputOn && !home.Rect.IsTweening(), 60f);
        // A player without friends sees the run on the panel of their own scores.
        var panel = Find<OnlyScore>();
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal(Format(total), panel.Scores.Texts.Total.Content);

        Host.Click(home.GameObject);
        RunUntil(() => SceneLoader.CurrentScene == Scene.Menu && IsInputOn, 5f);
        Run(0.5f);
        Assert.Equal(energy - 1, EnergyOnTheService());
        Assert.Equal(Count(energy - 1), Find<Energy>().Amount.Content);
        Assert.Equal(Format(total), Find<MenuBadge>().Score.Content);
        Assert.Equal(1, PersistentData.UserData.TimesPlayed);
        Assert.Equal(0, PersistentData.Gameplay.SessionScore);
    }

    private static string Count(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    private GameObject MenuObject(string name) => Host.Context.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name);

    /// <summary>The one component of that type in the current scene.</summary>
    private T Find<T>()
        where T : Engine.Objects.Component => Host.Context.Scenes.ActiveScene!.Find<T>(includeInactive: true)!;

    private int EnergyOnTheService()
    {
        int? energy = null;
        Title.Client.GetUserInventory(new(), r => energy = r.VirtualCurrency["EN"], e => Assert.Fail(e.GenerateErrorReport()));
        RunUntil(() => energy is not null, 2f);
        return energy!.Value;
    }
}
