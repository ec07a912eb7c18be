/*
 * Plays the Cities and Landmarks stages frame by frame on a headless host and checks what a tap
 * does to the score, streak, pins, message, sound, hint and clock. MapStages builds a MapStageRun,
 * RunToFirstQuestion brings up a full-sized region, and the tests then tap, step game time and
 * read the run's live state. A tap switches input off, so waiting for IsAnswerable afterwards
 * waits for the next question. Runs change process-wide state, hence the static-state collection
 * and the disposal of the run in every test.
 */
using System.Numerics;
using AtlasRun.Engine.Logging;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Stage;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Tests.Modes.MapTap;

/// <summary>What both map stages do with a tap, played through the real input dispatch on the shipped maps and data.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class MapStageTests
{
    /// <summary>
    /// MemberData looks the name up on this class, so the shared pair of stages is passed on
    /// through a member here.
    /// </summary>
    public static TheoryData<Scene> Stages => MapStages.Both;

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_distance_message_reads_on_its_own_dark_plate_which_shows_with_it_on_every_answer(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        var plate = run.Message.GameObject.GetComponent<AtlasRun.Engine.Ui.Image>();
        Assert.NotNull(plate);
        // Read before the first answer, so the later comparison is with the laid-out opacity and
        // not with whatever an earlier answer left behind.
        var laidOut = plate.Color.A;
        Assert.True(laidOut > 0.5f, "the plate is too faint to carry the message");

        for (var answer = 0; answer < 2; answer++)
        {
            run.TapTarget();
            // 0.4 seconds lies well inside the 1.2 seconds of feedback, and by then the plate must
            // be back within 0.01 of its laid-out opacity.
            run.Host.RunSeconds(0.4f);
            Assert.True(run.Message.GameObject.ActiveSelf, $"no message after answer {answer + 1}");
            Assert.Equal(laidOut, plate.Color.A, 0.01f);

            run.RunUntil(() => run.IsAnswerable, MapStageRun.FEEDBACK_SECONDS);
            Assert.False(run.Message.GameObject.ActiveSelf);
            // Outlasts the new region's 0.07 second pop-in, so the second tap meets a full-sized
            // region.
            run.Host.RunSeconds(0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_tap_on_the_marker_is_perfect_scores_the_full_points_reveals_the_marker_and_brings_the_next_question(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        // Subject, region and marker are kept now because the run looks them up afresh on each
        // read; after the change they would be those of the next question.
        var subject = run.Manager.Subject;
        var region = run.ShownRegions.Single();
        var marker = MapStageRun.ImageOf(run.Target);
        Assert.Equal(0f, marker.Color.A);

        run.TapTarget();

        // The answer is signalled and scored by the time the tap returns; only the feedback needs
        // more game time.
        var answer = Assert.Single(run.AnswerSignals);
        Assert.True(answer.IsCorrect);
        Assert.Equal(DistanceMessage.PERFECT, answer.Message);
        Assert.Equal(subject, answer.TargetName);
        Assert.InRange(answer.DistanceFromTarget, 0f, 0.01f);
        Assert.Equal(1, run.Manager.CorrectlyAnsweredInRow);
        Assert.Equal(150, run.ScoreSystem.TotalScore);
        Assert.Equal(150, run.StageScore);
        // With input off IsAnswerable is false, so the RunUntil below cannot end on the question
        // just answered.
        Assert.False(run.EventSystem.Enabled);

        run.Host.RunSeconds(0.4f);
        Assert.Equal(1f, marker.Color.A);
        Assert.Equal(DistanceMessage.PERFECT, run.Message.Text.Content);
        Assert.True(run.Message.GameObject.ActiveSelf);
        // One correct answer is too short a streak for the sign, so the plain answer sound plays
        // instead.
        Assert.False(run.IsCheckmarkShown);
        Assert.True(run.IsSounding(FX.CORRECT_ANSWER));

        run.RunUntil(() => run.IsAnswerable, MapStageRun.FEEDBACK_SECONDS);
        Assert.NotEqual(subject, run.Manager.Subject);
        Assert.NotSame(region, run.ShownRegions.Single());
        Assert.False(run.Message.GameObject.ActiveSelf);
        Assert.False(run.UserPin.GameObject.ActiveSelf);
        Assert.False(run.TargetPin.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_tap_far_away_is_way_off_scores_nothing_breaks_the_streak_and_brings_the_next_question(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        // A perfect answer first gives a streak of 1 and 150 points, so the checks below can tell
        // a broken streak from one that never began, and an unchanged score from an empty one.
        run.AnswerAndWait(r => r.TapTarget());
        var subject = run.Manager.Subject;
        var marker = MapStageRun.ImageOf(run.Target);

        run.TapFarAway();

        // The list still holds the first answer, so the tap under test is the last entry.
        var answer = run.AnswerSignals[^1];
        Assert.False(answer.IsCorrect);
        Assert.Equal(DistanceMessage.WAY_OFF, answer.Message);
        Assert.True(answer.DistanceFromTarget > 0.8f);
        Assert.Equal(0, run.Manager.CorrectlyAnsweredInRow);
        Assert.Equal(150, run.ScoreSystem.TotalScore);
        // The two checks bracket the sound's delayed start: silent at 0.3 seconds, heard at 0.4.
        run.Host.RunSeconds(0.3f);
        Assert.False(run.IsSounding(FX.WRONG_ANSWER));
        run.Host.RunSeconds(0.1f);
        Assert.True(run.IsSounding(FX.WRONG_ANSWER));
        Assert.Equal(DistanceMessage.WAY_OFF, run.Message.Text.Content);
        Assert.Equal(0f, marker.Color.A);

        run.RunUntil(() => run.IsAnswerable, MapStageRun.FEEDBACK_SECONDS);
        Assert.NotEqual(subject, run.Manager.Subject);
        Assert.Equal(150, run.StageScore);
    }

    // Taps made while one question gives way to the next (the pins and the distance message still showing, the
    // next place not yet asked) answer nothing; the first tap once the next question shows is scored against it.
    [Theory]
    [MemberData(nameof(Stages))]
    public void Taps_during_the_change_to_the_next_question_answer_nothing(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        var first = run.Manager.Subject;
        run.TapTarget();

        var taps = 0;
        // The loop counts a tap as two frames, so 5 seconds allows about 150 taps before it gives
        // up on a next question.
        for (var elapsed = 0f; !run.IsAnswerable && elapsed < 5f; elapsed += 2 * MapStageRun.FRAME_SECONDS)
        {
            run.TapNearTarget(Vector2.Zero);
            taps++;
        }

        // Guards against an empty pass: if the next question came almost at once, hardly any tap
        // would have tested the change.
        Assert.True(taps > 10, $"only {taps} taps fell in the change");
        Assert.Single(run.AnswerSignals);
        Assert.NotEqual(first, run.Manager.Subject);

        run.TapTarget();
        Assert.Equal(2, run.AnswerSignals.Count);
        Assert.True(run.AnswerSignals[^1].IsCorrect, "the tap on the next place was not scored against it");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_third_tap_in_a_row_earns_the_streak_bonus_and_shows_the_sign_without_the_plain_answer_sound(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        // AnswerAndWait also sits out the pop-in, so the streak stands at 2 with a tappable region
        // when the third tap comes.
        run.AnswerAndWait(r => r.TapTarget());
        run.AnswerAndWait(r => r.TapTarget());
        Assert.False(run.IsCheckmarkShown);

        run.TapTarget();
        run.Host.RunSeconds(0.4f);

        Assert.Equal(3, run.Manager.CorrectlyAnsweredInRow);
        Assert.Equal(75, run.Manager.BonusScore);
        // Three perfect taps make 450, and the streak's 75 on top gives 525.
        Assert.Equal((3 * 150) + 75, run.ScoreSystem.TotalScore);
        Assert.True(run.IsCheckmarkShown);
        // This is the same 0.4 seconds at which a single correct answer is heard, so silence here
        // means the sound was left out, not that it is late.
        Assert.False(run.IsSounding(FX.CORRECT_ANSWER));
    }

    // Half a world unit lies in the "Fair" band: a correct tap that is not perfect.
    [Theory]
    [InlineData(Scene.Cities, 0.5f, false)]
    [InlineData(Scene.Cities, -0.5f, true)]
    [InlineData(Scene.Landmarks, 0.5f, false)]
    [InlineData(Scene.Landmarks, -0.5f, true)]
    public void The_pins_land_on_the_tap_and_the_target_and_the_lower_one_is_drawn_in_front(Scene stage, float tapAboveTarget, bool userPinInFront)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        var target = run.Target;
        var marker = MapStageRun.ImageOf(target);

        // With 0.5 the tap is above the target, so the target's pin is the lower one and goes in
        // front; with -0.5 the user's pin does.
        run.TapNearTarget(new Vector2(0f, tapAboveTarget));
        var answer = Assert.Single(run.AnswerSignals);
        Assert.True(answer.IsCorrect);
        Assert.Equal(DistanceMessage.FAIR, answer.Message);

        // The pins are checked in turn: the user's at 0.15 seconds, the target's at 0.35.
        run.Host.RunSeconds(0.15f);
        Assert.True(run.UserPin.GameObject.ActiveSelf);
        Assert.Equal(answer.TapPosition, run.UserPin.Rect.AnchoredPosition);
        Assert.InRange(Vector2.Distance(run.UserPin.Rect.Position, target.Position + new Vector2(0f, tapAboveTarget)), 0f, 0.01f);
        run.Host.RunSeconds(0.2f);
        Assert.Equal(target.AnchoredPosition, run.TargetPin.Rect.AnchoredPosition);
        // Equal anchored positions mean the same place on the map only under the same parent.
        Assert.Same(target.Parent, run.TargetPin.Rect.Parent);
        Assert.Equal(userPinInFront, run.UserPin.SortingOrder > run.TargetPin.SortingOrder);
        Assert.Equal(0f, marker.Color.A);
        Assert.Equal(DistanceMessage.FAIR, run.Message.Text.Content);
        Assert.Equal(run.Message.ColorOf(DistanceMessage.FAIR).WithAlpha(1f), run.Message.Text.Color);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_question_that_cannot_be_built_hides_the_map_gives_input_back_and_the_clock_runs_out(Scene stage)
    {
        // Spawning rows for one question only, so building the second one fails.
        using var run = MapStages.StartWithQuestions(stage, 1);
        run.RunToFirstQuestion();

        run.TapTarget();
        // Steps a fixed time, since IsAnswerable needs an active map and would not come true again
        // here.
        run.Host.RunSeconds(MapStageRun.FEEDBACK_SECONDS);

        Assert.True(run.Map.HasEndedQuestions);
        Assert.False(run.Map.GameObject.ActiveSelf);
        Assert.True(run.EventSystem.Enabled);
        Assert.Contains(run.Host.LogSink.Messages(LogLevel.Error), m => m.Contains("question number 2", StringComparison.Ordinal));
        Assert.Single(run.Manager.AlreadySpawned);
        // RunUntil fails the test itself if time-up does not come, so this line is the check that
        // the clock kept running without a question.
        run.RunUntil(() => run.Signals.Contains("TimeUpSignal"), 62f);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_question_that_cannot_be_built_takes_the_last_city_name_or_landmark_picture_off_the_screen(Scene stage)
    {
        using var run = MapStages.StartWithQuestions(stage, 1);
        run.RunToFirstQuestion();
        var question = QuestionDisplay(run);
        // Must be true first, or the false results below would prove nothing.
        Assert.True(question());

        run.TapTarget();
        run.Host.RunSeconds(MapStageRun.FEEDBACK_SECONDS);

        Assert.True(run.Map.HasEndedQuestions);
        Assert.False(question());
        run.RunUntil(() => run.Signals.Contains("TimeUpSignal"), 62f);
        Assert.False(question());
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void With_the_mentor_the_hint_circles_the_target_at_ten_seconds_and_narrows_at_fifteen(Scene stage)
    {
        using var run = MapStages.Start(stage, PowerupType.Mentor);
        run.RunToFirstQuestion();
        var indicator = run.Indicator;
        var laidOut = indicator.Rect.SizeDelta;

        // The pop-in has used 0.07 seconds, so this reaches about 9.87 seconds into the question
        // and the next step about 10.57, one on each side of the ten-second point.
        run.Host.RunSeconds(9.8f);
        Assert.False(indicator.GameObject.ActiveSelf);
        run.Host.RunSeconds(0.7f);
        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.Equal(LocationIndicator.SHOWN_ALPHA, indicator.Image.Color.A, 3);
        var radius = indicator.InitialRadius;
        // Half the laid-out width over 192 gives the radius in world units; a width of 384 would
        // give 1.
        Assert.Equal(laidOut.X / 2f / 192f, radius, 3);
        // The circle need not be centred on the target, it only has to contain it.
        Assert.InRange(Vector2.Distance(indicator.Rect.Position, run.Target.Position), 0f, radius);

        run.Host.RunSeconds(5f);
        Assert.Equal(laidOut * RegionsContainer.HINT_SHRINK_PERCENTAGE, indicator.Rect.SizeDelta);
        Assert.Equal(radius * RegionsContainer.HINT_SHRINK_PERCENTAGE, indicator.CurrentRadius, 4);
        // After narrowing, the centre must lie closer to the target. The 0.44 is written out here
        // and does not follow a change of HINT_SHRINK_PERCENTAGE; 0.001 absorbs rounding.
        Assert.InRange(Vector2.Distance(indicator.Rect.Position, run.Target.Position), 0f, radius * 0.44f + 0.001f);

        run.TapTarget();
        run.Host.RunSeconds(1.1f);
        Assert.False(indicator.GameObject.ActiveSelf);
        // The narrowed size must be undone, or the next question's hint would start out small.
        Assert.Equal(laidOut, indicator.Rect.SizeDelta);
        Assert.Equal(radius, indicator.CurrentRadius);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Without_the_mentor_no_hint_shows_and_choosing_it_mid_stage_takes_effect_at_the_next_point(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();

        run.Host.RunSeconds(10.5f);
        Assert.False(run.Indicator.GameObject.ActiveSelf);

        // This is the manager installed in the stage's container, so the running stage sees the
        // change.
        run.Powerups.AddPowerup(PowerupType.Mentor);
        run.Host.RunSeconds(5f);
        // The second point only narrows a circle; with none shown at the first, nothing appears.
        Assert.False(run.Indicator.GameObject.ActiveSelf);
        // A new question starts its hint points over, so 10.5 seconds later the first point has
        // passed with the mentor chosen.
        run.AnswerAndWait(r => r.TapTarget());
        run.Host.RunSeconds(10.5f);
        Assert.True(run.Indicator.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_tap_whose_feedback_outlasts_the_clock_draws_one_more_question_on_the_hidden_map_and_gives_input_back(Scene stage)
    {
        using var run = MapStages.Start(stage);
        run.RunToFirstQuestion();
        var started = run.Host.Context.Time.Time;
        run.RunUntil(() => run.Host.Context.Time.Time - started > 59.3f, 60f);
        Assert.DoesNotContain("TimeUpSignal", run.Signals);

        run.TapTarget();
        // Read after the tap but before the feedback ends, so it is still the answered question's
        // subject.
        var subject = run.Manager.Subject;
        // 59.3 seconds plus 1.2 passes the end of the clock, so time runs out while the feedback
        // is still playing.
        run.Host.RunSeconds(MapStageRun.FEEDBACK_SECONDS);

        Assert.Contains("TimeUpSignal", run.Signals);
        Assert.False(run.Map.GameObject.ActiveSelf);
        Assert.NotEqual(subject, run.Manager.Subject);
        Assert.Equal(2, run.Manager.AlreadySpawned.Count);
        Assert.True(run.EventSystem.Enabled);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_tap_on_a_region_still_popping_in_from_nothing_is_ignored_and_the_map_takes_the_next_tap(Scene stage)
    {
        using var run = MapStages.Start(stage);
        // RunToFirstQuestion would sit out the pop-in, so the wait stops at the first answerable
        // frame, where the region's scale is still 0.
        run.RunUntil(() => run.IsAnswerable, 6f);
        Assert.Equal(0f, run.ShownRegions.Single().Rect.LocalScale.X);

        run.Host.ClickScreen(run.Host.Context.Screen.WorldToScreen(run.ShownRegions.Single().Rect.Position));

        Assert.Empty(run.AnswerSignals);
        // An ignored tap must not switch input off as an answer does, or the map would stay
        // locked.
        Assert.True(run.EventSystem.Enabled);
        run.Host.RunSeconds(MapStageRun.REGION_POP_SECONDS);
        run.TapTarget();
        Assert.Single(run.AnswerSignals);
    }

    // Whether the question's own display shows something: the Cities label's name, the Landmarks picture in its frame.
    private static Func<bool> QuestionDisplay(MapStageRun run)
    {
        // The display is looked up once, but the returned function reads its state at each call,
        // so a test can ask before and after a change.
        if (run.Stage == Scene.Cities)
        {
            var label = run.Container.Resolve<AtlasRun.Game.Modes.Cities.CityLabel>();
            return () => label.Text.GameObject.ActiveInHierarchy && label.Text.Content.Length > 0;
        }

        var picture = run.Container.Resolve<AtlasRun.Game.Modes.Landmarks.LandmarkPicture>();
        return () => picture.GameObject.ActiveInHierarchy && picture.Image.Sprite is not null;
    }
}
