/*
 * Measures the finished Summary on the headless host: it sets the window size, plays a run with or
 * without friends to its end, draws, and takes the screen rectangles of the visible blocks.
 * Neighbouring blocks may neither overlap nor leave too wide a band. The window size is set before
 * the scene starts.
 */
using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Tests.Scenes;
using static AtlasRun.Game.Tests.Results.SummaryFlowTests;
using static AtlasRun.Game.Tests.Scenes.LayoutMeasures;

namespace AtlasRun.Game.Tests.Results;

/// <summary>The finished Summary as it stands in the window, with and without friends, at the default window and at 720x1280.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryLayoutTests : GameFixture
{
    // The widest empty band allowed between two blocks of the screen, in layout units (a 1920-tall screen).
    private const float MAX_BAND = 160f;

    public static TheoryData<bool, int, int> Screens => new()
    {
        { false, 1080, 1920 },
        { false, 720, 1280 },
        { true, 1080, 1920 },
        { true, 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_finished_screen_stacks_its_blocks_top_to_bottom_with_no_empty_band_between_them(bool friends, int width, int height)
    {
        Host.WindowSize = new Vector2(width, height);
        if (friends)
        {
            FinishRun(6_000, ("maya", 15_800), ("leo", 12_900), ("sofia", 6_000));
        }
        else
        {
            FinishRun(6_000);
        }

        Start(Scene.Summary);
        // Six seconds cover the longest ending: with three friends the player comes second of four
        // rows, so fireworks and the home button's pop-in (4.6 s) follow the counting.
        Host.RunSeconds(COUNTED + 6f);
        Assert.True(SceneContainer.Resolve<SummaryManager>().IsFinished);
        Host.Draw();

        var panel = friends ? (Engine.Objects.Component)SceneContainer.Resolve<SummaryLeaderboard>() : SceneContainer.Resolve<OnlyScore>();
        // The order matters: the loop below compares each block with the one before it, so they
        // are listed from top to bottom. The list's viewport belongs to the leaderboard and is
        // left out when the scores stand alone.
        GameObject[] blocks =
        [
            Named("SummaryTitles"),
            Below(panel.GameObject, "ScoreCard"),
            .. friends ? [Below(panel.GameObject, "Viewport")] : Array.Empty<GameObject>(),
            Named("SummaryReward"),
            Named("SummaryHomeButton"),
        ];
        Assert.All(blocks, b => Assert.True(b.ActiveInHierarchy, b.Name));

        var spans = blocks.Select(b => ScreenRect(Host, b)).ToList();
        for (var i = 1; i < spans.Count; i++)
        {
            // Screen Y grows downwards: a block ending at 600 and the next starting at 650 leave a
            // band of 50. The limit shrinks with the window, from 160 px at 1920 tall to about 107
            // px at 1280.
            var band = spans[i].Min.Y - spans[i - 1].Max.Y;
            var what = $"between {blocks[i - 1].Name} and {blocks[i].Name} at {width}x{height}";
            Assert.True(band >= 0f, $"{what}: they overlap by {-band:0} px");
            Assert.True(band <= MAX_BAND * height / 1920f, $"{what}: {band:0} px of empty screen");
        }
    }

    private GameObject Named(string name) =>
        Host.Context.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name);

    /// <summary>
    /// Searches inside one panel, since both the leaderboard and the lone score panel have a
    /// ScoreCard and a search of the whole scene could return the wrong one.
    /// </summary>
    private static GameObject Below(GameObject root, string name) =>
        root.SelfAndDescendants().First(o => o.Name == name);
}
