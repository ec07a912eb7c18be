/*
 * Runs the Summary scene with a ScriptedReviewService in place of the store review, then checks
 * what the rate-us service shows, stores and sends. StartSummary has to come first, because it
 * creates both _review and the scene whose container is resolved. Tests that script a result set
 * it before calling Show, then step the host so that the review can finish and the popup can
 * react. The last test skips Show and only asks whether the offer would be made.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Tests.Scenes;
using AtlasRun.Platform.Review;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Tests.Results;

/// <summary>The rate-us service of a composed Summary scene over the scripted store review.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class RateUsServiceTests : GameFixture
{
    private ScriptedReviewService _review = null!;

    /// <summary>
    /// The launch count tells the two failures apart: a refused request never reaches the launch
    /// (0), while a failed launch was tried once (1). Both leave the status at NotSeen and open the
    /// prompt.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, false, RateUsStatus.Rated, 1)]
    [InlineData(ReviewErrorCode.NotAvailable, ReviewErrorCode.NoError, true, RateUsStatus.NotSeen, 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorUnknown, true, RateUsStatus.NotSeen, 1)]
    public void A_review_that_launches_counts_as_rated_and_anything_else_shows_the_prompt(
        ReviewErrorCode request, ReviewErrorCode launch, bool prompt, RateUsStatus status, int launches)
    {
        StartSummary();
        _review.RequestError = request;
        _review.LaunchError = launch;

        SceneContainer.Resolve<IRateUsService>().Show();
        Host.Step(4);

        var popup = SceneContainer.Resolve<RateUsPopup>();
        Assert.Equal(prompt, popup.GameObject.ActiveSelf);
        Assert.Equal(status, PersistentData.UserData.RateUsStatus);
        Assert.Equal(launches, _review.Launches);
        if (prompt)
        {
            Assert.Equal("https://play.google.com/store/apps/details?id=com.atlasrun.game", popup.AppURL);
        }
    }

    [Theory]
    [InlineData("RateButton", RateUsStatus.Rated)]
    [InlineData("NotNowButton", RateUsStatus.Postponed)]
    [InlineData("NeverButton", RateUsStatus.Refused)]
    public void The_prompts_answer_is_stored_and_sent_by_its_name(string button, RateUsStatus status)
    {
        StartSummary();
        // A refused request is what brings up the prompt, whose buttons this test needs.
        _review.RequestError = ReviewErrorCode.NotAvailable;
        SceneContainer.Resolve<IRateUsService>().Show();
        Host.RunSeconds(1f);

        var popup = SceneContainer.Resolve<RateUsPopup>();
        // The button names in the test data are object names under Panel, so renaming one in the
        // layout breaks its case here.
        Host.Click(popup.Transform.Find("Panel")!.Find(button)!.GameObject);
        Host.RunSeconds(1f);

        Assert.Equal(status, PersistentData.UserData.RateUsStatus);
        // The status is sent as the enum member's name, so renaming a member changes the value
        // sent to the title service.
        Assert.Contains(Online.Title.RequestsOf<UpdateUserDataRequest>("UpdateUserData"), r => r.Data!.GetValueOrDefault("Rate Us Status") == status.ToString());
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_prompts_dimmed_backdrop_takes_the_presses_meant_for_the_scene_below()
    {
        StartSummary();
        Host.RunSeconds(2f);
        _review.RequestError = ReviewErrorCode.NotAvailable;
        SceneContainer.Resolve<IRateUsService>().Show();
        Host.RunSeconds(1f);

        var popup = SceneContainer.Resolve<RateUsPopup>();
        var backdrop = popup.GameObject.GetComponent<AtlasRun.Engine.Ui.Image>()!;
        // Strictly between 0 and 1: the backdrop must be visible yet let the scene show through.
        Assert.True(backdrop.Color.A is > 0f and < 1f);
        // The click is aimed at the home button beneath the prompt. The scene staying on Summary
        // shows that the press did not reach it, and the popup staying active shows that a press
        // on the backdrop does not dismiss the prompt.
        Host.Click(Host.Context.Scenes.ActiveScene!.Find<AtlasRun.Game.Results.Reward.SummaryHomeButton>()!.GameObject);
        Host.RunSeconds(0.5f);

        Assert.Equal(Scene.Summary, AtlasRun.Game.Core.SceneLoading.SceneLoader.CurrentScene);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_review_still_running_when_the_scene_ends_concludes_nothing()
    {
        StartSummary();
        SceneContainer.Resolve<IRateUsService>().Show();

        // No frame is stepped between Show and this load, so the review is still pending when
        // Summary ends; the steps afterwards give a late result the chance to arrive and wrongly
        // store or send a status.
        Load(Scene.Menu);
        Host.Step(4);

        Assert.Equal(RateUsStatus.NotSeen, PersistentData.UserData.RateUsStatus);
        Assert.DoesNotContain(Online.Title.RequestsOf<UpdateUserDataRequest>("UpdateUserData"), r => r.Data!.ContainsKey("Rate Us Status"));
    }

    /// <summary>
    /// For NotSeen the cases pin the threshold exactly: 6 earlier runs are too few and 7 are
    /// enough. For Postponed they only place it above 8 and no higher than 15. Refused and Rated
    /// get no offer even at counts that suffice for NotSeen.
    /// </summary>
    [Theory]
    [InlineData(RateUsStatus.NotSeen, 7, true)]
    [InlineData(RateUsStatus.NotSeen, 6, false)]
    [InlineData(RateUsStatus.Postponed, 15, true)]
    [InlineData(RateUsStatus.Postponed, 8, false)]
    [InlineData(RateUsStatus.Refused, 15, false)]
    [InlineData(RateUsStatus.Rated, 7, false)]
    public void The_offer_follows_a_new_best_after_enough_runs_unless_answered_before(RateUsStatus before, int timesPlayedBefore, bool offered)
    {
        StartSummary(() =>
        {
            PersistentData.UserData.RateUsStatus = before;
            PersistentData.UserData.TimesPlayed = timesPlayedBefore;
            // A session score of 900 against the player's stored 100 is a new best in every case,
            // so only the status and the run count decide the outcome.
            PersistentData.Gameplay.SessionScore = 900;
            PersistentData.Gameplay.PlayerAndFriends.Add(new AtlasRun.Game.Backend.PlayerData { PlayFabID = "ada", Name = "Ada", IsMain = true, TotalScore = 100 });
        });

        Assert.Equal(offered, SceneContainer.Resolve<AtlasRun.Game.Results.Summary.SummaryManager>().CanShowRateUs);
    }

    private void StartSummary(Action? seed = null)
    {
        // Each start gets a new review service, so its launch count covers that scene alone. Only
        // Review is replaced; the other monetisation services stay the fixture's.
        _review = new ScriptedReviewService(Online.Queue);
        Start(Scene.Summary, Monetisation.Services with { Review = _review }, seed);
    }
}
