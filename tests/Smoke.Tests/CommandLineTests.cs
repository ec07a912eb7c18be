/*
 * Pins down how CommandLine.Parse turns an argument array into options, calling it directly
 * without starting the game. One test passes a full line, one passes an empty array to fix the
 * defaults, and a table of bad lines expects a CommandLineException that names the fault. The
 * tests share no state.
 */
using System.Numerics;
using AtlasRun.Desktop;

namespace AtlasRun.Smoke.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // --verbose stands between --screenshot and --after, so the two halves of a screenshot
        // request must be paired even when they are not neighbours.
        var options = CommandLine.Parse(["--scene", "Menu", "--data-dir", "/tmp/d", "--window", "720x1280", "--screenshot", "a.png", "--verbose", "--after", "2.5"]);

        Assert.Equal("Menu", options.Scene);
        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.Equal(new Vector2(720f, 1280f), options.WindowSize);
        Assert.Equal("a.png", options.Screenshot!.Path);
        Assert.Equal(2.5, options.Screenshot.AfterSeconds);
        Assert.True(options.Verbose);
    }

    [Fact]
    public void Nothing_given_means_the_usual_window_and_no_screenshot()
    {
        var options = CommandLine.Parse([]);

        Assert.Null(options.Scene);
        Assert.Null(options.DataDirectory);
        Assert.Equal(new Vector2(540f, 960f), options.WindowSize);
        Assert.Null(options.Screenshot);
        Assert.False(options.Verbose);
    }

    /// <summary>
    /// Each row gives the expected start of the message, then the arguments. An option name is not
    /// taken as a value, so "--scene --window 10x10" fails on --scene, while "-540x960" and "-1"
    /// are read as values and then refused.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--fullscreen'", "--fullscreen")]
    [InlineData("unknown argument 'Menu'", "Menu")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--window", "10x10")]
    [InlineData("--scene is given more than once", "--scene", "A", "--scene", "B")]
    [InlineData("--verbose is given more than once", "--verbose", "--verbose")]
    [InlineData("unknown argument 'yes'", "--verbose", "yes")]
    [InlineData("--scene needs a value that is not empty", "--scene", " ")]
    [InlineData("--window '540' is not WIDTHxHEIGHT", "--window", "540")]
    [InlineData("--window '0x960' is not WIDTHxHEIGHT", "--window", "0x960")]
    [InlineData("--window '-540x960' is not WIDTHxHEIGHT", "--window", "-540x960")]
    [InlineData("--window '540x960x2' is not WIDTHxHEIGHT", "--window", "540x960x2")]
    [InlineData("--window '99999x960' is not WIDTHxHEIGHT", "--window", "99999x960")]
    [InlineData("--screenshot needs --after SECONDS", "--screenshot", "a.png")]
    [InlineData("--after is only used with --screenshot FILE", "--after", "1")]
    [InlineData("--after 'soon' is not a number of seconds", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after '-1' is not a number of seconds", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after '1,5' is not a number of seconds", "--screenshot", "a.png", "--after", "1,5")]
    public void A_bad_command_line_is_refused_naming_the_fault(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        // Only the start is compared, so a message may go on after the fault, but case and
        // punctuation must match exactly.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
