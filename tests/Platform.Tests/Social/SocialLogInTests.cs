/*
 * Drives the desktop social log-in from outside, the way a player and the game would. A test makes
 * profiles in the fixture's directory, calls Initialise, opens the dialog with LogIn, then clicks,
 * types or presses keys through the harness and reads what arrived in Answers. Results come on a
 * frame after the event that caused them, so the tests check that the list is still empty before
 * they step. LogIn needs Initialise first, except where the refusal itself is tested. xUnit builds
 * a new instance for each test, so no profile or open dialog carries over.
 */
using AtlasRun.Engine.Ui;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Social;

namespace AtlasRun.Platform.Tests.Social;

public sealed class SocialLogInTests : IDisposable
{
    private readonly SocialFixture _social = new();

    [Fact]
    public void Picking_a_profile_in_the_window_logs_in_as_it_on_a_later_frame_while_the_game_input_stays_locked()
    {
        var ana = _social.Directory.Create("Ana Souza");
        _social.Directory.Create("Bo Chen");
        _social.Initialise();
        // Four permissions are asked for and the token must carry three: "publish_everything" is
        // dropped without failing the log-in.
        _social.LogIn("public_profile", "email", "user_friends", "publish_everything");

        Assert.Contains("Ana Souza", _social.Harness.DrawnTexts());
        Assert.Contains("Bo Chen", _social.Harness.DrawnTexts());
        _social.Harness.Click("Profile " + ana.SocialId);
        // The click alone must not answer; Answer() steps the frame on which the result is due.
        Assert.Empty(_social.Answers);

        var result = _social.Answer();
        Assert.False(result.Cancelled);
        Assert.Null(result.Error);
        Assert.Equal(ana.SocialId, result.AccessToken!.UserId);
        Assert.Equal(["public_profile", "email", "user_friends"], result.AccessToken.Permissions);
        // The token string must lead back to the same profile through the directory, so it is
        // checked by use and not just for presence.
        Assert.Equal(ana.SocialId, _social.Directory.VerifyAccessToken(result.AccessToken.TokenString));
        Assert.True(_social.Service.IsLoggedIn);
        Assert.Empty(_social.Harness.Prompts.Open);
        // Counts clicks that got through to the game under the window; zero shows that the dialog
        // kept them.
        Assert.Equal(0, _social.Harness.GameClicks);
    }

    [Fact]
    public void A_new_profile_is_made_from_the_typed_name_and_logged_in()
    {
        _social.Initialise();
        _social.LogIn();
        _social.Harness.Click("Name");
        // The spaces around the name must be gone from the stored profile, while the accented
        // letters must survive.
        _social.Harness.Host.Type("  Zoë Çelik ");
        _social.Harness.Click("Create");

        var token = _social.Answer().AccessToken!;
        var made = Assert.Single(_social.Directory.Profiles());
        Assert.Equal(new SocialProfile(token.UserId, "Zoë Çelik"), made);
        Assert.True(ProfileDirectory.IsId(made.SocialId));
    }

    [Fact]
    public void The_caret_of_the_empty_name_field_stands_before_the_placeholder_never_on_its_first_letter()
    {
        _social.Initialise();
        _social.LogIn();
        _social.Harness.Click("Name");
        var host = _social.Harness.Host;
        // The caret has to be on screen when the frame is drawn, so this steps until the clock is
        // in the first 0.4 of a second; the one further step then still falls in the early part of
        // that second.
        while (host.Context.Time.UnscaledTime % 1.0 >= 0.4)
        {
            host.Step();
        }

        host.Step();
        var texts = host.Draw().Texts.ToList();
        var caret = Assert.Single(texts, t => t.Text == TextField.CARET);
        var placeholder = Assert.Single(texts, t => t.Text == "Your name");
        // The caret's right edge is its left edge plus its measured width: a caret at 100 that is
        // 4 wide needs the placeholder to start at 104 or later.
        var caretEnd = caret.Position.X + caret.Font!.Measure(TextField.CARET, caret.FontSize).X;
        Assert.True(placeholder.Position.X >= caretEnd, $"the placeholder starts at {placeholder.Position.X}, inside the caret ending at {caretEnd}");
    }

