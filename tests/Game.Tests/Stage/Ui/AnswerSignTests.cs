/*
 * Shows the answer sign in a headless stage scene and checks its pictures, label fade, sounds and
 * badge text. The constructor runs anew for each test case: it builds the sign with its checkmark,
 * cross and badge children, binds those children and steps the host once. Tests then call the sign
 * directly or fire a signal on the scene's bus, let frames pass and read the state of the objects.
 * The streak and bonus values come from the scene's scripted manager, so a test sets them before
 * it shows the sign or fires the signal.
 */
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class AnswerSignTests : IDisposable
{
    /// <summary>
    /// Length of one full showing in seconds. Tests add 0.05 s to it, so that they look just after
    /// the end and not on its last frame.
    /// </summary>
    private const float WHOLE_SHOWING = TestAnimationSettings.SIGN_SHOW + TestAnimationSettings.SIGN_PAUSE + TestAnimationSettings.SIGN_HIDE;

    private readonly StageUiScene _scene;
    private AnswerSign? _sign;
    private Checkmark? _checkmark;
    private X? _x;
    private Badge? _badge;
    private Text? _checkmarkLabel;

    public AnswerSignTests()
    {
        _scene = new StageUiScene(
            (_, canvas) =>
            {
                _sign = Widgets.Picture<AnswerSign>(canvas, "AnswerSign");
                // The children start inactive, so a later active state can only come from the
                // sign.
                _checkmark = Widgets.Picture<Checkmark>(_sign.Transform, "Checkmark", active: false);
                _checkmarkLabel = new GameObject("Label", _checkmark.Transform).AddComponent<Text>();
                _x = Widgets.Picture<X>(_sign.Transform, "X", active: false);
                _badge = Widgets.Picture<Badge>(_sign.Transform, "Badge", active: false);
                _badge.SetReferences(new GameObject("Text", _badge.Transform).AddComponent<Text>());
            },
            c =>
            {
                c.Bind<Checkmark>().FromInstance(_checkmark!);
                c.Bind<X>().FromInstance(_x!);
                c.Bind<Badge>().FromInstance(_badge!);
            });
        _scene.Host.Step();
    }

    /// <summary>
    /// The badge starts inactive, so the search has to include inactive objects to find its text.
    /// </summary>
    private Text BadgeText => _badge!.GetComponentInChildren<Text>(includeInactive: true)!;

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true, FX.CORRECT_ANSWER_BONUS)]
    [InlineData(false, FX.CORRECT_ANSWER)]
    public void A_correct_sign_shows_the_badge_and_the_bonus_sound_only_when_the_streak_earns_a_bonus(bool isBonus, string sound)
    {
        _scene.Manager.AreScoreBonusConditionsMet = isBonus;

        _sign!.ShowCorrect();
        _scene.Host.Step();

        Assert.True(_checkmark!.GameObject.ActiveSelf);
        Assert.Equal(isBonus, _badge!.GameObject.ActiveSelf);
        Assert.Equal([sound], _scene.Audio.Names);
        _scene.RunSeconds(WHOLE_SHOWING + 0.05f);
        Assert.False(_checkmark.GameObject.ActiveSelf);
        Assert.False(_badge.GameObject.ActiveSelf);
        // The fade lowers this alpha, so 1 shows that the end of the showing put it back for the
        // next one.
        Assert.Equal(1f, _checkmarkLabel!.Color.A);
    }

    [Fact]
    public void A_wrong_sign_shows_the_cross_with_its_sound_and_hides_it_at_the_end()
    {
        _sign!.ShowWrong();
        _scene.Host.Step();

        Assert.True(_x!.GameObject.ActiveSelf);
        Assert.Equal([FX.WRONG_ANSWER], _scene.Audio.Names);
        _scene.RunSeconds(WHOLE_SHOWING + 0.05f);
        Assert.False(_x.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_sign_shown_while_the_last_one_fades_starts_over_opaque_and_is_seen_whole()
    {
        _scene.Manager.AreScoreBonusConditionsMet = true;
        _sign!.ShowCorrect();
        // Stops half-way through the fade, where the label must be partly transparent.
        _scene.RunSeconds(TestAnimationSettings.SIGN_SHOW + TestAnimationSettings.SIGN_PAUSE + (TestAnimationSettings.SIGN_HIDE / 2f));
        Assert.InRange(_checkmarkLabel!.Color.A, 0.1f, 0.9f);
        // With the bonus off, the second showing has to switch off the badge that the first one
        // left on.
        _scene.Manager.AreScoreBonusConditionsMet = false;

        _sign.ShowCorrect();

        Assert.Equal(1f, _checkmarkLabel.Color.A);
        Assert.Equal(1f, _checkmark!.Image.Color.A);
        // No frame has run since the call, so the scale of 0 is set by the call itself.
        Assert.Equal(0f, _checkmark.Rect.LocalScale.X);
        Assert.False(_badge!.GameObject.ActiveSelf, "the badge of the earlier showing must not stay on");
        // The first showing had half of SIGN_HIDE left, so a whole SIGN_HIDE runs past its end.
        _scene.RunSeconds(TestAnimationSettings.SIGN_HIDE);
        Assert.True(_checkmark.GameObject.ActiveSelf, "the earlier showing's end must not hide the new one");
        Assert.Equal(1f, _checkmarkLabel.Color.A);
    }

    [Fact]
    public void Time_up_hides_the_sign_for_the_rest_of_the_stage()
    {
        _sign!.ShowCorrect();

        _scene.Bus.Fire(new TimeUpSignal());
        _scene.Host.Step();

        Assert.False(_sign.GameObject.ActiveInHierarchy);
        Assert.False(_checkmark!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, true, "<size=150>5</size>  in a row")]
    [InlineData(true, false, "kept")]
    [InlineData(false, true, "kept")]
    public void The_badge_reads_the_streak_only_for_a_correct_answer_that_earns_a_bonus(bool isCorrect, bool isBonus, string expected)
    {
        // A marker text: where the row expects "kept", the signal must not have written to the
        // badge.
        BadgeText.Content = "kept";
        _scene.Manager.CorrectlyAnsweredInRow = 5;
        _scene.Manager.AreScoreBonusConditionsMet = isBonus;

        _scene.Bus.Fire(new AnswerSelectedSignal { IsCorrect = isCorrect });

        Assert.Equal(expected, BadgeText.Content);
    }
}
