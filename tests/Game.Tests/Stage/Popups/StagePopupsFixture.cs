using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Leaderboards;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Game.Tests.Modes.Flags;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>The Flags stage as the game builds it, with the stage's popups, its bottom bar and its leaderboard at hand.</summary>
public abstract class StagePopupsFixture : FlagsStageFixture
{
    /// <summary>Time enough for any popup's pop-in or pop-out to end.</summary>
    protected const float SETTLE_SECONDS = 1f;

    protected StageCompletePopup StageComplete => SceneContainer.Resolve<StageCompletePopup>();

    protected PausePopup Pause => SceneContainer.Resolve<PausePopup>();

    protected RewardPopup Reward => SceneContainer.Resolve<RewardPopup>();

    protected Leaderboard Board => SceneContainer.Resolve<Leaderboard>();

    protected StageBottomBar BottomBar => SceneContainer.Resolve<StageBottomBar>();

    protected PopupHandler Popups => SceneContainer.Resolve<PopupHandler>();

    protected RewardSettings RewardSettings => SceneContainer.Resolve<RewardSettings>();

    protected TimeUp Banner => SceneContainer.Resolve<TimeUp>();

    /// <summary>The named object under <paramref name="root"/>, inactive ones included; fails the test when there is none.</summary>
    protected static GameObject Child(Component root, string name) =>
        root.GameObject.SelfAndDescendants().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"'{root.Name}' has no '{name}'");

    protected static string LabelOf(Component root, string name) => Child(root, name).GetComponentInChildren<Text>(includeInactive: true)!.Content;

    /// <summary>Clicks the named control of <paramref name="root"/> through the real input dispatch.</summary>
    protected void ClickOn(Component root, string name) => Host.Click(Child(root, name));

    /// <summary>Runs until the stage-complete popup is open and has counted the answers out, input back on.</summary>
    protected void RunToCountedOut(float maxSeconds = 90f) =>
        RunUntil(() => StageComplete.GameObject.ActiveSelf && Child(StageComplete, "WrongAnswersNumber").ActiveSelf && IsInputOn && !StageComplete.Rect.IsTweening(), maxSeconds);

    /// <summary>The player's own row and friends with these best run totals, as the log-in fills them.</summary>
    protected static PlayerData AddPlayers(params (string Name, int Best)[] friends)
    {
        var main = new PlayerData { PlayFabID = "me", Name = "Robin Player", IsMain = true };
        PersistentData.Gameplay.PlayerAndFriends.Add(main);
        foreach (var (name, best) in friends)
        {
            PersistentData.Gameplay.PlayerAndFriends.Add(new PlayerData { PlayFabID = name, Name = name + " Friend", TotalScore = best });
        }

        return main;
    }

    /// <summary>Starts the ad network as the store's start does, and lets the first rewarded ad load.</summary>
    protected void StartAds()
    {
        Bus.Fire(new IAPInitializedSignal { IsSuccessful = true });
        Run(0.1f);
    }
}
