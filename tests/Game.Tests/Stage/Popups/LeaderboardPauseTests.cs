using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Tests.Stage.Popups;

/// <summary>The in-stage list glides on game time: under the pause it stands where it was.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class LeaderboardPauseTests : StagePopupsFixture
{
    [Fact]
    public void The_list_stands_still_while_the_game_is_paused_and_glides_on_to_the_players_row_after()
    {
        AddPlayers();
        PersistentData.Gameplay.SessionScore = 350;
        foreach (var best in new[] { 100, 200, 300, 400, 500, 600 })
        {
            PersistentData.Gameplay.PlayerAndFriends.Add(new() { PlayFabID = "f" + best, Name = "Friend " + best, TotalScore = best });
        }

        StartStage();
        RunToFirstQuestion();
        Assert.Equal(-100f, Board.Content.AnchoredPosition.Y, 1);

        // The run total passes two friends: the view is on its way to the row two places up when the game pauses.
        Scores.TotalScore = 550;
        Bus.Fire(new ScoreUpdatedSignal());
        Run(1f);
        Host.Click(Child(BottomBar, "PauseButton"));
        Host.Step();
        var paused = Board.Content.AnchoredPosition;
        Assert.NotEqual(Board.CalculateContentTarget().Y, paused.Y, 1);

        Run(3f);
        Assert.Equal(paused, Board.Content.AnchoredPosition);

        ClickOn(Pause, "ResumeButton");
        Run(3f);
        Assert.Equal(-200f, Board.Content.AnchoredPosition.Y, 1);
    }
}
