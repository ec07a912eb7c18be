/*
 * Plays the stage animations on single widgets and samples scale, position, colour and active
 * state at chosen moments. Each test builds a scene with just the widget it needs, starts one
 * animation and runs the scene for a time that falls inside or after a known phase. Some
 * animations are started through the scene's Animations object, others through the widget itself.
 * The sample times and the test settings belong together, so a changed duration there moves the
 * phases away from these checks.
 */
using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Clock;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Settings;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class StageAnimationsTests
{
    private const float BONUS_SHOW = 0.2f;
    private const float BONUS_BOUNCE = 0.1f;
    private const float BONUS_HIDE = 0.2f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_time_bonus_label_bounces_as_often_as_set_then_hides(int bounces)
    {
        TimerBonus? bonus = null;
        using var scene = new StageUiScene(
            (_, canvas) => bonus = Widgets.Label<TimerBonus>(canvas, "TimerBonus", active: false),
            c => c.Bind<TimerSettings>().WithId(GameConstants.BindingIds.CURRENT_TIMER).FromInstance(new TimerSettings(60, 10, 5)),
            settings: TestAnimationSettings.Create(bonusBounceAmount: bounces));

        scene.Animations.PlayTimerBonusAnimation(bonus!);
        // Stops half-way through hiding: with 3 bounces that is 0.2 + 0.3 + 0.1 = 0.6 s, with none
        // 0.3 s. A bounce too few would have hidden the label by then.
        scene.RunSeconds(BONUS_SHOW + (bounces * BONUS_BOUNCE) + (BONUS_HIDE / 2f));

        Assert.True(bonus!.GameObject.ActiveSelf);
        Assert.Contains(FX.TIME_BONUS, scene.Audio.Names);
        // Another 0.2 s ends 0.1 s after the label should be gone; a bounce too many would still
        // leave it hiding.
        scene.RunSeconds(BONUS_HIDE);
        Assert.False(bonus.GameObject.ActiveSelf);
        Assert.Equal(0f, bonus.Rect.LocalScale.X, 3);
    }

    // The test settings beat the clock to 1.15 in 0.08 s, OutSine while more than 5 s are left and OutBack
    // from 5 s down; half-way through the beat OutSine stands near 1.11 and OutBack, overshooting, near 1.16.
    [Theory]
    [InlineData(30, false)]
    [InlineData(6, false)]
    [InlineData(5, true)]
    [InlineData(1, true)]
    public void A_clock_tick_beats_after_its_delay_with_the_pinch_ease_only_in_the_last_seconds(int secondsLeft, bool isPinch)
    {
        UIImage? clock = null;
        using var scene = new StageUiScene((_, canvas) => clock = Widgets.Picture<UIImage>(canvas, "Clock"));

        scene.Animations.PlayClockTickAnimation(clock!.Rect, secondsLeft, 0.8f);
        // The delay is 0.8 s, so at 0.75 s the clock must not have moved.
        scene.RunSeconds(0.75f);
        Assert.Equal(1f, clock.Rect.LocalScale.X, 3);
        // Now at 0.84 s, which is 0.04 s into the beat and so its middle.
        scene.RunSeconds(0.09f);
        var beat = clock.Rect.LocalScale.X;
        scene.RunSeconds(0.3f);

        // 1.135 lies between the two mid-beat values, so it tells the eases apart.
        Assert.Equal(isPinch, beat > 1.135f);
        Assert.InRange(beat, 1.05f, 1.2f);
        Assert.Equal(1f, clock.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void The_right_button_bobs_up_and_ends_at_the_height_it_started_from()
    {
        AnswerButtonImage? image = null;
        using var scene = new StageUiScene((_, canvas) => image = Widgets.Picture<AnswerButtonImage>(canvas, "Picture"));
        // A start away from 0 shows that the bob is relative: a return to a fixed height of 0
        // would fail.
        image!.Rect.AnchoredPosition = new Vector2(0f, 37f);

        image.PlayIndicateAnimation();
        // At 0.1 s the picture is at its highest, 5 above the start, so 42.
        scene.RunSeconds(0.1f);
        var top = image.Rect.LocalPosition.Y;
        scene.RunSeconds(0.35f);

        Assert.Equal(37f + 5f, top, 1);
        Assert.Equal(37f, image.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_a_cancelled_press_springs_it_back_to_full_size()
    {
        AnswerButtonImage? image = null;
        using var scene = new StageUiScene((_, canvas) => image = Widgets.Picture<AnswerButtonImage>(canvas, "Picture"));

        image!.PlayPressedAnimation();
        // Long enough for the press to settle at 0.9, so the cancel starts from the fully pressed
        // size.
        scene.RunSeconds(0.25f);
        Assert.Equal(0.9f, image.Rect.LocalScale.X, 3);
        image.PlayCancelledAnimation();
        scene.RunSeconds(0.7f);

        Assert.Equal(1f, image.Rect.LocalScale.X, 3);
        Assert.Equal(1f, image.Rect.LocalScale.Y, 3);
    }

    [Fact]
    public void A_frame_effect_takes_the_colour_pops_bursts_and_keeps_the_colour()
    {
        var red = Color.FromHex("#E5484D");
        AnswerButtonFrame? frame = null;
        ParticleEmitter? particles = null;
        using var scene = new StageUiScene((_, canvas) =>
        {
            frame = Widgets.Picture<AnswerButtonFrame>(canvas, "Frame");
            particles = Widgets.Particles(frame.Transform);
            // The two colours differ, so the test would notice the wrong-answer effect taking the
            // other one.
            frame.SetReferences(particles, Color.FromHex("#3DBB5C"), red);
        });

        // The scale has a different value for each axis, so the 1.2 found below on Y cannot be the
        // X value.
        frame!.PlayWrongAnswerEffect(new Vector2(1.1f, 1.2f));
        Assert.Equal(red, frame.Image.Color);
        Assert.Equal(red, particles!.StartColor);
        scene.RunSeconds(0.1f);
        Assert.Equal(1.2f, frame.Rect.LocalScale.Y, 2);
        Assert.True(particles.GameObject.ActiveSelf);
        scene.RunSeconds(0.25f);

        // The pop returns to full size, but the colour stays as the effect set it.
        Assert.Equal(1f, frame.Rect.LocalScale.X, 3);
        Assert.Equal(red, frame.Image.Color);
    }

    [Fact]
    public void A_pressed_frame_shrinks_at_once_with_its_depth_scale_at_0()
    {
        AnswerButtonFrame? frame = null;
        using var scene = new StageUiScene((_, canvas) => frame = Widgets.Picture<AnswerButtonFrame>(canvas, "Frame"));

        frame!.PlayPressedAnimation();

        // Compared without running a frame, since the press sets the scale directly; the whole
        // vector counts, including 0 on Z.
        Assert.Equal(new Vector3(0.8f, 0.8f, 0f), frame.Rect.LocalScale);
    }
}
