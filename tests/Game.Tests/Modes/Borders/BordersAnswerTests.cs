/*
 * Plays the Borders question row on a headless stage and checks what an answer does to score,
 * streak, colours, input and the next question. Each test gets its own BordersStage, advances
 * simulated time through its Host, and clicks buttons as a player would. Results are read from the
 * manager, from the signals the stage has recorded and from the static PersistentData. Most time
 * spans are picked to fall just before or after a moment when the stage should change, so altering
 * a delay in the game can shift what a step observes.
 */
using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Modes.Borders;

/// <summary>
/// Scores live in static PersistentData, so sharing this collection keeps the class from running in
/// parallel with the others in it.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class BordersAnswerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case inherits another's
    /// questions or score.
    /// </summary>
    private readonly BordersStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_first_question_shows_the_outline_and_four_distinct_names_that_slide_in_one_after_another()
    {
        _stage.RunUntil(() => _stage.Count(nameof(StageStartedSignal)) == 1);

        var buttons = _stage.Row.Buttons;
        Assert.Equal(4, buttons.Select(b => b.Country).Distinct().Count());
        Assert.Contains(_stage.Manager.Subject, buttons.Select(b => b.Country));
        Assert.Equal(buttons.Select(b => b.Country), buttons.Select(b => b.Label.Content));
        Assert.Equal([_stage.Manager.Subject!], _stage.Manager.AlreadySpawned);
        Assert.True(_stage.Map.GameObject.ActiveInHierarchy);
        Assert.NotNull(_stage.Map.Image.Sprite);
        // Parked positions are positive and slots negative, so a button that never moved cannot
        // pass for one that arrived.
        Assert.All(buttons, b => Assert.True(b.Rect.AnchoredPosition.X > 0f, "every button starts parked beside its slot"));
        Assert.All(buttons, b => Assert.True(b.InitialPosition.X < 0f, "every slot lies at a negative x"));

        // 0.3 s in: the first buttons have arrived, the last has not, and none takes an answer yet.
        _stage.Host.RunSeconds(0.3f);
        Assert.Equal(buttons[0].InitialPosition.X, buttons[0].Rect.AnchoredPosition.X, 1f);
        Assert.True(MathF.Abs(buttons[3].Rect.AnchoredPosition.X - buttons[3].InitialPosition.X) > 1f, "the last button is still on its way");
        _stage.Click(buttons[0]);
        // The click landed on a button already in its slot, yet neither outcome is recorded:
        // answers count only after the whole row is ready.
        Assert.Equal(0, _stage.Count(nameof(AnswerSelectedSignal) + " correct") + _stage.Count(nameof(AnswerSelectedSignal) + " wrong"));
        Assert.Equal(0, _stage.Count(nameof(AnswerUIReadySignal)));

        _stage.RunUntil(() => _stage.Count(nameof(AnswerUIReadySignal)) == 1, 1f);
        Assert.All(buttons, b => Assert.Equal(b.InitialPosition.X, b.Rect.AnchoredPosition.X, 0.01f));
        Assert.True(_stage.IsAnswerable);
    }

    /// <summary>
    /// The thinking times sit between the speed points of 4, 8 and 12 s: 0 s is before the first
    /// and earns 120, 5 s is past 4 and earns 100, 9 s is past 8 and earns 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 120)]
    [InlineData(5f, 100)]
    [InlineData(9f, 50)]
    public void A_correct_answer_scores_by_its_answer_time_and_the_next_question_follows_a_second_later(float thinking, int points)
    {
        _stage.RunToFirstQuestion();
        var asked = _stage.Manager.Subject;
        _stage.Host.RunSeconds(thinking);

        _stage.Click(_stage.CorrectButton);

        Assert.Equal(points, PersistentData.Gameplay.SessionScore);
        Assert.Equal(points, PersistentData.Gameplay.BordersSessionScore);
        Assert.Equal(1, _stage.Manager.CorrectlyAnsweredInRow);
        // Input is switched off as soon as the answer is taken, so a second click cannot answer
        // the same question.
        Assert.False(_stage.EventSystem.Enabled);
        _stage.Host.Step();
        Assert.True(_stage.Checkmark.ActiveSelf);

        // Brackets the one-second wait: the subject is unchanged after 0.9 s and must have been
        // replaced within the following 0.2 s.
        _stage.Host.RunSeconds(0.9f);
        Assert.Equal(asked, _stage.Manager.Subject);
        _stage.RunUntil(() => _stage.Count(nameof(AnswerSelectionCompleteSignal)) == 1, 0.2f);
        Assert.NotEqual(asked, _stage.Manager.Subject);
        Assert.Equal(2, _stage.Manager.AlreadySpawned.Count);
        _stage.RunUntil(() => _stage.IsAnswerable, 1f);
    }

    [Fact]
    public void A_wrong_answer_breaks_the_streak_scores_nothing_and_points_out_the_right_name()
    {
        _stage.RunToFirstQuestion();
        // Builds a streak of one and a non-zero score first; otherwise the checks for a broken
        // streak and an unchanged score would hold trivially.
        _stage.AnswerAndWait(isCorrect: true);
        var score = PersistentData.Gameplay.SessionScore;
        var wrong = _stage.WrongButtons[1];
        var right = _stage.CorrectButton;
        foreach (var button in _stage.Row.Buttons)
        {
            // Starts the frames from white, so the colours checked below can only come from this
            // answer.
            FrameOf(button).Image.Color = Color.White;
        }

        _stage.Click(wrong);
        _stage.Host.Step();

        Assert.Equal(0, _stage.Manager.CorrectlyAnsweredInRow);
        Assert.Equal(score, PersistentData.Gameplay.SessionScore);
        Assert.True(_stage.Cross.ActiveSelf);
        Assert.False(_stage.Checkmark.ActiveSelf);
        Assert.Equal(StageLayoutKit.Bad, FrameOf(wrong).Image.Color);
        Assert.Equal(StageLayoutKit.Good, FrameOf(right).Image.Color);
        // The single score update belongs to the earlier correct answer; the wrong one sends none.
        Assert.Equal(1, _stage.Count(nameof(ScoreUpdatedSignal)));

        _stage.RunUntil(() => _stage.IsAnswerable, 2f);
        // Three subjects: the one answered correctly, the one answered wrongly and the one now
        // shown. A wrong answer moves on too.
        Assert.Equal(3, _stage.Manager.AlreadySpawned.Count);
    }

    [Fact]
    public void Three_right_answers_in_a_row_pay_the_streak_bonus_with_its_badge()
    {
        _stage.RunToFirstQuestion();
        _stage.AnswerAndWait(isCorrect: true);
        _stage.AnswerAndWait(isCorrect: true);

        _stage.Click(_stage.CorrectButton);
        _stage.Host.Step();

        // Three quick answers at 120 each, and the bonus row for three in a row.
        Assert.Equal(3 * 120 + 50, PersistentData.Gameplay.SessionScore);
        Assert.Equal(50, _stage.Manager.BonusScore);
        var badge = _stage.Container.Resolve<Badge>();
        Assert.True(badge.GameObject.ActiveSelf);
        // The badge text carries the streak length, here 3, in rich-text size tags.
        Assert.Equal("<size=150>3</size>  in a row", badge.GameObject.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_answers_nothing_and_springs_its_picture_back()
    {
        _stage.RunToFirstQuestion();
        var button = _stage.CorrectButton;
        var face = button.Transform.Find("Face")!;

        _stage.Host.Press(_stage.Host.ScreenPointOf(button.GameObject));
        _stage.Host.RunSeconds(0.3f);
        // Proves the press did shrink the picture, without which the later return to full scale
        // would show nothing.
        Assert.True(face.LocalScale.X < 0.95f);
        _stage.Host.Release(_stage.Host.ScreenPointOf(_stage.Map.GameObject));
        _stage.Host.RunSeconds(0.8f);

        // The recorded entry is the signal's name followed by its outcome, so matching the prefix
        // rules out correct and wrong answers alike.
        Assert.DoesNotContain(_stage.Signals, s => s.StartsWith(nameof(AnswerSelectedSignal), StringComparison.Ordinal));
        Assert.Equal(1f, face.LocalScale.X, 0.01f);
        Assert.True(_stage.IsAnswerable);
    }

    [Fact]
    public void The_pause_holds_the_wait_before_the_next_question()
    {
        _stage.RunToFirstQuestion();
        _stage.Click(_stage.CorrectButton);
        _stage.Host.Context.Time.TimeScale = 0f;

        // Three seconds is well past the one-second wait, so a wait that ignored the time scale
        // would have brought a second question by now.
        _stage.Host.RunSeconds(3f);
        Assert.Single(_stage.Manager.AlreadySpawned);
        Assert.False(_stage.EventSystem.Enabled);

        _stage.Host.Context.Time.TimeScale = 1f;
        _stage.RunUntil(() => _stage.IsAnswerable, 2f);
        Assert.Equal(2, _stage.Manager.AlreadySpawned.Count);
    }

    private static AnswerButtonFrame FrameOf(Game.Modes.Borders.BorderButton button) =>
        button.GameObject.GetComponentInChildren<AnswerButtonFrame>(includeInactive: true)!;
}
