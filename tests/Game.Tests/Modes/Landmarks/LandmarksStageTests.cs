/*
 * These tests run the Landmarks scene through a map stage run and look at the parts that belong to
 * this mode. Each resolves the picture or caption from the scene's container, advances game time
 * in small steps and checks what is visible at that moment. Disposing the run puts the process
 * statics back, so every test holds it in a using declaration.
 */
using System.Numerics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Landmarks;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Tests.Modes.MapTap;

namespace AtlasRun.Game.Tests.Modes.Landmarks;

/// <summary>The Landmarks stage's own parts: the picture in its popping frame and the caption under the target pin.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class LandmarksStageTests
{
    [Fact]
    public void The_frame_is_shown_at_the_start_and_each_new_picture_pops_it_from_two_thirds_to_full_size()
    {
        using var run = MapStages.Start(Scene.Landmarks);
        var picture = run.Container.Resolve<LandmarkPicture>();
        // The parent is what gets hidden and scaled; the picture inside only changes its sprite.
        var frame = picture.Rect.Parent!;
        Assert.False(frame.GameObject.ActiveSelf);

        // RunToFirstQuestion would run on for the region's pop-in, and the frame would already
        // have grown past its starting scale.
        run.RunUntil(() => run.IsAnswerable, 6f);
        Assert.True(frame.GameObject.ActiveSelf);
        Assert.Equal(0.65f, frame.LocalScale.X, 2);
        var first = picture.Image.Sprite;
        Assert.NotNull(first);
        run.Host.RunSeconds(0.4f);
        Assert.Equal(1f, frame.LocalScale.X, 3);

        run.AnswerAndWait(r => r.TapTarget());
        Assert.NotSame(first, picture.Image.Sprite);
        // AnswerAndWait ends shortly after the new question appears, so the frame is caught
        // mid-pop; the upper bound leaves room for a scale above 1.
        Assert.InRange(frame.LocalScale.X, 0.65f, 1.2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_any_tap_the_caption_names_the_asked_landmark_just_under_the_target_pin(bool onTarget)
    {
        using var run = MapStages.Start(Scene.Landmarks);
        var caption = run.Container.Resolve<LandmarkName>();
        run.RunToFirstQuestion();
        var subject = run.Manager.Subject;

        if (onTarget)
        {
            run.TapTarget();
        }
        else
        {
            run.TapFarAway();
        }

        // Counted from the tap, the caption is still hidden at 0.25 s, visible at 0.45 s and gone
        // again by 1.4 s.
        run.Host.RunSeconds(0.25f);
        Assert.False(caption.GameObject.ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.True(caption.GameObject.ActiveSelf);
        Assert.Equal(subject, caption.Text.Content);
        Assert.InRange(Vector2.Distance(caption.Rect.Position, run.TargetPin.Rect.Position + new Vector2(0f, -0.35f)), 0f, 0.01f);
        run.Host.RunSeconds(0.95f);
        Assert.False(caption.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_time_up_the_picture_hides_with_the_map_and_a_late_caption_never_shows()
    {
        using var run = MapStages.Start(Scene.Landmarks);
        var picture = run.Container.Resolve<LandmarkPicture>();
        var caption = run.Container.Resolve<LandmarkName>();
        run.RunToFirstQuestion();
        var started = run.Host.Context.Time.Time;
        // The tap has to fall just before time-up, so that the caption's delay is still running
        // when the stage ends.
        run.RunUntil(() => run.Host.Context.Time.Time - started > 59.5f, 60f);

        run.TapTarget();
        run.RunUntil(() => run.Signals.Contains("TimeUpSignal"), 2f);
        run.Host.RunSeconds(MapStageRun.FEEDBACK_SECONDS);

        Assert.False(picture.Rect.Parent!.GameObject.ActiveSelf);
        Assert.False(run.Map.GameObject.ActiveSelf);
        // Checked through the hierarchy, so a hidden parent counts as well as the caption's own
        // state.
        Assert.False(caption.GameObject.ActiveInHierarchy);
    }
}
