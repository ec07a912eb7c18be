using AtlasRun.Game.Core;
using AtlasRun.Game.Stage;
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
    public void The_countdown_title_names_the_stage_it_is_given_whatever_scene_the_loader_is_in(Scene scene, string title)
    {
        using var menu = new StageUiScene((_, _) => { }, scene: Scene.Menu);

        // The title reads only its stage's row, not the loader's scene, the HUD or the popup stack.
        Assert.Equal(title, new CommonUIManager(null!, null!, StageTable.Of(scene)).GetCountdownTitle());
    }
}
