/*
 * Starts stage scenes, runs frames until they are ready, and compares the world rectangles of the
 * widgets that show an answer's outcome with those of the parts the player reads or presses. Two
 * tests hand their answers to AssertNothingCovers; the theory covers four stages at two window
 * sizes and collects its parts through NeededBy and Named. Named looks objects up by name, so
 * renaming one in a layout breaks the theory. The last test checks the badge against the
 * checkmark, and the bonus label's plate by its place, opacity and contrast.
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
using AtlasRun.Game.Stage.Signals;
using AtlasRun.Game.Tests.Modes.Flags;
using AtlasRun.Game.Tests.Scenes;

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
        // Keeps the check below from passing on a smaller set, since it makes no comparison for a
        // flag that is not shown.
        Assert.Equal(6, Shown.Count);

        AssertNothingCovers(Shown.Select(b => b.Transform));
    }

    [Fact]
    public void The_signs_the_badge_and_the_bonus_label_leave_every_name_button_and_its_label_uncovered()
    {
        Start(Scene.Borders);
        var row = SceneContainer.Resolve<BorderButtonsContainer>();
        RunUntil(() => row.Buttons.All(b => b.IsInteractable));

        AssertNothingCovers(row.Buttons.Select(b => b.Transform));
    }

    /// <summary>
    /// Four stages at two sizes make eight cases, both sizes having the same 9:16 shape. A stage
    /// added here also needs an arm in NeededBy, which throws for a scene it does not know.
    /// </summary>
    public static TheoryData<Scene, int, int> StagesAndWindows()
    {
        var data = new TheoryData<Scene, int, int>();
        foreach (var stage in new[] { Scene.Flags, Scene.Borders, Scene.Cities, Scene.Landmarks })
        {
            data.Add(stage, 540, 960);
            data.Add(stage, 720, 1280);
        }

        return data;
    }

    // What shows an answer's outcome (the sign, the badge, the bonus label, each as large as it grows) covers
    // nothing the player still needs in any stage: the question, the answers, the map, the distance message,
    // the clock and the score; nor do the three cover one another.
    [Theory]
    [MemberData(nameof(StagesAndWindows))]
    public void The_outcome_covers_no_question_answer_map_message_or_hud_reading_at_each_window(Scene stage, int width, int height)
    {
        // Set before the scene starts, so that the layout is built for this window.
        Host.WindowSize = new Vector2(width, height);
        Start(stage);
        var started = false;
        // Subscribed before the frames below are run, because a signal reaches only those already
        // listening when it fires.
        Bus.Subscribe<StageStartedSignal>(() => started = true);
        RunUntil(() => started && IsInputOn, 10f);
        // One more second passes after input opens, so that whatever still moves at that moment is
        // measured later.
        Run(1f);

        // ToList runs the lazy lookups now: a missing name fails before any comparison, and the
        // scene is not searched again for each of the three widgets.
        var needed = NeededBy(stage).Concat(Named("Clock", "TimerText", "TimerBonus", "BarTrack", "Trophy", "ScoreText", "ScoreEarned")).ToList();
        var outcome = new (string Name, RectTransform Rect)[]
        {
            ("sign", SceneContainer.Resolve<AnswerSign>().Transform),
            ("badge", SceneContainer.Resolve<Badge>().Transform),
            ("bonus label", SceneContainer.Resolve<BonusPoints>().Transform),
        };
        foreach (var (name, rect) in outcome)
        {
            foreach (var part in needed)
            {
                Assert.False(WorldRect.Of(rect).Overlaps(WorldRect.Of(part)), $"the {name} covers {part.Name} in {stage} at {width}x{height}");
            }
        }

        for (var i = 0; i < outcome.Length; i++)
        {
            // Starting at i + 1 takes each pair once and never sets a widget against itself: 0
            // with 1, 0 with 2, then 1 with 2.
            for (var j = i + 1; j < outcome.Length; j++)
            {
                Assert.False(WorldRect.Of(outcome[i].Rect).Overlaps(WorldRect.Of(outcome[j].Rect)), $"the {outcome[i].Name} covers the {outcome[j].Name}");
            }
        }
    }

    // The parts of each stage's question and answers, as its layout names them.
    private IEnumerable<RectTransform> NeededBy(Scene stage) => stage switch
    {
        Scene.Flags => Grid.Buttons.Select(b => b.Transform).Concat(Named("CountryLabel")),
        Scene.Borders => SceneContainer.Resolve<BorderButtonsContainer>().Buttons.Select(b => b.Transform).Concat(Named("Outline")),
        Scene.Cities => Named("CityLabel", "Map", "DistanceMessage"),
        Scene.Landmarks => Named("LandmarkFrame", "Map", "DistanceMessage"),
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "not a stage"),
    };

    /// <summary>
    /// Yields each object that bears one of the names, duplicates included. As an iterator it does
    /// nothing, not even its assertion, until the caller enumerates it.
    /// </summary>
    private IEnumerable<RectTransform> Named(params string[] names)
    {
        var all = Host.Context.Scenes.ActiveScene!.RootObjects.SelectMany(root => root.SelfAndDescendants()).ToList();
        foreach (var name in names)
        {
            var found = all.Where(o => o.Name == name).ToList();
            // Without this a renamed object would simply drop out of the check, and the test would
            // pass without it.
            Assert.True(found.Count > 0, $"no {name} in the scene");
            foreach (var go in found)
            {
                yield return go.Transform;
            }
        }
    }

    [Fact]
    public void The_streak_number_lies_beside_the_checkmark_and_the_bonus_label_carries_a_dark_plate_under_its_number()
    {
        Start(Scene.Borders);
        Host.Step();

        var badge = SceneContainer.Resolve<Badge>().Transform;
        Assert.False(WorldRect.Of(badge).Overlaps(WorldRect.Of(SceneContainer.Resolve<Checkmark>().Transform)));

        var bonus = SceneContainer.Resolve<BonusPoints>();
        var components = bonus.GameObject.Components;
        var plate = components.OfType<Image>().FirstOrDefault();
        Assert.NotNull(plate);
        // Components on one object are drawn in their order, so the plate needs the lower index;
        // the other way round it would cover the number.
        Assert.True(components.ToList().IndexOf(plate) < components.ToList().IndexOf(bonus.Text), "the plate is drawn under the number");
        // The contrast below is measured against the plate's own colour, which matches what the
        // player sees only if little of the backdrop comes through: at an alpha of 0.8, at most a
        // fifth.
        Assert.True(plate.Color.A >= 0.8f);
        Assert.True(LayoutMeasures.Contrast(bonus.Text.Color, plate.Color) >= 4.5f, $"contrast {LayoutMeasures.Contrast(bonus.Text.Color, plate.Color)}");
    }

    /// <summary>
    /// Compares each answer with four widgets, so six flags make 24 checks. The widgets are
    /// measured where they lie, without an answer being given first.
    /// </summary>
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
                Assert.False(WorldRect.Of(widget.Transform).Overlaps(WorldRect.Of(answer)), $"{widget.Name} covers {answer.Name}");
            }
        }
    }
}
