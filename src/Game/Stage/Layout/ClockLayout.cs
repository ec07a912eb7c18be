/*
 * Builds the clock block of the HUD band and exposes the two components that drive it. Build runs
 * the constructor, which hangs each piece from one block pinned to the band's left middle, then
 * adds the timer to that block and hands it the text, the bar, the bar's two widths, the clock
 * picture and the burst. The bonus label is not among them; it is reached through TimerBonus.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Clock;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;
using StageTimer = AtlasRun.Game.Stage.Clock.Timer;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The clock at the left of the HUD band: its icon, the seconds, the "+N" bonus label and the bar beneath.</summary>
internal sealed class ClockLayout
{
    /// <summary>The clock's bar: a dot when empty, the clock block's width when full.</summary>
    public const float MIN_BAR_WIDTH = 28f;
    public const float MAX_BAR_WIDTH = 340f;

    private const float BAR_HEIGHT = 28f;

    private ClockLayout(StageLayoutKit kit, RectTransform band)
    {
        var left = new Vector2(0f, 0.5f);
        var clockBlock = Place("Timer", band, left, new Vector2(48f, 0f), new Vector2(460f, 220f), left);
        var block = clockBlock.Transform;

        var clock = Place("Clock", block, left, new Vector2(60f, 30f), new Vector2(120f, 120f));
        kit.Picture(clock, "icon_clock", Accent);
        var text = kit.Label(Place("TimerText", block, left, new Vector2(136f, 30f), new Vector2(200f, 120f), left), "0", 96f, Color.White, Alignment.MiddleLeft);

        var bonus = Place("TimerBonus", block, left, new Vector2(330f, 30f), new Vector2(130f, 100f));
        kit.Label(bonus, "+0", 64f, Accent);
        TimerBonus = bonus.AddComponent<TimerBonus>();
        bonus.SetActive(false);

        var track = Place("BarTrack", block, left, new Vector2(0f, -70f), new Vector2(MAX_BAR_WIDTH, BAR_HEIGHT), left);
        Panel(track, TrackColor, BAR_HEIGHT / 2f);
        // The left pivot keeps the left end still, so a new width moves only the right end. At 28
        // by 28 with a corner radius of 14 the empty bar is a full circle.
        var bar = Place("Bar", track.Transform, left, Vector2.Zero, new Vector2(MIN_BAR_WIDTH, BAR_HEIGHT), left);
        Panel(bar, Good, BAR_HEIGHT / 2f);

        // Same point as the clock picture's centre, so move the two together.
        var particles = kit.Burst("TimeBonusParticles", block, left, new Vector2(60f, 30f), Accent);
        Timer = clockBlock.AddComponent<StageTimer>();
        Timer.SetReferences(text, bar.Transform, MIN_BAR_WIDTH, MAX_BAR_WIDTH, clock.Transform, particles);
    }

    public StageTimer Timer { get; }

    public TimerBonus TimerBonus { get; }

    public static ClockLayout Build(StageLayoutKit kit, RectTransform band) => new(kit, band);
}
