/*
 * Starts the game as a process of its own and judges it by its exit code, output, log and
 * screenshot. Each test works on its own copy of the game, whose assets and data folder it can
 * damage, and on an X display that is shared or private. The table test picks the damage by the
 * row's description, runs the game, fills in the expected message and then checks what the run
 * left behind. The other tests cover flags that do not decode, the replacing of a screenshot and
 * repeated starts on one server. The helpers at the end make the damage, or bring another process
 * to the state a case needs.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace AtlasRun.Smoke.Tests;

/// <summary>
/// One table of broken inputs run against the real executable: each ends with its clear message, once, and its
/// exit code, never with a crash. The game's exit codes: 1 for what stops it, 2 for a bad command line, 3 for
/// a data folder another copy is running on; 0 where the game goes on (its picture is taken and the message is
/// in the log too).
/// </summary>
public sealed class BrokenInputTests : IDisposable
{
    // Game seconds past the countdown (a little over 4 s) and the first question's build.
    private const string AFTER_FIRST_QUESTION = "6";

    // A stored balance no log line may show.
    private const string NEGATIVE_BALANCE = "-48213";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The folders named here are the asset folders that the tests write broken files into.
    /// </summary>
    private readonly DesktopCopy _copy = new("settings", "sprites", "fonts", "data", "flags", "maps");

    /// <summary>
    /// The description is also the key of the switch below, which has no default: a row whose text
    /// matches no case would run the game undamaged. A message can be just the beginning of what is
    /// said, and {data}, {display} and {file} are filled in after the run.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "a settings value of the wrong kind", 1, "AtlasRun stopped: " },
        { "a picture that cannot be decoded", 1, "AtlasRun stopped: assets/sprites/button.png: texture 'sprites/button.png': " },
        { "a flag the data names that does not exist", 1, "AtlasRun stopped: assets/data/Flags.json: tiers[0].countries[0].flag: 'flags/nowhere.png': file not found" },
        { "a stage whose data holds no tier", 1, "AtlasRun stopped: assets/data/Flags.json: tiers: is an empty list: a stage needs at least one tier" },
        { "a spawning row naming a tier that does not exist", 1, "AtlasRun stopped: assets/data/FlagsSpawningSettings.json: data[0]: tier 9 does not exist in data/Flags.json (tiers 1 to 4)" },
        { "a later stage's settings of the wrong kind, at the start", 1, "AtlasRun stopped: " },
        { "a Flags.json cut short, at the start", 1, "AtlasRun stopped: assets/data/Flags.json: " },
        { "a map picture that is not one, at the start", 1, "AtlasRun stopped: assets/data/Regions.json: regions[1].image: 'maps/asia.png' is not a PNG picture" },
        { "a services database that is not one", 1, "AtlasRun stopped: {data}/services.db: not a usable database: " },
        { "a services database that is a folder", 1, "AtlasRun stopped: {data}/services.db: is a folder, not the services' database file; move it aside and start again" },
        { "a services database with a damaged page", 1, "AtlasRun stopped: {data}/services.db: is damaged (" },
        { "a store key missing while a purchase waits on it", 1, "AtlasRun stopped: {data}/store-signing.pem: is missing, yet 1 purchase(s) signed with it still wait to be credited" },
        { "an ad key missing while a voucher waits on it", 1, "AtlasRun stopped: {data}/ads-signing.pem: is missing, yet 1 ad voucher(s) signed with it still wait to be credited" },
        { "a store key that is a folder", 1, "AtlasRun stopped: {data}/store-signing.pem: is a folder, not a signing key file" },
        { "a fault plan that is a pipe", 1, "AtlasRun stopped: {data}/faults.json: cannot be used: it is not a regular file" },
        { "a stored balance below zero", 0, "[Warning] The stored preference 'GoldCoins' must not be negative; the game uses its default in its place." },
        { "a font of random bytes", 1, "AtlasRun stopped: assets/fonts/Nunito-ExtraBold.ttf: not a usable TrueType or OpenType font: it does not start" },
        { "a font header followed by garbage", 1, "AtlasRun stopped: assets/fonts/Nunito-ExtraBold.ttf: not a usable TrueType or OpenType font: its " },
        { "a font whose glyphs are damaged under right checksums", 1, "AtlasRun stopped: assets/fonts/Nunito-ExtraBold.ttf: not a usable TrueType or OpenType font: its glyph " },
        { "a display without GLX", 1, "AtlasRun stopped: the window could not be opened: the X display '{display}' has no GLX extension" },
        { "OpenGL below 3.3", 1, "AtlasRun stopped: the window could not be opened: the X display '{display}' offers no OpenGL 3.3 core context" },
        { "a display that refuses the window after the check", 1, "AtlasRun stopped: the window could not be opened: the display refused the window" },
        { "a second copy on the same data folder", 3, "AtlasRun: another AtlasRun is already running on the data folder '{data}'" },
        { "--screenshot in a folder that cannot be written", 2, "AtlasRun: --screenshot '/proc/atlasrun.png': its folder '/proc' cannot be written" },
        { "--screenshot naming a folder", 2, "AtlasRun: --screenshot '{data}' is a folder" },
        { "--data-dir naming a file", 2, "AtlasRun: --data-dir '{file}' is a file, not a folder" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void A_broken_input_ends_with_its_message_and_exit_code(string input, int exitCode, string message)
    {
        var data = _copy.Folder("data");
        var file = Path.Combine(_copy.Folder("files"), "plain.txt");
        File.WriteAllText(file, "not a folder");
        // Cases and checks reach into this list by position: 1 is the data folder and 3 the
        // picture's path. New arguments therefore go at the end, as the --scene pairs do.
        var args = new List<string> { "--data-dir", data, "--screenshot", Path.Combine(_copy.Folder("shots"), "shot.png"), "--after", "0" };
        var environment = new Dictionary<string, string>();
        // Declared ahead of the try, so it is disposed after the finally block, when a first copy
        // drawing on it has already been ended.
        using var shared = XvfbDisplay.Open();
        XvfbDisplay? own = null;
        var display = shared.Name;
        // Sockets that occupy a private server's client slots. They have to stay open for the
        // whole run, so they are released only in the finally block.
        var holders = new List<Socket>();
        System.Diagnostics.Process? first = null;
        try
        {
            switch (input)
            {
                case "a settings value of the wrong kind":
                    File.WriteAllText(_copy.Asset("settings/FlagsTimerSettings.json"), "{\"initialTime\": \"soon\", \"bonusAfter\": 10, \"bonusAmount\": 5}");
                    args.AddRange(["--scene", "Flags"]);
                    // The message names the file by its path in this test's copy, which the static
                    // table cannot know, so the rest of the text is added here.
                    message += $"{_copy.Asset("settings/FlagsTimerSettings.json")}: initialTime: must be a whole number";
                    break;
                case "a picture that cannot be decoded":
                    // The eight bytes of the PNG signature are right and the rest is junk, so the
                    // file passes for a PNG until it is decoded. The map picture further down
                    // lacks even the signature and gets another message.
                    File.WriteAllBytes(_copy.Asset("sprites/button.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5, 6]);
                    args.AddRange(["--scene", "Flags"]);
                    // The stage loads once its sign-in has answered, a few frames in, and draws its buttons then.
                    args[args.IndexOf("--after") + 1] = "0.5";
                    break;
                case "a flag the data names that does not exist":
                    EditJson("data/Flags.json", root => root["tiers"]![0]!["countries"]![0]!["flag"] = "flags/nowhere.png");
                    args.AddRange(["--scene", "Flags"]);
                    break;
                case "a stage whose data holds no tier":
                    File.WriteAllText(_copy.Asset("data/Flags.json"), "{\"tiers\":[]}");
                    args.AddRange(["--scene", "Flags"]);
                    break;
                case "a spawning row naming a tier that does not exist":
                    EditJson("data/FlagsSpawningSettings.json", root => root["data"]![0]!["tier"] = 9);
                    args.AddRange(["--scene", "Flags"]);
                    break;
                case "a later stage's settings of the wrong kind, at the start":
                    // No --scene is given, so the run does not ask for the stage these settings
                    // belong to; they have to be refused at the start all the same.
                    File.WriteAllText(_copy.Asset("settings/LandmarksTimerSettings.json"), "{\"initialTime\": \"soon\", \"bonusAfter\": 10, \"bonusAmount\": 5}");
                    message += $"{_copy.Asset("settings/LandmarksTimerSettings.json")}: initialTime: must be a whole number";
                    break;
                case "a Flags.json cut short, at the start":
                    // The first 500 characters end inside the JSON document. A file shorter than
                    // that would make the range throw, and the test would fail before the game is
                    // started.
                    File.WriteAllText(_copy.Asset("data/Flags.json"), File.ReadAllText(_copy.Asset("data/Flags.json"))[..500]);
                    break;
                case "a map picture that is not one, at the start":
                    File.WriteAllBytes(_copy.Asset("maps/asia.png"), Garbage(4_096, seed: 11));
                    break;
                case "a services database that is not one":
                    File.WriteAllBytes(Path.Combine(data, "services.db"), Garbage(8_192, seed: 7));
                    break;
                case "a services database that is a folder":
                    Directory.CreateDirectory(Path.Combine(data, "services.db"));
                    break;
                case "a services database with a damaged page":
                    DamagedDatabase(Path.Combine(data, "services.db"));
                    break;
                case "a store key missing while a purchase waits on it":
                    // The block closes the database before the game opens it. The data folder
                    // holds no store-signing.pem, so the one pending purchase is what turns a
                    // missing key into an error.
                    using (var database = AtlasRun.Platform.Storage.ServiceDatabase.Open(Path.Combine(data, "services.db")))
                    {
                        new AtlasRun.Platform.Store.StoreTransactions(database).AddPending("t-1", "GoldCoinPack1", "receipt", DateTimeOffset.UnixEpoch);
                    }

                    break;
                case "an ad key missing while a voucher waits on it":
                    File.WriteAllText(Path.Combine(data, "ad-vouchers.json"), "[{\"rewardId\":\"ShopEnergy\",\"voucher\":\"v-1\"}]");
                    break;
                case "a store key that is a folder":
                    Directory.CreateDirectory(Path.Combine(data, "store-signing.pem"));
                    break;
                case "a fault plan that is a pipe":
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(data, "faults.json")))
                    {
                        // The pipe has to exist before the game starts. Opening a pipe for reading
                        // waits for a writer, and there is none, so the game has to look at the
                        // kind of file first.
                        mkfifo.WaitForExit();
                    }

                    break;
                case "a stored balance below zero":
                    // Energy.Current is a valid value beside the bad one, so the file itself is
                    // readable and the warning is about GoldCoins alone.
                    File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"ints\":{\"GoldCoins\":" + NEGATIVE_BALANCE + ",\"Energy.Current\":7}}");
                    break;
                case "a font of random bytes":
                    File.WriteAllBytes(_copy.Asset("fonts/Nunito-ExtraBold.ttf"), Garbage(200_000, seed: 3));
                    break;
                case "a font whose glyphs are damaged under right checksums":
                    var glyphs = Engine.Tests.Fixtures.FontDamage.GlyphTableChanged(File.ReadAllBytes(_copy.Asset("fonts/Nunito-ExtraBold.ttf")), 1000, seed: 1);
                    File.WriteAllBytes(_copy.Asset("fonts/Nunito-ExtraBold.ttf"), glyphs);
                    break;
                case "a font header followed by garbage":
                    var font = File.ReadAllBytes(_copy.Asset("fonts/Nunito-ExtraBold.ttf"));
                    // The first 400 bytes stay as they were and all after them is replaced at the
                    // same offsets, with the length unchanged. The font therefore still starts
                    // properly, unlike the one of random bytes, and fails on what follows.
                    Garbage(font.Length, seed: 5).AsSpan(400).CopyTo(font.AsSpan(400));
                    File.WriteAllBytes(_copy.Asset("fonts/Nunito-ExtraBold.ttf"), font);
                    break;
                case "a display without GLX":
                    // Extensions are chosen when a server starts, so this case needs one of its
                    // own. Setting display as well sends the game there and puts the right name
                    // into the expected message.
                    own = XvfbDisplay.StartPrivate("-noreset", "-extension", "GLX");
                    display = own.Name;
                    break;
                case "OpenGL below 3.3":
                    // Mesa reads this variable and reports version 3.2. It is handed to the game's
                    // process alone and leaves the test's own environment as it is.
                    environment["MESA_GL_VERSION_OVERRIDE"] = "3.2";
                    break;
                case "a display that refuses the window after the check":
                    // A server full but for one client: the check's connection gets in, the window's own does not.
                    own = XvfbDisplay.StartPrivate("-noreset", "-maxclients", "64");
                    display = own.Name;
                    FillAllButOne(own.Name, holders);
                    break;
                case "a second copy on the same data folder":
                    first = DesktopProcess.Start(["--data-dir", data, "--scene", "Sample"], display, _copy.AssemblyPath, null, out _);
                    // The second copy can start only once the first holds the lock; otherwise it
                    // would be open which of the two is turned away.
                    WaitForLock(Path.Combine(data, "AtlasRun.lock"), first);
                    break;
                case "--screenshot in a folder that cannot be written":
                    args[3] = "/proc/atlasrun.png";
                    break;
                case "--screenshot naming a folder":
                    args[3] = data;
                    break;
                case "--data-dir naming a file":
                    args[1] = file;
                    break;
            }

            var run = DesktopProcess.Run(args, display, Limit, _copy.AssemblyPath, environment);

            // The display is settled only in the switch, so the placeholders are replaced here.
            // Text without a placeholder passes through unchanged.
            var expected = message.Replace("{display}", display, StringComparison.Ordinal).Replace("{data}", data, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal);
            Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode} instead of {exitCode}:\n{run.Output}");
            Assert.True(Count(run.Output, expected) == 1, $"'{expected}' is not said exactly once:\n{run.Output}");
            Assert.DoesNotContain("Unhandled exception", run.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("ALSA lib", run.Output, StringComparison.Ordinal);
            if (exitCode == 1)
            {
                // The log has the message without its "AtlasRun stopped: " prefix, which the range
                // cuts off by length. A row with exit code 1 therefore has to begin with exactly
                // that prefix.
                Assert.Contains(expected["AtlasRun stopped: ".Length..], File.ReadAllText(Path.Combine(args[1], "AtlasRun.log")), StringComparison.Ordinal);
            }

            // The ending of the description switches this check on, so renaming such a row would
            // silently drop it.
            if (input.EndsWith("at the start", StringComparison.Ordinal))
            {
                // Stopped before the log-in: no account was signed in to, so nothing could be spent.
                Assert.Equal(0, TitleAccounts(args[1]));
            }

            if (exitCode == 0)
            {
                // With --after 0 the picture is taken as the game goes on, so the file's existence
                // shows that the bad value did not stop it.
                Assert.True(File.Exists(args[3]), $"no picture of the stage going on:\n{run.Output}");
                Assert.Contains(expected, File.ReadAllText(Path.Combine(args[1], "AtlasRun.log")), StringComparison.Ordinal);
                Assert.DoesNotContain(NEGATIVE_BALANCE, run.Output, StringComparison.Ordinal);
            }
        }
        finally
        {
            // Runs after a failed assertion too. The first copy was started without --screenshot
            // and would keep its lock and its display if it were not killed here.
            if (first is not null)
            {
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
                first.Dispose();
            }

            holders.ForEach(h => h.Dispose());
            own?.Dispose();
        }
    }

    [WindowFact]
    public void Flags_that_cannot_be_decoded_are_skipped_each_named_once_and_the_first_question_shows_the_others()
    {
        // Of the first tier's countries only four have a flag that decodes, as many as the first question shows:
        // whichever broken ones it meets are left out, and it is built from those four.
        var tier = JsonNode.Parse(File.ReadAllText(_copy.Asset("data/Flags.json")))!["tiers"]![0]!["countries"]!.AsArray();
        // Each flag from the fifth country on is to be broken. The paths come from the data file,
        // so the test follows changes to the list of countries.
        var broken = tier.Skip(4).Select(country => (string)country!["flag"]!).ToList();
        foreach (var flag in broken)
        {
            File.WriteAllBytes(_copy.Asset(flag), [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 9, 9, 9]);
        }

        var shot = Path.Combine(_copy.Folder("shots"), "flags.png");
        using var display = XvfbDisplay.Open();
        var run = DesktopProcess.Run(
            ["--data-dir", _copy.Folder("data"), "--scene", "Flags", "--screenshot", shot, "--after", AFTER_FIRST_QUESTION],
            display.Name,
            Limit,
            _copy.AssemblyPath);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        // The semicolon after the path is part of the match, so a flag is counted only under its
        // whole name.
        var named = broken.Select(flag => Count(run.Output, $"cannot be shown: assets/{flag};")).ToList();
        Assert.All(named, count => Assert.True(count <= 1, $"a flag is named {count} times:\n{run.Output}"));
        // A count of zero is fine for a single flag, as the question need not meet each broken
        // one. At least one has to be named, though, or the run has shown nothing about skipping.
        Assert.True(named.Sum() >= 1, $"no broken flag was named:\n{run.Output}");
        var picture = PngImage.Read(shot);
        var flagPixels = 0;
        for (var y = 375; y < 735; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var rgb = picture.Rgb(x, y);
                // A pixel counts only if it is at least 60 away from both colours. Parts of a flag
                // close to either go uncounted, which is one reason for the limit below to lie far
                // under the full area.
                flagPixels += Pixels.Distance(rgb, 0xE3E8EF) >= 60 && Pixels.Distance(rgb, 0x1E3A66) >= 60 ? 1 : 0;
            }
        }

        // Four drawn flags cover about 100,000 pixels of the grid; an empty board leaves none.
        Assert.True(flagPixels > 30000, $"only {flagPixels} pixels of flags on the board: it stayed empty");
    }

    [WindowFact]
    public void An_existing_screenshot_is_replaced_only_with_a_warning()
    {
        var shot = Path.Combine(_copy.Folder("shots"), "shot.png");
        // The old file is text and no picture, so the width read at the end can come only from a
        // new one.
        File.WriteAllText(shot, "an older picture");
        using var display = XvfbDisplay.Open();

        var run = DesktopProcess.Run(["--data-dir", _copy.Folder("data"), "--scene", "Sample", "--screenshot", shot, "--after", "0"], display.Name, Limit, _copy.AssemblyPath);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains($"[Warning] --screenshot '{shot}' exists; the new picture replaces it", run.Output, StringComparison.Ordinal);
        Assert.Equal(540, PngImage.Read(shot).Width);
    }

    [WindowFact]
    public void A_server_that_resets_when_its_last_client_leaves_still_gets_every_window()
    {
        // The check's connection is the server's only client until the window's own arrives; if it hung up first,
        // the server would reset under the window's opening.
        using var resetting = XvfbDisplay.StartPrivate();
        // Four starts in a row use the same server, which is not given -noreset as the other
        // private servers are. When a run ends, its client leaves, and the next start meets a
        // server that may have just reset.
        for (var i = 0; i < 4; i++)
        {
            var run = DesktopProcess.Run(["--data-dir", _copy.Folder("data"), "--scene", "Sample", "--screenshot", Path.Combine(_copy.Folder("shots"), $"{i}.png"), "--after", "0"], resetting.Name, Limit, _copy.AssemblyPath);

            Assert.True(run.ExitCode == 0, $"start {i}: exit code {run.ExitCode}:\n{run.Output}");
        }
    }

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// The edit changes the parsed tree in place and the whole tree is written back. Other values
    /// stay as they were, so the edited one is what the game has to complain about. The asset has
    /// to exist in the copy and hold the path the edit walks.
    /// </summary>
    private void EditJson(string asset, Action<JsonNode> edit)
    {
        var path = _copy.Asset(asset);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    private static long TitleAccounts(string data)
    {
        // A run stopped early may have left no database, which means no accounts. Asking first
        // also matters because Open is used elsewhere in these tests to make a new database.
        if (!File.Exists(Path.Combine(data, AtlasRun.Platform.Storage.ServiceDatabase.FILE_NAME)))
        {
            return 0;
        }

        using var database = AtlasRun.Platform.Storage.ServiceDatabase.Open(Path.Combine(data, AtlasRun.Platform.Storage.ServiceDatabase.FILE_NAME));
        using var command = database.Connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM title_accounts;";
        // The count comes back boxed as a long, so it has to be unboxed as one; a cast straight to
        // int would throw.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Counts matches that do not overlap, going on behind each one found: "aa" is in "aaaa" twice.
    /// The part must not be empty, because the search would then find the same place for ever.
    /// </summary>
    private static int Count(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    // A database of some pages whose middle is scribbled over, its header left whole.
    private static void DamagedDatabase(string path)
    {
        using (var database = AtlasRun.Platform.Storage.ServiceDatabase.Open(path))
        {
            database.Migrate("probe", [new(1, "CREATE TABLE a (x TEXT); CREATE INDEX a_x ON a(x);")]);
            // Writes 'row 1' to 'row 2000', each held in the table and again in the index, so that
            // the file grows to many pages.
            using var fill = database.Command("WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) INSERT INTO a SELECT printf('row %d', i) FROM n;");
            fill.ExecuteNonQuery();
            // The damage is placed by the length of the main file, so the rows have to be in it by
            // then. The end of the block closes the database before its bytes are overwritten.
            database.Checkpoint();
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        // In a file of 80,000 bytes this overwrites 40,000 to 44,095. The beginning stays whole,
        // so the file still passes for a database and has to be found damaged by a look at its
        // pages.
        file.Position = file.Length / 2;
        file.Write(Garbage(4096, seed: 11));
    }

    /// <summary>
    /// The same seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    // Opens connections that complete the X handshake until the server turns one away, then frees one slot.
    private static void FillAllButOne(string display, List<Socket> holders)
    {
        // A display named ":99" listens on the socket /tmp/.X11-unix/X99.
        var path = $"/tmp/.X11-unix/X{display.TrimStart(':')}";
        while (holders.Count < 1000)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            // The twelve bytes of an X11 connection setup: little-endian order, protocol 11.0, and
            // no authorisation name or data.
            socket.Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
            var answer = new byte[1];
            // The first byte of the answer is 1 when the server accepts the client. Waiting for it
            // is needed, since a socket can connect before the server has given it a slot. The
            // refused socket is not added to the list.
            if (socket.Receive(answer) != 1 || answer[0] != 1)
            {
                socket.Dispose();
                break;
            }

            holders.Add(socket);
        }

        // At least one connection must have been accepted, or the index throws. The pause then
        // gives the server time to notice the closed socket and free its slot; the caller disposes
        // the sockets that remain.
        holders[^1].Dispose();
        holders.RemoveAt(holders.Count - 1);
        Thread.Sleep(200);
    }

    // The first copy holds the lock once it is past its start-up checks.
    private static void WaitForLock(string lockFile, System.Diagnostics.Process first)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && !first.HasExited)
        {
            if (File.Exists(lockFile))
            {
                try
                {
                    // Asks for the file with no sharing. If that works, nobody holds the lock yet,
                    // so the handle is closed at once and the loop tries again; an IOException is
                    // the sign waited for.
                    using (new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                    {
                    }
                }
                catch (IOException)
                {
                    return;
                }
            }

            Thread.Sleep(50);
        }

        // Reached after 30 seconds, or sooner if the first copy has exited, so a copy that fails
        // to start does not use up the whole wait.
        throw new InvalidOperationException("the first copy never took the data folder's lock");
    }
}
