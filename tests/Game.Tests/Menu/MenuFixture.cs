using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Analytics;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Analytics;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Menu;

/// <summary>The game started in the Menu over the scripted services, with a player whose state each test sets.</summary>
public abstract class MenuFixture : GameFixture
{
    protected MenuFixture() => AnalyticsManager.Service = Analytics;

    protected ScriptedAnalyticsService Analytics { get; } = new(collecting: true);

    /// <summary>The popups on the scene's stack, bottom first, by object name.</summary>
    protected IReadOnlyList<string> OpenPopups => SceneContainer.Resolve<PopupHandler>().Popups.Select(p => p.Name).ToList();

    /// <summary>Starts in the Menu with a logged-in player holding <paramref name="energy"/> of a cap of 4, then runs <paramref name="player"/>.</summary>
    protected void StartMenu(int energy = 3, Action? player = null)
    {
        Start(Scene.Menu);
        PersistentData.UserData.SawPowerupsTutorial = true;
        PersistentData.UserData.SawRankingTutorial = true;
        PersistentData.UserData.SawProfileTutorial = true;
        PersistentData.UserData.IsLoggedIn = true;
        PersistentData.Economy.Energy.Max = 4;
        PersistentData.Economy.Energy.Current = energy;
        player?.Invoke();
        StepSeconds(0.5);
    }

    /// <summary>The scene object of the given name (inactive ones included).</summary>
    protected GameObject Named(string name) =>
        Host.Context.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name);

    /// <summary>The named object below <paramref name="root"/>.</summary>
    protected static GameObject Below(Component root, string name) =>
        root.GameObject.SelfAndDescendants().First(o => o.Name == name);

    protected void Click(GameObject target)
    {
        Host.Click(target);
        Host.Step();
    }

    protected void StepSeconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Answers every energy and powerup spending with the balance one lower than the player's.</summary>
    protected void SpendingSucceeds() =>
        Online.Title.Succeed<SubtractUserVirtualCurrencyRequest, ModifyUserVirtualCurrencyResult>(
            nameof(ITitleClient.SubtractUserVirtualCurrency),
            r => new ModifyUserVirtualCurrencyResult { PlayFabId = "P1", VirtualCurrency = r.VirtualCurrency!, Balance = 1 });

    protected IReadOnlyList<string> Spent =>
        Online.Title.RequestsOf<SubtractUserVirtualCurrencyRequest>(nameof(ITitleClient.SubtractUserVirtualCurrency)).Select(r => r.VirtualCurrency!).ToList();
}
