using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using static AtlasRun.Game.Tests.Scenes.LayoutMeasures;

namespace AtlasRun.Game.Tests.Menu;

/// <summary>
/// Each Menu popup, opened the way a player opens it, stands on a backdrop that takes every press: a tap on any
/// Menu control outside its panel, or just outside each of its edges, reaches nothing below it.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class MenuPopupBackdropTests : MenuFixture
{
    // Each way in: the popup it opens and the Menu controls clicked, in order, to open it.
    private static readonly Dictionary<string, (string Popup, string[] Clicks)> WaysIn = new()
    {
        ["play"] = ("PowerupsPopup", ["PlayButton"]),
        ["shop from the bottom bar"] = ("ShopPopup", ["ShopButton"]),
        ["shop from the gold balance"] = ("ShopPopup", ["GoldCoins/AddButton"]),
        ["shop from the energy balance"] = ("ShopPopup", ["Energy/AddButton"]),
        ["shop from a powerup balance"] = ("ShopPopup", ["Mentor/AddButton"]),
        ["ranking"] = ("RankingPopup", ["RankingButton"]),
        ["profile"] = ("PlayerProfilePopup", ["Profile"]),
        ["settings"] = ("SettingsPopup", ["SettingsButton"]),
        ["opt-out question"] = ("OptOutPopup", ["SettingsButton", "SettingsPopup/OptOutButton"]),
        ["disconnect question"] = ("DisconnectWarningPopup", ["SettingsButton", "SettingsPopup/LogOutButton"]),
        ["log-in offer"] = ("LogInOfferPopup", ["PlayButton", "PowerupsPopup/PlayButton"]),
    };

    public static TheoryData<string> WayNames => new(WaysIn.Keys);

    [Theory]
    [MemberData(nameof(WayNames))]
    public void A_press_outside_an_open_popup_reaches_nothing_below_it(string wayIn)
    {
        var (name, clicks) = WaysIn[wayIn];
        StartMenu(player: () =>
        {
            PersistentData.UserData.IsLoggedInWithFacebook = wayIn == "disconnect question";
            PersistentData.UserData.TimesPlayed = wayIn == "log-in offer" ? 5 : 0;
        });
        foreach (var click in clicks)
        {
            Click(Find(click));
            StepSeconds(0.8);
        }

        var popup = Named(name).GetComponent<Popup>()!;
        Assert.Equal([name], ShownPopups());
        var open = OpenPopups.ToList();
        var panel = ScreenRect(Host, popup.Transform.Find("Panel")!.GameObject);
        var outside = MenuControls().Select(Host.ScreenPointOf).Where(p => !Contains(panel, p)).Concat(JustOutside(panel)).ToList();

        foreach (var point in outside)
        {
            Host.ClickScreen(point);
            StepSeconds(0.8);
            Assert.True(open.SequenceEqual(OpenPopups), $"a press at {point} changed the popup stack to {string.Join(", ", OpenPopups)}");
            Assert.Equal([name], ShownPopups());
            Assert.False(SceneContainer.Resolve<Game.Core.Ui.LoadingBar>().GameObject.ActiveSelf, $"a press at {point} started a request");
        }

        Assert.Empty(Online.Social.PermissionsAsked);
    }

    [Fact]
    public void The_error_of_a_failed_purchase_stands_over_the_shop_s_tabs_which_a_press_on_them_leaves_alone()
    {
        Online.Title.Fail(nameof(Platform.Title.Client.ITitleClient.PurchaseItem), Platform.Title.TitleErrorCode.ServiceUnavailable);
        StartMenu(player: () => PersistentData.Economy.PowerupMentor.Prices = new Dictionary<int, int> { [3] = 15 });
        PersistentData.Economy.GoldCoins.Current = 100;
        Click(Find("ShopButton"));
        StepSeconds(0.8);
        var shop = SceneContainer.Resolve<Game.Menu.Shop.ShopPopup>();
        Click(shop.Parts.Powerups.Toggle.GameObject);
        StepSeconds(0.3);
        Click(shop.Parts.Powerups.Page.SelfAndDescendants().First(o => o.Name == "3_Mentor").GetComponent<Game.Menu.Shop.ShopItem>()!.BuyButton.GameObject);
        StepSeconds(0.8);
        Assert.Contains("ErrorNotificationPopup", ShownPopups());

        Click(shop.Parts.GoldCoins.Toggle.GameObject);
        StepSeconds(0.3);

        Assert.True(shop.Parts.Powerups.Page.ActiveSelf);
    }

    /// <summary>The popups drawn now, by name (the profile popup opens beside the popup stack, not on it).</summary>
    private IReadOnlyList<string> ShownPopups() =>
        Host.Context.Scenes.ActiveScene!.FindAll<Popup>().Select(p => p.Name).ToList();

    /// <summary>The live buttons and toggles of the Menu's own screen, below the popups.</summary>
    private IEnumerable<GameObject> MenuControls() =>
        Named("MenuScreen").SelfAndDescendants().Where(o => o.ActiveInHierarchy && o.GetComponent<Engine.Ui.Selectable>() is not null);

    /// <summary>An object by its path of names from the Menu's screen, or from a popup named first.</summary>
    private GameObject Find(string path)
    {
        var names = path.Split('/');
        var root = names.Length > 1 && names[0].EndsWith("Popup", StringComparison.Ordinal) ? Named(names[0]) : Named("MenuScreen");
        foreach (var name in names.SkipWhile(n => n == root.Name))
        {
            root = root.SelfAndDescendants().First(o => o.Name == name && o != root);
        }

        return root;
    }

    // A tap 12 px beyond the middle of each edge, where the player's finger misses the panel.
    private static IEnumerable<Vector2> JustOutside((Vector2 Min, Vector2 Max) panel)
    {
        var middle = (panel.Min + panel.Max) / 2f;
        return [new(middle.X, panel.Min.Y - 12f), new(middle.X, panel.Max.Y + 12f), new(panel.Min.X - 12f, middle.Y), new(panel.Max.X + 12f, middle.Y)];
    }
}
