/*
 * Drives the pins and the hint circle directly, in orders and with values that ordinary play
 * seldom reaches, such as a pin with no length or a hint hidden before it was shown. Each test
 * starts the Cities stage and runs to its first question so that the widgets are laid out and a
 * target exists, then calls the widget and advances time to let its animation run.
 */
using System.Numerics;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Modes.MapTap;

/// <summary>The map's pins and hint at the edges of their use, on the Cities scene's own objects.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class MapTapWidgetTests
{
    [Fact]
    public void A_pin_whose_head_and_tip_coincide_flies_with_no_offset_and_still_strikes()
    {
        using var run = MapStages.Start(Scene.Cities);
        run.RunToFirstQuestion();
        var pin = run.UserPin;
        var point = pin.Rect.Find("Bottom")!;
        // One point serves as both ends, so the pin's axis has zero length. Normalizing such a
        // vector by plain division would give NaN positions; the direction must come out as zero
        // instead.
        pin.SetReferences(point, point, null);
        var struck = 0;

        pin.Animate(new Vector2(10f, 20f), 0f, () => struck++);

        Assert.Equal(Vector2.Zero, pin.DirectionVector);
        Assert.Equal(new Vector2(10f, 20f), pin.Rect.AnchoredPosition);
        run.Host.RunSeconds(0.15f);
        // The strike callback must run exactly once, even though the pin had no distance to
        // travel.
        Assert.Equal(1, struck);
        run.Host.RunSeconds(0.6f);
        Assert.False(pin.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pin_starts_its_flight_two_hundred_units_up_its_axis_from_the_point_it_strikes()
    {
        using var run = MapStages.Start(Scene.Cities);
        run.RunToFirstQuestion();
        var pin = run.TargetPin;

        pin.Animate(new Vector2(-40f, 5f), 0.2f, null);

        Assert.Equal(new Vector2(0f, 1f), pin.DirectionVector);
        // No time has passed, so this is the starting point: (-40, 5) plus 200 times the direction
        // (0, 1) gives (-40, 205), with the pin still transparent.
        Assert.Equal(new Vector2(-40f, 205f), pin.Rect.AnchoredPosition);
        Assert.Equal(0f, pin.Image.Color.A);
    }

    // A screen tap seldom lands exactly level with a marker, so the answer is handed to the feedback directly.
    [Fact]
    public void A_tap_exactly_level_with_the_target_draws_the_target_pin_in_front()
    {
        using var run = MapStages.Start(Scene.Cities);
        run.RunToFirstQuestion();
        var target = run.Target;
        // The order is first set to the opposite of the expected one, so the test fails if a tie
        // leaves the pins as they were.
        run.UserPin.SetInFront();
        run.TargetPin.SetBehind();

        run.Map.ShowPinsAndMessage(new AnswerSelectedSignal
        {
            IsCorrect = true,
            Message = DistanceMessage.FAIR,
            TapPosition = target.AnchoredPosition + new Vector2(60f, 0f),
            TargetName = run.Manager.Subject,
        });

        Assert.Equal(Pin.FRONT_SORTING_ORDER, run.TargetPin.SortingOrder);
        Assert.Equal(Pin.BEHIND_SORTING_ORDER, run.UserPin.SortingOrder);
    }

    [Fact]
    public void The_hint_disappearing_before_it_ever_appeared_stays_hidden_at_its_laid_out_size()
    {
        using var run = MapStages.Start(Scene.Cities);
        run.RunToFirstQuestion();
        var indicator = run.Indicator;
        var laidOut = indicator.Rect.SizeDelta;

        // Disappearing restores the laid-out size, and here there is no earlier appearance to have
        // recorded it; a size of zero would show up below.
        indicator.Disappear(0f);
        run.Host.Step(2);

        Assert.False(indicator.GameObject.ActiveSelf);
        Assert.Equal(laidOut, indicator.Rect.SizeDelta);
        Assert.Equal(laidOut.X / 2f / 192f, indicator.CurrentRadius, 4);
    }

    // The Mentor can be chosen between the first reduction point and the second, so a narrowing may come first.
    [Fact]
    public void A_narrowing_before_the_hint_ever_appeared_leaves_later_circles_at_their_laid_out_size()
    {
        using var run = MapStages.Start(Scene.Cities);
        run.RunToFirstQuestion();
        var indicator = run.Indicator;
        var laidOut = indicator.Rect.SizeDelta;
        var target = run.Target.Position;

        // The narrowing arrives while the circle is hidden. It must not leave its reduced size
        // behind as the starting size of the appearance that follows.
        indicator.Shrink(RegionsContainer.HINT_SHRINK_PERCENTAGE, target, RegionsContainer.HINT_SHRINK_DURATION);
        run.Host.RunSeconds(0.5f);
        indicator.Disappear(0f);
        run.Host.Step(2);
        indicator.Appear(target, RegionsContainer.HINT_APPEAR_DURATION);
        run.Host.RunSeconds(0.5f);

        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.Equal(laidOut, indicator.Rect.SizeDelta);
        Assert.Equal(laidOut.X / 2f / 192f, indicator.InitialRadius, 4);
        Assert.InRange(Vector2.Distance(indicator.Rect.Position, target), 0f, indicator.InitialRadius);
    }
}