    /// <summary>
    /// An empty name and one of only spaces get the same message, so spaces do not count as a name.
    /// </summary>
    [Theory]
    [InlineData("", "A name is needed.")]
    [InlineData("   ", "A name is needed.")]
    public void A_name_that_cannot_be_kept_says_why_and_keeps_the_dialog_open(string typed, string problem)
    {
        _social.Initialise();
        _social.LogIn();
        _social.Harness.Click("Name");
        _social.Harness.Host.Type(typed);
        _social.Harness.Host.PressEnter();
        _social.Harness.Host.Step();

        Assert.Empty(_social.Answers);
        Assert.Contains(problem, _social.Harness.DrawnTexts());
        Assert.Empty(_social.Directory.Profiles());
        Assert.Single(_social.Harness.Prompts.Open);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_and_the_back_key_answer_cancelled_once(bool byBackKey)
    {
        _social.Directory.Create("Ana");
        _social.Initialise();
        _social.LogIn();
        if (byBackKey)
        {
            _social.Harness.Host.PressBack();
        }
        else
        {
            _social.Harness.Click("Cancel");
        }

        // The back press must be used up by the dialog; if it were still set, the game could act
        // on the same key.
        Assert.False(_social.Harness.Host.Context.Input.BackPressed);
        var result = _social.Answer();
        // Three more frames give a wrongly repeated answer time to arrive before the count is
        // checked again.
        _social.Harness.Host.Step(3);
        Assert.Single(_social.Answers);
        Assert.True(result.Cancelled);
        Assert.False(_social.Service.IsLoggedIn);
        Assert.Empty(_social.Harness.Prompts.Open);
    }

    [Fact]
    public void Initialisation_completes_on_a_later_frame_and_an_injected_failure_leaves_the_service_uninitialised()
    {
        // A counter and not a flag, so that a callback run twice would show.
        var done = 0;
        // The last argument limits the fault to one call, which is why the second initialisation
        // below succeeds.
        _social.Harness.Faults.Set("social.Init", new FaultRule(TimeSpan.Zero, "Unavailable", 1));
        _social.Service.Init(() => done++);
        Assert.Equal(0, done);
        _social.Harness.Host.Step();
        // The callback runs after a failure too, so a caller has to read IsInitialized to learn
        // how it ended.
        Assert.Equal(1, done);
        Assert.False(_social.Service.IsInitialized);

        _social.LogIn();
        Assert.Equal("The social log-in is not initialised.", _social.Answer().Error);

        _social.Initialise();
        Assert.True(_social.Service.IsInitialized);
    }

    [Fact]
    public void An_injected_log_in_failure_answers_after_its_latency_without_a_dialog()
    {
        _social.Initialise();
        _social.Harness.Faults.Set("social.LogIn", new FaultRule(TimeSpan.FromSeconds(0.5), "Cannot reach the network", null));
        _social.LogIn();

        Assert.Empty(_social.Harness.Prompts.Open);
        // The latency is 0.5 s: nothing may have come at 0.4 s, and the answer must be there at
        // 0.6 s.
        _social.Harness.Host.RunSeconds(0.4f);
        Assert.Empty(_social.Answers);
        _social.Harness.Host.RunSeconds(0.2f);
        Assert.Equal("Cannot reach the network", Assert.Single(_social.Answers).Error);
    }

    [Fact]
    public void A_second_log_in_while_the_dialog_is_open_fails_and_the_first_still_answers()
    {
        var ana = _social.Directory.Create("Ana");
        _social.Initialise();
        _social.LogIn();
        _social.LogIn();
        _social.Harness.Host.Step();
        // The refusal of the second call arrives first, so it is Answers[0] and the first call's
        // log-in becomes Answers[1]. Answer() would not do for the latter, as it demands exactly
        // one entry.
        Assert.Equal("A log-in is already in progress.", Assert.Single(_social.Answers).Error);

        _social.Harness.Click("Profile " + ana.SocialId);
        _social.Harness.Host.Step();
        Assert.Equal(ana.SocialId, _social.Answers[1].AccessToken!.UserId);
    }

    public void Dispose() => _social.Dispose();
}
