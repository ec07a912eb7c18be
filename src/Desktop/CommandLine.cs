/*
 * Turns the argument list into a DesktopOptions in two passes. Parse first walks the arguments,
 * collecting raw option texts in a dictionary and checking only names, repeats and missing values.
 * It then builds the options, where NonEmpty, ParseWindow and ParseScreenshot check the texts
 * themselves. A fault at either stage leaves as a CommandLineException, which
 * DesktopApplication.Run prints with the usage text before returning its bad-command-line code.
 */
using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Raylib;

namespace AtlasRun.Desktop;

/// <summary>Reads the executable's options. Every option but <c>--verbose</c> takes one value; each may be given once.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: AtlasRun [--scene NAME] [--data-dir DIR] [--window WIDTHxHEIGHT] [--screenshot FILE --after SECONDS] [--seed-run FILE] [--verbose]";

    private const int LargestWindowSide = 16384;

    /// <summary>The options of <paramref name="args"/>; throws <see cref="CommandLineException"/> naming the first fault.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var verbose = false;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (option == "--verbose")
            {
                verbose = verbose ? throw new CommandLineException("--verbose is given more than once") : true;
                continue;
            }

            // A new option that takes a value must be added here as well as read below, or it is
            // refused as unknown.
            if (option is not ("--scene" or "--data-dir" or "--window" or "--screenshot" or "--after" or "--seed-run"))
            {
                throw new CommandLineException($"unknown argument '{option}'");
            }

            // A following option counts as a missing value, so "--scene --verbose" fails on
            // --scene instead of taking "--verbose" as the name. A single leading dash is let
            // through as a value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"{option} needs a value");
            }

            // The increment steps over the value, so the loop's next turn lands on the next
            // option.
            if (!values.TryAdd(option, args[++i]))
            {
                throw new CommandLineException($"{option} is given more than once");
            }
        }

        // The initialisers run in written order, which decides the fault reported when several
        // values are bad: a blank --scene comes before a malformed --window.
        return new DesktopOptions
        {
            Scene = NonEmpty(values, "--scene"),
            DataDirectory = NonEmpty(values, "--data-dir"),
            SeedRun = NonEmpty(values, "--seed-run"),
            WindowSize = values.TryGetValue("--window", out var window) ? ParseWindow(window) : RaylibWindowOptions.DefaultWindowSize,
            Screenshot = ParseScreenshot(values),
            Verbose = verbose,
        };
    }

    private static string? NonEmpty(Dictionary<string, string> values, string option)
    {
        if (!values.TryGetValue(option, out var value))
        {
            return null;
        }

        // Null means the option was absent; a blank text is refused, so callers never receive one.
        return string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a value that is not empty") : value;
    }

    private static Vector2 ParseWindow(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so "-540x960" and "540 x 960" fail, as does a
        // number too large for int; "540x960x2" fails on its three parts.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 1 and <= LargestWindowSide
            && height is >= 1 and <= LargestWindowSide)
        {
            return new Vector2(width, height);
        }

        throw new CommandLineException($"--window '{text}' is not WIDTHxHEIGHT with whole pixels from 1 to {LargestWindowSide} (for example 540x960)");
    }

    private static ScreenshotRequest? ParseScreenshot(Dictionary<string, string> values)
    {
        var file = NonEmpty(values, "--screenshot");
        var hasAfter = values.TryGetValue("--after", out var after);
        if (file is null)
        {
            return hasAfter ? throw new CommandLineException("--after is only used with --screenshot FILE") : null;
        }

        if (!hasAfter)
        {
            throw new CommandLineException("--screenshot needs --after SECONDS: how much game time to run before the picture");
        }

        // The style allows no sign or exponent, so "-1" and "1e3" fail; the finite check stops
        // "NaN" and "Infinity", which can still parse.
        if (!double.TryParse(after, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
        {
            throw new CommandLineException($"--after '{after}' is not a number of seconds, 0 or more (for example 1 or 2.5)");
        }

        return new ScreenshotRequest(file, seconds);
    }
}
