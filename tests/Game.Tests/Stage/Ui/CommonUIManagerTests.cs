/*
 * Checks the countdown title for the four stage scenes and for the menu, which has none.
 */
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage.Ui;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class CommonUIManagerTests
{
    [Theory]
    [InlineData(Scene.Flags, "Guess the flag!")]
    [InlineData(Scene.Borders, "Guess the country!")]
    [InlineData(Scene.Cities, "Find the city!")]
    [InlineData(Scene.Landmarks, "Find the landmark!")]
    [InlineData(Scene.Menu, "")]
    public void The_countdown_title_names_the_stage_and_is_empty_elsewhere(Scene scene, string title)
    {
        // Built only to make the given scene the current one; it must stay undisposed until the
        // title is read.
        using var stage = new StageUiScene((_, _) => { }, scene: scene);

        // The title reads only the current scene, not the HUD or the popup stack.
        Assert.Equal(title, new CommonUIManager(null!, null!).GetCountdownTitle());
    }
}
