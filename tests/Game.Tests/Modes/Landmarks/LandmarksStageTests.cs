/*
 * Runs the Landmarks stage to check its picture frame and its caption. MapStages.Start gives each
 * test its own run, which is disposed when the test ends, and the views come from that run's
 * container. Most checks look at a chosen moment of an animation, so the seconds run before each
 * assertion are part of what is tested. The last test calls the caption directly instead of
 * tapping, to place it at points of its own choosing.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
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
        var frame = picture.Rect.Parent!;
        Assert.False(frame.GameObject.ActiveSelf);

        // The wait must end on the first answerable frame, because the pop is only beginning then
        // and the scale is still at its start of 0.65.
        run.RunUntil(() => run.IsAnswerable, 6f);
        Assert.True(frame.GameObject.ActiveSelf);
        Assert.Equal(0.65f, frame.LocalScale.X, 2);
        var first = picture.Image.Sprite;
        Assert.NotNull(first);
        // The pop has settled after 0.4 s, so full size is checked to three decimals.
        run.Host.RunSeconds(0.4f);
        Assert.Equal(1f, frame.LocalScale.X, 3);

        run.AnswerAndWait(r => r.TapTarget());
        Assert.NotSame(first, picture.Image.Sprite);
        // The wait may end at any point of the second pop, so a range is accepted, with room above
        // 1 for an overshoot.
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
        // The subject is read before the tap, since the caption must name the landmark that was
        // asked and not a later one.
        var subject = run.Manager.Subject;

        if (onTarget)
        {
            run.TapTarget();
        }
        else
        {
            run.TapFarAway();
        }

        // The checks fall at 0.25, 0.45 and 1.4 s after the tap: not yet shown, shown, and hidden
        // again.
        run.Host.RunSeconds(0.25f);
        Assert.False(caption.GameObject.ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.True(caption.GameObject.ActiveSelf);
        Assert.Equal(subject, caption.Text.Content);
        // The offset is 0.35 world units below the target pin. It holds for a tap far away too, so
        // the caption marks the right place and not the tapped one.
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
        // The tap is held back until more than 59.5 s after the first question, so that time-up
        // follows while the answer's feedback is still due.
        run.RunUntil(() => run.Host.Context.Time.Time - started > 59.5f, 60f);

        run.TapTarget();
        run.RunUntil(() => run.Signals.Contains("TimeUpSignal"), 2f);
        // Waiting out the whole feedback covers the moment when the caption would normally appear.
        run.Host.RunSeconds(MapStageRun.FEEDBACK_SECONDS);

        Assert.False(picture.Rect.Parent!.GameObject.ActiveSelf);
        Assert.False(run.Map.GameObject.ActiveSelf);
        // ActiveInHierarchy is also false when a parent is hidden, so it tells whether the caption
        // can be seen at all.
        Assert.False(caption.GameObject.ActiveInHierarchy);
    }

    // The caption reads on the sea and the land alike: white on a dark plate as wide as the name, drawn
    // under it, fading with it; at the map's edges it moves in just far enough to lie wholly inside the map.
    [Fact]
    public void The_caption_stands_on_a_dark_plate_fitted_to_the_name_and_always_inside_the_map()
    {
        using var run = MapStages.Start(Scene.Landmarks);
        var caption = run.Container.Resolve<LandmarkName>();
        run.RunToFirstQuestion();
        // The caption's parent gives the map's bounds, in the same world units as the points
        // passed to Show.
        var map = WorldRect.Of(caption.Rect.Parent!);
        var middle = (map.Min + map.Max) / 2f;
        // The edge points lie 0.05 inside the map, so a caption centred on one of them would stick
        // out and has to be moved. The middle point has room on all sides and serves as the
        // control.
        var places = new (string Where, Vector2 Point, string Name)[]
        {
            ("middle", middle, "Eiffel Tower"),
            ("right edge", new Vector2(map.Max.X - 0.05f, middle.Y), "Christ the Redeemer"),
            ("left edge", new Vector2(map.Min.X + 0.05f, middle.Y), "Christ the Redeemer"),
            ("bottom edge", new Vector2(middle.X, map.Min.Y + 0.05f), "Table Mountain"),
        };

        foreach (var (where, point, name) in places)
        {
            caption.Show(point, name);
            // The fade-in has to be over before opacity is checked; the extra 0.05 s absorbs frame
            // rounding.
            run.Host.RunSeconds(LandmarksAnimations.NAME_FADE_IN_DURATION + 0.05f);

            Assert.True(WorldRect.Of(caption.Rect).IsInside(map), $"at the {where} the caption runs past the map");
            var components = caption.GameObject.Components.ToList();
            var plate = components.OfType<Image>().FirstOrDefault();
            Assert.NotNull(plate);
            // Components are drawn in list order, so the plate needs the lower index to lie
            // beneath the name.
            Assert.True(components.IndexOf(plate) < components.IndexOf(caption.Text), "the plate is drawn over the name");
            Assert.True(plate.Color.A >= 0.8f && caption.Text.Color.A >= 0.99f, $"at the {where} the plate or the name is faded");
            Assert.True(Luminance(caption.Text.Color) > 0.8f && Luminance(plate.Color) < 0.25f, "the name is not light on a dark plate");
            // The plate is as wide as the text plus padding on both sides, give or take one unit.
            Assert.InRange(caption.Rect.Rect.Width - caption.Text.PreferredWidth, 2f * LandmarkName.PADDING - 1f, 2f * LandmarkName.PADDING + 1f);
            // An exact position is required only in the middle, as the other captions are shifted
            // inwards.
            if (where == "middle")
            {
                Assert.InRange(Vector2.Distance(caption.Rect.Position, point), 0f, 1e-3f);
            }

            // Lets this caption run its course, so the next place starts from a fresh one.
            run.Host.RunSeconds(1.2f);
        }
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0, and green counts most: pure green
    /// alone gives 0.7152. Alpha is ignored, which is why opacity is checked separately.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}

