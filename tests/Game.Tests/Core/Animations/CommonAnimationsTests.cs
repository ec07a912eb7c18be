/*
 * Checks the shared interface animations by letting a headless host run for set times and reading
 * positions, scales, sounds and callbacks afterwards. The constructor starts a scene with only a
 * canvas, and the helpers hang rectangles, particles and popups on it. Most tests use a recording
 * audio service that keeps the names played; the swoosh timing test builds its own animations over
 * TimedAudioService, which also notes when and how each sound was asked for. Timing follows the
 * host's frames, so expected values allow for frame steps where it matters.
 */
using System.Numerics;
using AtlasRun.Engine.Hosting;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Tests.Core.Animations;

public sealed class CommonAnimationsTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioService _audio = new();
    private readonly CommonAnimations _animations;
    private RectTransform _canvas = null!;

    /// <summary>
    /// Starting the scene runs the registered callback, which sets _canvas; Rect and Particles
    /// depend on it and can be used only from then on.
    /// </summary>
    public CommonAnimationsTests()
    {
        _animations = new CommonAnimations(_audio);
        _host.Context.Scenes.Register("Animations", scene => _canvas = Canvas.CreateRoot(scene).Transform);
        _host.Context.Start("Animations");
    }

    /// <summary>
    /// The flag says whether the animation ignores the time scale. The currency bump appears twice
    /// because its caller chooses.
    /// </summary>
    [Theory]
    [InlineData("popup", true)]
    [InlineData("loading bar", true)]
    [InlineData("unscaled currency bump", true)]
    [InlineData("scaled currency bump", false)]
    [InlineData("clouds", false)]
    [InlineData("menu button", false)]
    public void While_the_game_is_paused_only_the_real_time_animations_move(string animation, bool moves)
    {
        var target = Rect("Target", new Vector2(200f, 100f));
        _host.Context.Time.TimeScale = 0f;
        target.LocalScale = new Vector3(0.5f, 0.5f, 0f);
        // Taken after the scale is set and before anything starts. Position and scale are compared
        // together, since some animations move the target and others resize it.
        var before = (target.AnchoredPosition, target.LocalScale);

        // A new row needs a case here too, as a name without one starts no animation.
        switch (animation)
        {
            case "popup": _animations.ShowPopup(PopupOn(target), () => { }); break;
            case "loading bar": CommonAnimations.AnimateLoadingBar(target, 400f); break;
            case "unscaled currency bump": _animations.AnimateCurrencyChanged(target, Particles(), "Coins", 0f, null, ignoreTimescale: true); break;
            case "scaled currency bump": _animations.AnimateCurrencyChanged(target, Particles(), "Coins", 0f, null, ignoreTimescale: false); break;
            case "clouds": _animations.AnimateClouds([target], _canvas); break;
            case "menu button": _animations.AnimateMainMenuButton(target.GameObject, 0.5297f); break;
        }

        _host.RunSeconds(0.3f);

        Assert.Equal(moves, before != (target.AnchoredPosition, target.LocalScale));
    }

    [Fact]
    public void A_currency_bump_with_no_wait_and_no_action_bursts_sounds_and_settles()
    {
        var icon = Rect("Icon", new Vector2(100f, 100f));
        var particles = Particles();
        // Starts inactive so that the later check proves the animation itself switches the emitter
        // on.
        particles.GameObject.SetActive(false);

        _animations.AnimateCurrencyChanged(icon, particles, "Energy", 0f, null, ignoreTimescale: false);
        _host.RunSeconds(0.1f);
        // A tenth of a second brings the icon to its peak of 1.3, and the next frame sets off the
        // burst and the sound. The scale is flat, with Z at 0 both here and at rest.
        Assert.Equal(new Vector3(1.3f, 1.3f, 0f), icon.LocalScale);
        _host.Step();
        Assert.True(particles.GameObject.ActiveSelf);
        Assert.True(particles.IsPlaying);
        Assert.Equal(new[] { "Energy" }, _audio.Played);
        _host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(1f, 1f, 0f), icon.LocalScale);
        // No tween may be left running once the icon has settled.
        Assert.Equal(0, _host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void A_currency_bump_calls_its_action_after_the_final_wait()
    {
        var done = 0;

        _animations.AnimateCurrencyChanged(Rect("Icon", new Vector2(100f, 100f)), Particles(), "Coins", 0.5f, () => done++, ignoreTimescale: false);
        // The action is still due at 0.85 s and done by 0.95 s. Less the final wait of 0.5 s, that
        // puts the bump itself at roughly 0.35 to 0.45 s.
        _host.RunSeconds(0.85f);
        Assert.Equal(0, done);
        _host.RunSeconds(0.1f);

        Assert.Equal(1, done);
    }

    [Fact]
    public void Clouds_of_one_call_drift_at_one_speed_and_start_again_just_out_of_view_on_the_left()
    {
        var small = Rect("Small", new Vector2(100f, 60f));
        var large = Rect("Large", new Vector2(300f, 90f));
        small.AnchoredPosition = new Vector2(585f, 10f);
        large.AnchoredPosition = new Vector2(-300f, -20f);

        _animations.AnimateClouds([small, large], _canvas);
        _host.RunSeconds(0.5f);

        // The large cloud starts far left and does not wrap, so its distance gives the common
        // speed: 10 to 20 units a second, or 5 to 10 in this half second, with 0.5 of slack on the
        // speed.
        var travelled = large.AnchoredPosition.X + 300f;
        Assert.InRange(travelled / 0.5f, 10f - 0.5f, 20f + 0.5f);
        Assert.Equal(-20f, large.AnchoredPosition.Y);
        // The small cloud starts at 585, so those few units take it out on the right and it begins
        // again at -590. Sharing one speed, it cannot have gone further from there than the large
        // cloud went in all.
        Assert.InRange(small.AnchoredPosition.X, -590f, -590f + travelled);
        Assert.Equal(10f, small.AnchoredPosition.Y);
    }

    [Fact]
    public void A_side_button_drops_whatever_moved_it_and_slides_to_its_place()
    {
        var button = Rect("Toggle", new Vector2(200f, 100f));
        // This move would run for ten seconds. If the slide did not cancel it, both would set X
        // and the button would not rest at 120.
        button.LocalMoveXTo(900f, 10f);

        _animations.AnimateSideButton(button.GameObject, 120f, 0.2f);
        _host.RunSeconds(0.5f);

        Assert.Equal(120f, button.LocalPosition.X, 3);
    }

    [Fact]
    public void A_popup_springs_open_with_two_swooshes_and_shrinks_away_with_one()
    {
        var popup = PopupOn(Rect("Popup", new Vector2(400f, 300f)));
        // Opening starts from zero scale, which is also where hiding must end.
        popup.Rect.LocalScale = Vector3.Zero;
        var events = new List<string>();

        _animations.ShowPopup(popup, () => events.Add("shown"));
        _host.RunSeconds(1f);
        _animations.HidePopup(popup, () => events.Add("hidden"));
        _host.RunSeconds(1f);

        Assert.Equal(new[] { "shown", "hidden" }, events);
        Assert.Equal(new[] { "Swoosh 1", "Swoosh 2", "Swoosh 1" }, _audio.Played);
        Assert.Equal(Vector3.Zero, popup.Rect.LocalScale);
    }

    [Fact]
    public void Popup_swooshes_are_asked_for_once_each_at_their_moments_unlooped_at_pitch_one()
    {
        // The clock is passed as a function so that it is read at each sound call; unscaled time
        // is used, as popups move in real time.
        var audio = new TimedAudioService(() => _host.Context.Time.UnscaledTime);
        var animations = new CommonAnimations(audio);
        var popup = PopupOn(Rect("Popup", new Vector2(400f, 300f)));
        popup.Rect.LocalScale = Vector3.Zero;
        var shownAt = _host.Context.Time.UnscaledTime;

        animations.ShowPopup(popup, () => { });
        _host.RunSeconds(1f);
        var hiddenAt = _host.Context.Time.UnscaledTime;
        animations.HidePopup(popup, () => { });
        _host.RunSeconds(1f);

        // Calls can happen only on a frame, so one due at 0.05 s may come up to a frame late; the
        // half frame on top is slack. A call before its moment fails.
        var frame = _host.FixedDelta * 1.5;
        Assert.Collection(
            audio.Calls,
            c => AssertCall(c, "Swoosh 1", null, shownAt, frame),
            c => AssertCall(c, "Swoosh 2", null, shownAt + 0.05, frame),
            c => AssertCall(c, "Swoosh 1", 0.06f, hiddenAt, frame));

        static void AssertCall(SoundCall call, string name, float? delay, double at, double tolerance)
        {
            Assert.Equal((name, delay, false, 1f), (call.Name, call.Delay, call.Loop, call.Pitch));
            Assert.InRange(call.At, at, at + tolerance);
        }
    }

    private RectTransform Rect(string name, Vector2 size)
    {
        var rect = new GameObject(name, _canvas).Transform;
        rect.SizeDelta = size;
        return rect;
    }

    private ParticleEmitter Particles() => new GameObject("Particles", _canvas).AddComponent<ParticleEmitter>();

    private static Popup PopupOn(RectTransform rect)
    {
        // Outside a scene's container, so only what the animations read is handed in.
        var popup = rect.GameObject.AddComponent<Popup>();
        popup.Construct(rect, null, new InputController(null), new RecordingAudioService(), null!, null!);
        return popup;
    }

    /// <summary>
    /// A null Delay marks a call to Play, any number a call to PlayDelayed, so the two ways of
    /// asking stay apart in the checks.
    /// </summary>
    private sealed record SoundCall(string Name, float? Delay, bool Loop, float Pitch, double At);

    /// <summary>Writes down every sound asked for, with its settings and the real time of the asking.</summary>
    private sealed class TimedAudioService(Func<double> now) : IAudioService
    {
        public List<SoundCall> Calls { get; } = new();

        public void Play(string name, bool loop = false, float pitch = 1f) => Calls.Add(new SoundCall(name, null, loop, pitch, now()));

        // A delayed start keeps the source's pitch; 1 stands for "untouched" here, as every popup sound uses 1.
        public void PlayDelayed(string name, float delay, bool loop = false) => Calls.Add(new SoundCall(name, delay, loop, 1f, now()));

        /// <summary>
        /// Stopping, fading and muting leave no record, so these tests neither see nor restrict
        /// such calls.
        /// </summary>
        public void Stop(string name)
        {
        }

        public void FadeOut(string name)
        {
        }

        public bool IsPlaying(string name) => false;

        public void Mute(AudioType type)
        {
        }

        public void Unmute(AudioType type)
        {
        }
    }
}
