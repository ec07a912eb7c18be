/*
 * Signs in and uploads a high Cities score under a custom id, stores that id in the preferences
 * and starts the game, whose own sign-in must land on the same account. One loop then walks
 * StageTable.All: it plays a stage to its popup, checks the score, buttons and upload, clicks
 * NextButton and waits until the loader reaches stage.Next, so the table's order has to match the
 * chain of Next scenes. The helpers turn the client's callbacks into plain calls by running frames
 * until a result or flag is set, and raise a service error as an exception.
 */
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Ui;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>
/// A whole run of the four stages played by clicks, over the desktop title service in a temporary data
/// folder: each stage ends in its popup with its counts and the run total, its statistics reach the service,
/// the next stage carries the total on, and the last popup leads to the Summary.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class WholeRunTests : WholeRunFixture
{
    /// <summary>
    /// Has to stay above what one right answer scores in Cities: the final check expects the
    /// all-time best to keep this number while the daily and weekly ones take the run's score.
    /// </summary>
    private const int EARLIER_CITIES_BEST = 50_000;
    private const string CUSTOM_ID = "whole-run";

    [Fact]
    public void Four_stages_lead_one_into_the_next_each_counting_its_answers_and_uploading_its_best_and_the_last_leads_to_the_summary()
    {
        // An earlier best on the account the game then signs in to by itself, as a stage started directly does.
        var playFabId = LogIn();
        Upload(("Cities", EARLIER_CITIES_BEST));
        // Stored before the start, so that the game's sign-in finds it; the assertion on PlayFabID
        // below fails if another account is used.
        Host.Context.Preferences.SetString(PreferenceKeys.CUSTOM_ID, CUSTOM_ID);
        GameStartup.Start(Host.Context, nameof(Scene.Flags), new OnlineServices(Title.Client, Online.Social), Monetisation.Services);
        RunUntil(() => PersistentData.UserData.IsLoggedIn, 2f);
        var main = PersistentData.Gameplay.PlayerAndFriends.Single(p => p.IsMain);
        Assert.Equal((playFabId, EARLIER_CITIES_BEST), (main.PlayFabID, main.CitiesScore));

        var total = 0;
        foreach (var stage in StageTable.All)
        {
            Assert.Equal(stage.Scene, SceneLoader.CurrentScene);
            // The score shown before play is the sum of the earlier stages: 0 at first, and if two
            // stages had scored 300 and 250, the third would open at 550.
            Assert.Equal(Format(total), SceneContainer.Resolve<ScoreText>().Text.Content);
            PlayToItsPopup(stage.Scene);

            var score = PersistentData.Gameplay.StageScores[stage.Scene];
            Assert.True(score > 0, $"{stage.Scene} scored its right answer");
            total += score;
            Assert.Equal(total, PersistentData.Gameplay.SessionScore);
            Assert.Equal(Format(total), Popup.ScoreText);
            Assert.Equal((1, 0), (Row("CorrectAnswers"), Row("WrongAnswers")));
            Assert.Equal(stage != StageTable.Last, Named("HomeButton").ActiveSelf);
            Assert.Equal(stage != StageTable.Last, Named("ExtraSecondsButton").ActiveSelf);
            // Alone after the last stage, the next button sits in the middle of the panel.
            Assert.Equal(stage == StageTable.Last, MathF.Abs(MiddleX(Named("NextButton")) - MiddleX(Popup.GameObject)) < 0.01f);
            // The weekly value is polled because the account starts without one, so a match can
            // only come from this run. Each poll sends its own request and runs frames until it is
            // answered.
            RunUntil(() => Statistic(stage.Statistics.Weekly) == score, 5f);

            Host.Click(Named("NextButton"));
            RunUntil(() => SceneLoader.CurrentScene == stage.Next, 2f);
        }

        Assert.Equal(Scene.Summary, SceneLoader.CurrentScene);
        var stats = Statistics();
        var scores = PersistentData.Gameplay.StageScores;
        // Compares the whole dictionary, so an extra statistic fails as surely as a missing one.
        // The keys are exact, WeekyCities included.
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
        // The row fetched before the first stage is read again, so the run must have updated that
        // same object.
        Assert.Equal((scores[Scene.Flags], EARLIER_CITIES_BEST, scores[Scene.Cities]), (main.FlagsScore, main.CitiesScore, main.WeeklyCitiesScore));
    }

    /// <summary>
    /// Corners 0 and 2 are opposite ones, so their mean is the middle wherever the pivot lies: 100
    /// and 300 give 200.
    /// </summary>
    private static float MiddleX(AtlasRun.Engine.Objects.GameObject go)
    {
        var corners = go.Transform.GetWorldCorners();
        return (corners[0].X + corners[2].X) / 2f;
    }

    private int Row(string name) => Named(name).Transform.ChildCount;

    private string LogIn()
    {
        LoginResult? result = null;
        Title.Client.LoginWithCustomID(new() { CustomId = CUSTOM_ID, CreateAccount = true }, r => result = r, e => throw new InvalidOperationException(e.ErrorMessage));
        RunUntil(() => result is not null, 2f);
        return result!.PlayFabId;
    }

    private void Upload(params (string Name, int Value)[] stats)
    {
        var done = false;
        Title.Client.UpdatePlayerStatistics(
            new() { Statistics = stats.Select(s => new StatisticUpdate { StatisticName = s.Name, Value = s.Value }).ToList() },
            _ => done = true,
            e => throw new InvalidOperationException(e.ErrorMessage));
        RunUntil(() => done, 2f);
    }

    private Dictionary<string, int> Statistics()
    {
        GetPlayerCombinedInfoResult? info = null;
        Title.Client.GetPlayerCombinedInfo(new() { InfoRequestParameters = new() { GetPlayerStatistics = true } }, r => info = r, e => throw new InvalidOperationException(e.ErrorMessage));
        RunUntil(() => info is not null, 2f);
        return info!.InfoResultPayload.PlayerStatistics!.ToDictionary(s => s.StatisticName!, s => s.Value);
    }

    /// <summary>
    /// Null keeps a statistic not yet uploaded apart from one that is 0, and never equals a score
    /// while the caller polls.
    /// </summary>
    private int? Statistic(string name) => Statistics().TryGetValue(name, out var value) ? value : null;
}
