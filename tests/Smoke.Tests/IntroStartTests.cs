using System.Globalization;
using AtlasRun.Platform.Storage;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// The executable without --scene on an empty data folder, in the real window: it shows the Intro, signs in with
/// the title service of the data folder and goes on to the Menu; a second start signs in to the same account, even
/// when the preference file was emptied in between; an injected log-in failure leaves the Intro with the error popup.
/// </summary>
public sealed class IntroStartTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("atlasrun-intro-");

    private string _output = string.Empty;

    private string Data => Path.Combine(_folder.FullName, "data");

    [WindowFact]
    public void The_first_start_shows_the_Intro_reaches_the_Menu_with_an_account_and_a_second_start_reuses_it()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "faults.json"), """{ "title.LoginWithCustomID": { "latencySeconds": 2 } }""");
        var intro = Shot("intro", "1");
        Assert.True(TaglinePixels(intro) > 200, "the Intro's tagline is not on the screen while it signs in");

        File.Delete(Path.Combine(Data, "faults.json"));
        var menu = Shot("menu", "3");
        Assert.True(TaglinePixels(menu) < 20, "the screen still shows the Intro after the log-in");

        // Each scene's first frame is noted once, with what the start cost up to it.
        // The console shows information only with --verbose; the log file keeps every line.
        var log = File.ReadAllText(Path.Combine(Data, "AtlasRun.log"));
        var shown = System.Text.RegularExpressions.Regex.Matches(log, @"(\w+) is shown: its first frame drawn after \d+\.\d{3} s of processor time, with \d+ methods compiled at run time");
        // The first start was saved while still signing in (the Intro alone); the second went on to the Menu.
        Assert.Equal(["Intro", "Intro", "Menu"], shown.Select(m => m.Groups[1].Value));
        var first = Accounts();
        Assert.Single(first);

        Shot("again", "3");
        Assert.Equal(first, Accounts());
    }

    [WindowFact]
    public void An_emptied_preference_file_signs_in_to_the_same_account_and_only_a_lost_copy_makes_a_new_one()
    {
        Shot("first", "3");
        var first = Accounts();
        Assert.Single(first);

        File.WriteAllText(Path.Combine(Data, "preferences.json"), "");
        Shot("recovered", "3");
        Assert.Equal(first, Accounts());

        File.WriteAllText(Path.Combine(Data, "preferences.json"), "");
        File.Delete(Path.Combine(Data, "preferences.copy.json"));
        var told = Shot("told", "3");
        Assert.True(Pixels.Distance(told.Rgb(WIDTH / 2, 400), 0xF4F6FA) < 30, "no popup tells the player the account was lost");
        Assert.Equal(first, Accounts());
    }

    [WindowFact]
    public void An_injected_log_in_failure_shows_the_error_popup_over_the_Intro()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "faults.json"), """{ "title.LoginWithCustomID": { "error": "ServiceUnavailable" } }""");

        var picture = Shot("failure", "2");

        // The popup's light panel fills the middle of the window, with its dark text across it.
        Assert.True(Pixels.Distance(picture.Rgb(WIDTH / 2, 400), 0xF4F6FA) < 30, "no error popup in the middle of the window");
        var ink = 0;
        for (var y = 470; y < 530; y++)
        {
            for (var x = 60; x < WIDTH - 60; x++)
            {
                ink += Pixels.Distance(picture.Rgb(x, y), 0x132847) < 120 ? 1 : 0;
            }
        }

        Assert.True(ink > 300, $"only {ink} pixels of the popup's text");
        Assert.Empty(Accounts());
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private PngImage Shot(string name, string afterSeconds)
    {
        var path = Path.Combine(_folder.FullName, name + ".png");
        DesktopRun run;
        using (var display = XvfbDisplay.Open())
        {
            run = DesktopProcess.Run(
                ["--screenshot", path, "--after", afterSeconds, "--window", string.Create(CultureInfo.InvariantCulture, $"{WIDTH}x{HEIGHT}"), "--data-dir", Data],
                display.Name,
                TimeSpan.FromSeconds(120));
        }

        Assert.True(run.ExitCode == 0, $"AtlasRun exited with {run.ExitCode}:\n{run.Output}");
        Assert.DoesNotContain(CustomId() ?? "no id stored", run.Output, StringComparison.Ordinal);
        _output = run.Output;
        return PngImage.Read(path);
    }

    /// <summary>Yellow pixels where the Intro's tagline sits under the game's name.</summary>
    private static int TaglinePixels(PngImage picture)
    {
        var count = 0;
        for (var y = 160; y < 220; y++)
        {
            for (var x = 120; x < WIDTH - 120; x++)
            {
                count += Pixels.Distance(picture.Rgb(x, y), 0xFFD34D) < 60 ? 1 : 0;
            }
        }

        return count;
    }

    private List<string> Accounts()
    {
        using var database = ServiceDatabase.Open(Path.Combine(Data, ServiceDatabase.FILE_NAME));
        using var command = database.Connection.CreateCommand();
        command.CommandText = "SELECT playfab_id FROM title_accounts ORDER BY id;";
        using var reader = command.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read())
        {
            ids.Add(reader.GetString(0));
        }

        return ids;
    }

    private string? CustomId()
    {
        var file = Path.Combine(Data, "preferences.json");
        if (!File.Exists(file))
        {
            return null;
        }

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.GetProperty("strings").TryGetProperty("CustomID", out var id) ? id.GetString() : null;
    }
}
