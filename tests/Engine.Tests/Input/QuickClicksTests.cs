using AtlasRun.Engine.Input;

namespace AtlasRun.Engine.Tests.Ui;

public sealed class QuickClicksTests
{
    // One frame a step: the releases the window system told of, then what the frame showed of the button
    // ("d" down, "p" pressed, "r" released, "-" up and nothing seen); "!" marks the frames that must pass on a click.
    [Theory]
    [InlineData("held press, both views together", "0p", "0d", "1r")]
    [InlineData("held press, the release told a frame early", "0p", "1d", "0r")]
    [InlineData("held press, the release told a frame late", "0p", "0r", "1-")]
    [InlineData("a quick click", "1-!")]
    [InlineData("a quick click told a frame late", "0-", "1-!")]
    [InlineData("three quick clicks in one frame come out one a frame", "3-!", "0-!", "0-!", "0-")]
    [InlineData("a quick click while a press is held waits for the button to be up", "0p", "1d", "1r", "0-!")]
    [InlineData("releases the window system missed are not made up", "0p", "0r", "0p", "0r", "0-")]
    public void Only_clicks_the_frames_did_not_show_are_passed_on(string description, params string[] frames)
    {
        Assert.NotEmpty(description);
        var clicks = new QuickClicks();
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            var missed = clicks.Missed(frame[0] - '0', down: frame[1] == 'd', pressed: frame[1] == 'p', released: frame[1] == 'r');
            Assert.True(missed == frame.EndsWith('!'), $"frame {i} ({frame}): {(missed ? "a click was made up" : "the click was lost")}");
        }
    }
}
