/*
 * Measures the laid-out widgets of running stages. Bounds turns a rectangle into an axis-aligned
 * box in world space and Overlaps compares two such boxes; AssertNothingCovers applies them to
 * every pairing of an outcome widget with an answer, in Flags and in Borders. The bonus label is
 * also checked for draw order, opacity and contrast.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Stage.Feedback;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Tests.Modes.Flags;

namespace AtlasRun.Game.Tests.Stage.Ui;

/// <summary>Where the answer's outcome shows: never over an answer, the badge beside the sign, and the bonus label readable on any backdrop.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class AnswerSignPlacementTests : FlagsStageFixture
{
    [Fact]
    public void The_signs_the_badge_and_the_bonus_label_leave_all_six_flags_uncovered()
    {
        StartStage(Spawning((1, 6), (1, 6)));
        RunToFirstQuestion();
        // Without this count an empty Shown would pass, as there would be nothing to compare.
        Assert.Equal(6, Shown.Count);

        AssertNothingCovers(Shown.Select(b => b.Transform));
    }

    [Fact]
    public void The_signs_the_badge_and_the_bonus_label_leave_every_name_button_and_its_label_uncovered()
    {
        Start(Scene.Borders);
        var row = SceneContainer.Resolve<BorderButtonsContainer>();
        // The buttons are measured only once they all accept input.
        RunUntil(() => row.Buttons.All(b => b.IsInteractable));

        AssertNothingCovers(row.Buttons.Select(b => b.Transform));
    }

    [Fact]
    public void The_streak_number_lies_beside_the_checkmark_and_the_bonus_label_carries_a_dark_plate_under_its_number()
    {
        Start(Scene.Borders);
        Host.Step();

        var badge = SceneContainer.Resolve<Badge>().Transform;
        Assert.False(Overlaps(Bounds(badge), Bounds(SceneContainer.Resolve<Checkmark>().Transform)));

        var bonus = SceneContainer.Resolve<BonusPoints>();
        var components = bonus.GameObject.Components;
        var plate = components.OfType<Image>().FirstOrDefault();
        Assert.NotNull(plate);
        // Components are drawn in list order, so the plate must come before the text to lie
        // beneath it.
        Assert.True(components.ToList().IndexOf(plate) < components.ToList().IndexOf(bonus.Text), "the plate is drawn under the number");
        // Contrast leaves alpha out, so the plate must separately be shown to be nearly opaque for
        // the ratio below to mean anything.
        Assert.True(plate.Color.A >= 0.8f);
        Assert.True(Contrast(bonus.Text.Color, plate.Color) >= 4.5f, $"contrast {Contrast(bonus.Text.Color, plate.Color)}");
    }

    private void AssertNothingCovers(IEnumerable<RectTransform> answers)
    {
        var outcome = new Component[]
        {
            SceneContainer.Resolve<Checkmark>(), SceneContainer.Resolve<X>(), SceneContainer.Resolve<Badge>(), SceneContainer.Resolve<BonusPoints>(),
        };
        foreach (var answer in answers)
        {
            foreach (var widget in outcome)
            {
                Assert.False(Overlaps(Bounds(widget.Transform), Bounds(answer)), $"{widget.Name} covers {answer.Name}");
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        // Taking the extremes of the corners gives a box that encloses the rectangle even if it is
        // rotated.
        var corners = rect.GetWorldCorners();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// Boxes overlap only when they do so on both axes; with strict comparisons, a shared edge does
    /// not count.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // The contrast ratio of two colours' relative luminances, as accessibility guidance measures it.
    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter: white and
        // black give 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve, since luminance is a weighted sum of linear light; the weights
        // below add up to 1, so white comes out as 1.
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
    }
}
