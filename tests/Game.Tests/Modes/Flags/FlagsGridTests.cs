/*
 * Checks the geometry of the flag grid, its descent, and the textures it holds while questions
 * change. Tests choose the number of flags per question by replacing the spawning file, then
 * compare positions and boxes after frames have been run and drawn, since widget layout is worked
 * out with the drawing. AssertRowsOfTwo, Bounds and Overlap do the box arithmetic in world units.
 * The texture test also swaps the decoder, to follow which flag pictures are alive.
 */
using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Layout;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Stage.Layout;

namespace AtlasRun.Game.Tests.Modes.Flags;

/// <summary>Where the grid of flags is, how it drops in, and how it shows each question's flags.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class FlagsGridTests : FlagsStageFixture
{
    [Fact]
    public void The_grid_waits_hidden_drops_from_half_its_height_first_and_its_full_height_after_and_lands_where_it_was_laid_out()
    {
        StartStage();
        // Position and height are copied at the moment each signal is raised, because later frames
        // move the grid. The subscriptions need the scene's bus, so they follow StartStage, and
        // they must precede the first run or the first start would be missed.
        var starts = new List<(float Y, float Height)>();
        Bus.Subscribe<StageStartedSignal>(() => starts.Add((Grid.Rect.AnchoredPosition.Y, Grid.Rect.Height)));
        Bus.Subscribe<AnswerSelectionCompleteSignal>(() => starts.Add((Grid.Rect.AnchoredPosition.Y, Grid.Rect.Height)));
        var laidOut = Grid.InitialPosition;
        Assert.False(Grid.GameObject.ActiveSelf);

        RunToFirstQuestion();
        Assert.Equal(laidOut, Grid.Rect.AnchoredPosition);
        AnswerAndRunToNextQuestion(RightButton);
        Assert.Equal(laidOut, Grid.Rect.AnchoredPosition);

        Assert.Equal(2, starts.Count);
        // With a height of 800, the first descent would start at 400 and the second at 800.
        Assert.Equal(starts[0].Height / 2f, starts[0].Y);
        Assert.Equal(starts[1].Height, starts[1].Y);
    }

    [Fact]
    public void Six_flags_make_three_rows_of_two_and_four_make_two_rows_with_the_spare_buttons_hidden_all_between_the_label_and_the_bottom_bar()
    {
        // The larger question comes first, so the second one has to hide two buttons that were in
        // use a moment before.
        StartStage(Spawning((1, 6), (1, 4)));
        RunToFirstQuestion();
        AssertRowsOfTwo(3);

        AnswerAndRunToNextQuestion(RightButton);
        AssertRowsOfTwo(2);
        Assert.Equal(2, Grid.Buttons.Count(b => !b.GameObject.ActiveSelf));
        // Four different countries on four buttons: no flag is offered twice in one question.
        Assert.Equal(4, Shown.Select(b => b.Country).Distinct().Count());
    }

    [Fact]
    public void Every_flag_is_drawn_with_its_own_aspect_ratio_inside_its_button()
    {
        StartStage(Spawning((1, 6)));
        RunToFirstQuestion();

        var drawn = Host.Draw().Triangles.ToList();
        foreach (var button in Shown)
        {
            var texture = button.Image.Sprite!.Texture;
            // Single also requires that the flag is drawn exactly once; a missing or doubled draw
            // throws here.
            var flag = drawn.Single(c => c.Texture == texture);
            // The drawn size is the bounding box of the flag's vertices, so the ratio is that of
            // what reaches the screen and not of the rectangle reserved for it.
            var min = new Vector2(flag.Vertices.Min(v => v.Position.X), flag.Vertices.Min(v => v.Position.Y));
            var max = new Vector2(flag.Vertices.Max(v => v.Position.X), flag.Vertices.Max(v => v.Position.Y));
            var size = max - min;
            Assert.Equal(texture.Width / (float)texture.Height, size.X / size.Y, 0.02f);
            Assert.True(size.X <= button.Rect.Width && size.Y <= button.Rect.Height, $"{button.Country}'s flag spills out of its button");
        }
    }

    [Fact]
    public void The_stage_holds_only_the_flags_of_the_question_shown_frees_none_it_draws_and_decodes_a_freed_flag_again_when_it_returns()
    {
        var decoder = new LiveTextures();
        // The decoder has to be set before StartStage, which hands it to the asset store it builds
        // over the replaced files.
        Decoder = decoder;
        // Twelve questions of six flags show 72 flags from a tier of 40, so repeats are certain.
        // The 300 s clock keeps time-up from ending the run early.
        StartStage(Spawning(Enumerable.Repeat((1, 6), 12).ToArray()), Clock(300));
        RunToFirstQuestion();

        for (var question = 1; question <= 12; question++)
        {
            var shown = Shown.Select(b => b.Image.Sprite!.Texture).ToList();
            // Both name lists are sorted, so only their content matters, and the prefix leaves out
            // textures that are not flags. Being equal means that nothing old is kept and nothing
            // shown is missing.
            Assert.Equal(shown.Select(t => t.Name).Order(), decoder.Live.Where(t => t.Name.StartsWith("flags/", StringComparison.Ordinal)).Select(t => t.Name).Order());
            Assert.All(Host.Draw().Triangles, c => Assert.False(c.Texture is { IsReleased: true }, $"{c.Texture?.Name} is drawn after it was freed"));
            // The spawning file has twelve entries, so there is no question to wait for after the
            // twelfth.
            if (question < 12)
            {
                AnswerAndRunToNextQuestion(RightButton);
            }
        }

        // Six flags a question from a tier of 40: some come back after they were freed, decoded anew.
        Assert.Contains(decoder.Uploads.GroupBy(n => n), g => g.Key.StartsWith("flags/", StringComparison.Ordinal) && g.Count() > 1);
    }

    private void AssertRowsOfTwo(int rows)
    {
        var boxes = Shown.Select(b => Bounds(b.Rect)).ToList();
        Assert.Equal(2 * rows, boxes.Count);
        // Rounding lets edges that differ by a tiny fraction count as one row or column. For three
        // rows, six boxes must give three distinct bottoms and two distinct left edges.
        Assert.Equal(rows, boxes.Select(b => MathF.Round(b.Min.Y)).Distinct().Count());
        Assert.Equal(2, boxes.Select(b => MathF.Round(b.Min.X)).Distinct().Count());
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i], boxes[j]), $"buttons {i} and {j} overlap");
            }
        }

        // The limits are brought to world units to match the boxes: the bar's top through
        // DesignToWorld, the screen width by division. The screen is centred on x = 0, hence the
        // half widths on either side.
        var label = Bounds(Label.Rect);
        var barTop = DesignSpace.DesignToWorld(new Vector2(0f, BottomBarLayout.TOP)).Y;
        var screen = DesignSpace.Width / DesignSpace.UnitsPerWorldUnit;
        Assert.All(boxes, b =>
        {
            Assert.True(b.Max.Y <= label.Min.Y && b.Min.Y >= barTop, "a button leaves the space between the label and the bottom bar");
            Assert.True(b.Min.X >= -screen / 2f && b.Max.X <= screen / 2f, "a button leaves the screen");
        });
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, and taking the minimum and maximum of both
        // gives the box whichever of them is lower.
        var corners = rect.GetWorldCorners();
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: spans 0 to 1
    /// and 1 to 2 fail 1 &lt; 1.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
