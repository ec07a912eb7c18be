/*
 * Checks that the Mentor powerup removes wrong names as the answer clock passes its reduction
 * points, and that a row made without it ignores them. Both tests let simulated time pass on a
 * BordersStage and compare button positions with their slots.
 */
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Tests.Modes.Borders;

[Collection(StaticStateCollection.NAME)]
public sealed class BordersMentorTests
{
    // The Borders speed points are 4, 8 and 12 s: the answer clock's reduction points are the last two.
    private const float FIRST_POINT = 8f;
    private const float SECOND_POINT = 12f;

    [Fact]
    public void With_the_mentor_two_reduction_points_slide_out_the_three_wrong_names_and_leave_the_right_one()
    {
        using var stage = new BordersStage(PowerupType.Mentor);
        stage.RunToFirstQuestion();
        var right = stage.CorrectButton;

        // The checks fall at 7.9 s, 8.4 s and 12.4 s of thinking: just before the first point,
        // then shortly after each, leaving time for the slide.
        stage.Host.RunSeconds(FIRST_POINT - 0.1f);
        Assert.All(stage.Row.Buttons, b => Assert.True(IsInSlot(b)));
        stage.Host.RunSeconds(0.5f);
        // The first point takes two of the three wrong names, the second takes the last.
        Assert.Equal(2, stage.WrongButtons.Count(b => !IsInSlot(b) && !b.IsInteractable));
        Assert.True(IsInSlot(right) && right.IsInteractable);

        stage.Host.RunSeconds(SECOND_POINT - FIRST_POINT);
        Assert.All(stage.WrongButtons, b => Assert.False(IsInSlot(b) || b.IsInteractable));
        Assert.True(IsInSlot(right) && right.IsInteractable);
        Assert.All(stage.Row.Buttons, b => Assert.True(b.GameObject.ActiveInHierarchy, "a slid-out name stays shown, parked to the side"));

        // The next question brings every name back into its slot.
        stage.AnswerAndWait(isCorrect: true);
        Assert.All(stage.Row.Buttons, b => Assert.True(IsInSlot(b) && b.IsInteractable));
    }

    [Fact]
    public void Without_the_mentor_when_the_row_was_made_reduction_points_move_nothing()
    {
        using var stage = new BordersStage();
        stage.RunToFirstQuestion();
        // Chosen too late: the row decided at its creation.
        stage.Powerups.AddPowerup(PowerupType.Mentor);

        // Runs past both points, so neither can have moved a name unnoticed.
        stage.Host.RunSeconds(SECOND_POINT + 1f);

        Assert.All(stage.Row.Buttons, b => Assert.True(IsInSlot(b) && b.IsInteractable));
    }

    /// <summary>
    /// Half a unit of tolerance absorbs the slide's rounding while still telling a parked button
    /// from one in place.
    /// </summary>
    private static bool IsInSlot(Game.Modes.Borders.BorderButton button) =>
        MathF.Abs(button.Rect.AnchoredPosition.X - button.InitialPosition.X) < 0.5f;
}
