/*
 * Checks the score bar with its points label, speed bonus label and trophy, and also the streak
 * bonus label and the answer count text. Hud builds the bar and its parts in a stage scene and
 * binds the parts, so tests can call the bar and read each part. The two labels outside the bar
 * get a small scene of their own within the test. Animations move only when the scene is stepped,
 * so a check made right after a call sees what the call itself set, and later checks depend on the
 * label times in the test settings.
 */
using System.Globalization;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class ScoreHudTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1250, "1,250")]
    [InlineData(1000000, "1,000,000")]
    public void The_score_bar_shows_the_total_with_digit_grouping(int total, string shown)
    {
        using var hud = new Hud();

        hud.Bar.SetScore(total);

        Assert.Equal(shown, hud.Score.Text.Content);
    }

    [Fact]
    public void The_first_count_up_starts_from_the_total_carried_in_and_shows_only_whole_grouped_values()
    {
        // The session score and the score set on the bar agree, so the count-up has a total of
        // 1250 to start from instead of 0.
        using var hud = new Hud(sessionScore: 1250);
        hud.Bar.SetScore(1250);
        var shown = new List<int>();

        hud.Bar.UpdateScore(1450, 200, isSpeedBonus: false);
        // Steps frame by frame to just past the end, so that each value shown on the way is
        // collected.
        for (var t = 0f; t < TestAnimationSettings.SCORE_UPDATE + 0.05f; t += StageUiScene.FRAME)
        {
            hud.Scene.Host.Step();
            // The parse is a check too: it accepts digits and group commas but throws on a
            // fraction such as 1250.5.
            shown.Add(int.Parse(hud.Score.Text.Content, NumberStyles.AllowThousands, CultureInfo.InvariantCulture));
        }

        Assert.All(shown, v => Assert.InRange(v, 1250, 1450));
        // Equal to its own sorted copy means that the number never steps back; repeated values are
        // allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal("1,450", hud.Score.Text.Content);
        Assert.Equal(1450, hud.Scene.Animations.CurrentAnimatedScoreValue);
        Assert.Equal("+200", hud.Earned.Text.Content);
    }

    [Fact]
    public void A_total_of_zero_shows_0_and_plays_no_label_trophy_or_speed_bonus()
    {
        using var hud = new Hud();

        // The speed bonus is claimed on purpose: a total of zero must hold the label back even
        // then.
        hud.Bar.UpdateScore(0, 0, isSpeedBonus: true);
        hud.Scene.RunSeconds(0.3f);

        Assert.Equal("0", hud.Score.Text.Content);
        Assert.False(hud.Earned.GameObject.ActiveSelf);
        Assert.False(hud.Speed.GameObject.ActiveSelf);
        Assert.Equal(1f, hud.Trophy.Rect.LocalScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_speed_bonus_label_shows_only_for_a_fast_answer(bool isSpeedBonus)
    {
        using var hud = new Hud();

        hud.Bar.UpdateScore(120, 120, isSpeedBonus);
        // By now the label has finished appearing and has not begun to hide, so its active state
        // is settled.
        hud.Scene.RunSeconds(TestAnimationSettings.LABEL_SHOW);

        Assert.Equal(isSpeedBonus, hud.Speed.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_points_label_starts_over_from_scale_3_and_alpha_0_and_ends_hidden_with_its_own_colour()
    {
        using var hud = new Hud();
        hud.Bar.UpdateScore(100, 100, false);
        // Half-way through hiding, so the second showing interrupts a label that is partly faded.
        hud.Scene.RunSeconds(TestAnimationSettings.LABEL_SHOW + TestAnimationSettings.LABEL_PAUSE + (TestAnimationSettings.LABEL_HIDE / 2f));
        Assert.InRange(hud.Earned.Text.Color.A, 0.1f, 0.9f);

        hud.Bar.UpdateScore(250, 150, false);

        // Read before another frame runs, so the restart values must come from the call and not
        // from the animation's progress.
        Assert.Equal(3f, hud.Earned.Rect.LocalScale.X);
        Assert.Equal(0f, hud.Earned.Text.Color.A);
        // Brings the second showing to the end of its pause, where it must be active and opaque to
        // three decimals.
        hud.Scene.RunSeconds(TestAnimationSettings.LABEL_SHOW + TestAnimationSettings.LABEL_PAUSE);
        Assert.True(hud.Earned.GameObject.ActiveSelf, "the earlier showing's end must not hide the new one");
        Assert.Equal(1f, hud.Earned.Text.Color.A, 3);
        hud.Scene.RunSeconds(TestAnimationSettings.LABEL_HIDE + 0.05f);
        Assert.False(hud.Earned.GameObject.ActiveSelf);
        // Hiding fades the alpha, so the full colour and scale 1 show that the label was restored
        // after it was switched off.
        Assert.Equal(Widgets.LabelColor, hud.Earned.Text.Color);
        Assert.Equal(1f, hud.Earned.Rect.LocalScale.X);
    }

    [Fact]
    public void The_streak_bonus_label_reads_plus_the_bonus_and_a_new_showing_is_not_cut_short_or_left_faded()
    {
        BonusPoints? bonus = null;
        using var scene = new StageUiScene((_, canvas) => bonus = Widgets.Label<BonusPoints>(canvas, "BonusPoints", active: false));
        var label = bonus!;

        label.Show(50);

        Assert.Equal("+50", label.Text.Content);
        Assert.True(label.GameObject.ActiveSelf);
        // This label starts at 0.8 of its size, unlike the points label, which starts at 3.
        Assert.Equal(0.8f, label.Rect.LocalScale.X);
        scene.RunSeconds(TestAnimationSettings.LABEL_SHOW + TestAnimationSettings.LABEL_PAUSE + (TestAnimationSettings.LABEL_HIDE / 2f));
        Assert.True(label.Text.Color.A < 0.9f);

        label.Show(75);

        Assert.Equal("+75", label.Text.Content);
        // The first showing was cut off while faded, so the new one must put back the alpha along
        // with the rest of the colour.
        Assert.Equal(Widgets.LabelColor, label.Text.Color);
        // Only half of LABEL_HIDE was left of the first showing, so this wait runs past its end.
        scene.RunSeconds(TestAnimationSettings.LABEL_HIDE);
        Assert.True(label.GameObject.ActiveSelf, "the earlier showing's end must not hide the new one");
        scene.RunSeconds(TestAnimationSettings.LABEL_SHOW + TestAnimationSettings.LABEL_PAUSE + TestAnimationSettings.LABEL_HIDE);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(Widgets.LabelColor, label.Text.Color);
    }

    /// <summary>
    /// The count has no digit grouping: 1234 reads "x1234", where the score bar would show "1,234".
    /// </summary>
    [Theory]
    [InlineData(0, "x0")]
    [InlineData(12, "x12")]
    [InlineData(1234, "x1234")]
    public void An_answer_count_reads_x_and_the_plain_number(int number, string shown)
    {
        AnswerNumberText? text = null;
        using var scene = new StageUiScene((_, canvas) => text = Widgets.Label<AnswerNumberText>(canvas, "Number"));

        text!.Set(number);

        Assert.Equal(shown, text.Text.Content);
    }

    /// <summary>A score bar with its four parts, bound as the stage installer binds them.</summary>
    private sealed class Hud : IDisposable
    {
        private ScoreText? _score;
        private ScoreEarned? _earned;
        private SpeedBonusLabel? _speed;
        private ScoreTrophy? _trophy;
        private ScoreBar? _bar;

        /// <summary>
        /// sessionScore is the total carried into the stage; 0 stands for a session without points
        /// so far.
        /// </summary>
        public Hud(int sessionScore = 0)
        {
            Scene = new StageUiScene(
                (_, canvas) =>
                {
                    // The bar comes first because its parts are made as children of its transform.
                    _bar = Widgets.Label<ScoreBar>(canvas, "ScoreBar");
                    _score = Widgets.Label<ScoreText>(_bar.Transform, "ScoreText");
                    _earned = Widgets.Label<ScoreEarned>(_bar.Transform, "ScoreEarned", active: false);
                    _speed = Widgets.Label<SpeedBonusLabel>(_bar.Transform, "SpeedBonusLabel", active: false);
                    _trophy = Widgets.Picture<ScoreTrophy>(_bar.Transform, "Trophy");
                    _trophy.SetReferences(Widgets.Particles(_trophy.Transform));
                },
                c =>
                {
                    // The bindings read fields that the layout callback fills, so that callback
                    // has to run before this one.
                    c.Bind<ScoreText>().FromInstance(_score!);
                    c.Bind<ScoreEarned>().FromInstance(_earned!);
                    c.Bind<SpeedBonusLabel>().FromInstance(_speed!);
                    c.Bind<ScoreTrophy>().FromInstance(_trophy!);
                },
                sessionScore: sessionScore);
        }

        public StageUiScene Scene { get; }

        public ScoreBar Bar => _bar!;

        public ScoreText Score => _score!;

        public ScoreEarned Earned => _earned!;

        public SpeedBonusLabel Speed => _speed!;

        public ScoreTrophy Trophy => _trophy!;

        public void Dispose() => Scene.Dispose();
    }
}
