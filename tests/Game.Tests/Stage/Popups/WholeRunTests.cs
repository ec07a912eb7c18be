using System.Globalization;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Randomness;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Popups;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Game.Tests.Modes.Flags;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Desktop;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>
/// A whole run of the four stages played by clicks, over the desktop title service in a temporary data
/// folder: each stage ends in its popup with its counts and the run total, its statistics reach the service,
/// the next stage carries the total on, and the last popup leads to the Summary.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class WholeRunTests : GameFixture, IDisposable
{
    private const int STAGE_SECONDS = 4;
    private const int EARLIER_CITIES_BEST = 50_000;
    private const string CUSTOM_ID = "whole-run";

    private readonly string _data = Directory.CreateTempSubdirectory("atlasrun-run-").FullName;
    private readonly OverlaidAssets _assets = OverlaidAssets.With(StageTable.All.ToDictionary(s => "settings/" + s.ClockFile, _ => Clock()));
    private readonly DesktopTitleService _title;
    private int _answerables;

    public WholeRunTests()
    {
        Host.Context.Assets = _assets.Store();
        Host.Context.Random = new SeededRandom(5);
        _title = DesktopTitleService.Open(_data, AssetStore(), new NoSocialProfiles(), Online.Queue);
    }

    private StageCompletePopup Popup => SceneContainer.Resolve<StageCompletePopup>();

    private bool IsInputOn => SceneContainer.Resolve<EventSystem>().Enabled;

    [Fact]
    public void Four_stages_lead_one_into_the_next_each_counting_its_answers_and_uploading_its_best_and_the_last_leads_to_the_summary()
    {
        // An earlier best on the account the game then signs in to by itself, as a stage started directly does.
        var playFabId = LogIn();
        Upload(("Cities", EARLIER_CITIES_BEST));
        GameStartup.Start(
            Host.Context,
            nameof(Scene.Flags),
            new OnlineServices(_title.Client, Online.Social),
            Monetisation.Services,
            () => PersistentData.Store.SetString(PreferenceKeys.CUSTOM_ID, CUSTOM_ID));
        RunUntil(() => PersistentData.UserData.IsLoggedIn, 2f);
        var main = PersistentData.Gameplay.PlayerAndFriends.Single(p => p.IsMain);
        Assert.Equal((playFabId, EARLIER_CITIES_BEST), (main.PlayFabID, main.CitiesScore));

        var total = 0;
        foreach (var stage in StageTable.All)
        {
            Assert.Equal(stage.Scene, SceneLoader.CurrentScene);
            Assert.Equal(Format(total), SceneContainer.Resolve<ScoreText>().Text.Content);
            Watch();
            AnswerOneRight(stage.Scene);
            RunUntil(() => Popup.GameObject.ActiveSelf && Popup.GameObject.SelfAndDescendants().Single(o => o.Name == "WrongAnswersNumber").ActiveSelf && IsInputOn && !Popup.Rect.IsTweening(), 30f);

            var score = PersistentData.Gameplay.StageScores[stage.Scene];
            Assert.True(score > 0, $"{stage.Scene} scored its right answer");
            total += score;
            Assert.Equal(total, PersistentData.Gameplay.SessionScore);
            Assert.Equal(Format(total), Popup.ScoreText);
            Assert.Equal((1, 0), (Row("CorrectAnswers"), Row("WrongAnswers")));
            Assert.Equal(stage != StageTable.Last, Named("HomeButton").ActiveSelf);
            Assert.Equal(stage != StageTable.Last, Named("ExtraSecondsButton").ActiveSelf);
            RunUntil(() => Statistic(stage.Statistics.Weekly) == score, 5f);

            Host.Click(Named("NextButton"));
            RunUntil(() => SceneLoader.CurrentScene == stage.Next, 2f);
        }

        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
        var stats = Statistics();
        var scores = PersistentData.Gameplay.StageScores;
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["Flags"] = scores[Scene.Flags], ["DailyFlags"] = scores[Scene.Flags], ["WeeklyFlags"] = scores[Scene.Flags],
                ["Borders"] = scores[Scene.Borders], ["DailyBorders"] = scores[Scene.Borders], ["WeeklyBorders"] = scores[Scene.Borders],
                ["Cities"] = EARLIER_CITIES_BEST, ["DailyCities"] = scores[Scene.Cities], ["WeekyCities"] = scores[Scene.Cities],
                ["Landmarks"] = scores[Scene.Landmarks], ["DailyLandmarks"] = scores[Scene.Landmarks], ["WeeklyLandmarks"] = scores[Scene.Landmarks],
                ["Score"] = total, ["DailyScore"] = total, ["WeeklyScore"] = total,
            },
            stats);
        Assert.Equal((scores[Scene.Flags], EARLIER_CITIES_BEST, scores[Scene.Cities]), (main.FlagsScore, main.CitiesScore, main.WeeklyCitiesScore));
    }

    public new void Dispose()
    {
        base.Dispose();
        _title.Dispose();
        _assets.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static string AssetStore() => AtlasRun.Engine.Assets.AssetStore.FindRoot();

    private static string Clock() => FormattableString.Invariant($"{{\"initialTime\":{STAGE_SECONDS},\"bonusAfter\":0,\"bonusAmount\":0}}");

    private static string Format(int score) => score.ToString("n0", CultureInfo.InvariantCulture);

    private AtlasRun.Engine.Objects.GameObject Named(string name) => Popup.GameObject.SelfAndDescendants().Single(o => o.Name == name);

    private int Row(string name) => Named(name).Transform.ChildCount;

    private void Watch()
    {
        _answerables = 0;
        SceneContainer.Resolve<SignalBus>().Subscribe<AnswerUIReadySignal>(() => _answerables++);
    }

    // The first question of the stage, answered right the way its mode takes answers.
    private void AnswerOneRight(Scene stage)
    {
        var subject = () => SceneContainer.Resolve<IManager>().Subject;
        RunUntil(() => _answerables > 0 && IsInputOn, 10f);
        switch (stage)
        {
            case Scene.Flags:
                var flags = SceneContainer.Resolve<FlagsContainer>();
                RunUntil(() => flags.Buttons.Where(b => b.GameObject.ActiveInHierarchy).All(b => b.IsInteractable), 3f);
                Host.Click(flags.Buttons.Single(b => b.GameObject.ActiveInHierarchy && b.Country == subject()).GameObject);
                break;
            case Scene.Borders:
                var names = SceneContainer.Resolve<BorderButtonsContainer>();
                RunUntil(() => names.Buttons.All(b => b.IsInteractable), 3f);
                Host.Click(names.Buttons.Single(b => b.Country == subject()).GameObject);
                break;
            default:
                Run(0.1f);
                Host.Click(SceneContainer.Resolve<RegionsContainer>().Target.GameObject);
                break;
        }

        Host.Step();
        Assert.Equal(1, ((CommonManager)SceneContainer.Resolve<IManager>()).CorrectAnswers);
    }

    private string LogIn()
    {
        LoginResult? result = null;
        _title.Client.LoginWithCustomID(new() { CustomId = CUSTOM_ID, CreateAccount = true }, r => result = r, e => throw new InvalidOperationException(e.ErrorMessage));
        RunUntil(() => result is not null, 2f);
        return result!.PlayFabId;
    }

    private void Upload(params (string Name, int Value)[] stats)
    {
        var done = false;
        _title.Client.UpdatePlayerStatistics(
            new() { Statistics = stats.Select(s => new StatisticUpdate { StatisticName = s.Name, Value = s.Value }).ToList() },
            _ => done = true,
            e => throw new InvalidOperationException(e.ErrorMessage));
        RunUntil(() => done, 2f);
    }

    private Dictionary<string, int> Statistics()
    {
        GetPlayerCombinedInfoResult? info = null;
        _title.Client.GetPlayerCombinedInfo(new() { InfoRequestParameters = new() { GetPlayerStatistics = true } }, r => info = r, e => throw new InvalidOperationException(e.ErrorMessage));
        RunUntil(() => info is not null, 2f);
        return info!.InfoResultPayload.PlayerStatistics!.ToDictionary(s => s.StatisticName!, s => s.Value);
    }

    private int? Statistic(string name) => Statistics().TryGetValue(name, out var value) ? value : null;

    private void Run(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Host.FixedDelta)
        {
            Frame();
        }
    }

    private void RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (var elapsed = 0f; !condition(); elapsed += Host.FixedDelta)
        {
            Assert.True(elapsed < maxSeconds, $"still waiting after {maxSeconds} s in {SceneLoader.CurrentScene}");
            Frame();
        }
    }

    // Each frame drawn as the window draws it: the widgets' layout is worked out with the drawing.
    private void Frame()
    {
        Host.Step();
        Host.Draw();
    }

    private sealed class NoSocialProfiles : ISocialDirectory
    {
        public string? VerifyAccessToken(string? accessToken) => null;

        public SocialProfile? Find(string socialId) => null;

        public IReadOnlyList<SocialProfile> FriendsOf(string socialId) => [];
    }
}
