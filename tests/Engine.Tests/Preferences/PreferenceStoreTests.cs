/*
 * Checks PreferenceStore through the file on disk: a test writes with one store, or puts content
 * at _path itself, and opens another store on the same path to see what survived. A store on its
 * own writes a change at once, while one assigned to an EngineContext holds its changes until
 * Step. BeforeRename is the probe into a write, either counting renames or throwing SimulatedCrash
 * between the temporary file and the rename. The stores of a test share one _sink, so a check for
 * an empty or single-entry log covers all that happened up to that point.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _path;

    public PreferenceStoreTests() => _path = _folder.File(Path.Combine("data", PreferenceStore.FileName));

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open() => new(_path, new Log(_sink));

    /// <summary>
    /// Values that a careless trip through text would change: 16777217f is 2^24 + 1 and already
    /// rounds to 16777216f, -0f can lose its sign, and NaN and the infinities have no JSON number
    /// form.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_new_store_reads_every_type_the_old_one_wrote_exactly(float value)
    {
        var writer = Open();
        writer.SetInt("GoldCoins", int.MinValue);
        writer.SetFloat("Volume", value);
        writer.SetString("CustomID", "line\n\"quoted\" ünï \u2603");

        var reader = Open();

        Assert.Equal(int.MinValue, reader.GetInt("GoldCoins", 240));
        // Bits are compared because -0f equals 0f as a number, which would hide a lost sign. The
        // default 7f is not among the tested values, so a missing key fails here.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reader.GetFloat("Volume", 7f)));
        Assert.Equal("line\n\"quoted\" ünï \u2603", reader.GetString("CustomID"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Keys_are_exact_and_each_holds_one_type()
    {
        var store = Open();
        store.SetInt("Music", 1);

        // A key read as another type, or in another letter case, counts as missing and gives the
        // caller's default.
        Assert.Equal(5f, store.GetFloat("Music", 5f));
        Assert.Equal("none", store.GetString("Music", "none"));
        Assert.Equal(-1, store.GetInt("music", -1));

        // Storing a string under the key drops its int, in the file as well, so the new reader
        // gets 0 rather than 1.
        store.SetString("Music", "on");
        var reader = Open();
        Assert.Equal(0, reader.GetInt("Music"));
        Assert.Equal("on", reader.GetString("Music"));

        reader.DeleteKey("Music");
        // Deleting a key that was never stored must pass without an exception.
        reader.DeleteKey("Absent");
        Assert.False(Open().HasKey("Music"));

        reader.SetInt("A", 1);
        reader.SetFloat("B", 2f);
        reader.DeleteAll();
        Assert.False(Open().HasKey("A") || Open().HasKey("B"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_renaming_it_leaves_the_last_value_whole()
    {
        var writer = Open();
        writer.SetInt("Energy.Current", 17);
        writer.SetString("CustomID", "kept");

        // The process dies after the new content reached the temporary file but before the rename.
        writer.BeforeRename = () => throw new SimulatedCrash();
        // Without an engine the write happens inside SetInt, so the exception thrown by the hook
        // comes out of that call.
        Assert.Throws<SimulatedCrash>(() => writer.SetInt("Energy.Current", 3));
        Assert.True(File.Exists(AtomicFileWriter.TemporaryPath(_path)));

        var restarted = Open();
        // 17 and not 3, because a change counts only once the temporary file has been renamed.
        Assert.Equal(17, restarted.GetInt("Energy.Current"));
        Assert.Equal("kept", restarted.GetString("CustomID"));
        Assert.Empty(_sink.Entries);

        // The leftover is neither read nor in the way of the next write.
        restarted.SetInt("Energy.Current", 4);
        Assert.Equal(4, Open().GetInt("Energy.Current"));
        Assert.False(File.Exists(AtomicFileWriter.TemporaryPath(_path)));
    }

    [Fact]
    public void In_a_running_engine_the_changes_of_a_frame_are_written_together_once_at_its_end()
    {
        // Puts an id on disk through a store without an engine, so that the frame below has a
        // deletion to write besides its eleven sets.
        Open().SetString("CustomID", "kept");
        var store = Open();
        var writes = 0;
        store.BeforeRename = () => writes++;
        var engine = new EngineContext(new Log(_sink)) { Preferences = store };

        for (var i = 0; i < 11; i++)
        {
            store.SetInt($"Key{i}", i);
        }

        store.DeleteKey("CustomID");
        // Twelve changes are pending, yet no rename has happened and a fresh store still reads the
        // old id.
        Assert.Equal((0, "kept"), (writes, Open().GetString("CustomID")));

        engine.Step(1f / 60f);
        var written = Open();
        Assert.Equal((1, 10, false), (writes, written.GetInt("Key10"), written.HasKey("CustomID")));

        // Neither a frame without changes nor one that sets Key0 to the 0 it already holds causes
        // a write, so the count stays at 1.
        engine.Step(1f / 60f);
        store.SetInt("Key0", 0);
        engine.Step(1f / 60f);
        Assert.Equal(1, writes);

        // A crash during a frame's write leaves the file of the frame before it whole.
        store.SetInt("Key1", 100);
        store.BeforeRename = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => engine.Step(1f / 60f));
        // The loop above stored 1 under Key1, and the 100 of the failed frame has not reached the
        // file.
        Assert.Equal(1, Open().GetInt("Key1"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_reported_once_at_the_start_and_left_as_it_is()
    {
        Directory.CreateDirectory(_path);
        File.WriteAllText(Path.Combine(_path, "inside"), "the player's");

        var store = Open();
        var engine = new EngineContext(new Log(_sink)) { Preferences = store };
        // These frames and the Save below bring changes that have nowhere to go. A warning for
        // each failed write would break the check for a single entry.
        for (var frame = 0; frame < 3; frame++)
        {
            store.SetInt("TimesPlayed", frame);
            engine.Step(1f / 60f);
        }

        store.SetString("CustomID", "id");
        store.Save();

        // The values live on in memory although they cannot be written; the last frame stored 2.
        Assert.Equal(2, store.GetInt("TimesPlayed"));
        var warning = Assert.Single(_sink.Entries);
        Assert.Contains($"{_path} is a folder", warning.Message);
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(_path, "inside")));
    }

    [Fact]
    public void A_garbage_temporary_file_is_ignored()
    {
        Open().SetInt("TimesPlayed", 8);
        File.WriteAllText(AtomicFileWriter.TemporaryPath(_path), "{\"version\":1,\"ints\":{\"TimesPl");

        Assert.Equal(8, Open().GetInt("TimesPlayed"));
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// In order: an empty file, JSON cut short, an array instead of an object, another version, a
    /// string among the ints, a fraction among the ints, and one key under two types. One such
    /// entry is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"strings\":{\"CustomID\":\"secret-token\"")]
    [InlineData("[\"secret-token\"]")]
    [InlineData("{\"version\":2,\"strings\":{\"CustomID\":\"secret-token\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"GoldCoins\":\"secret-token\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"GoldCoins\":1.5}}")]
    [InlineData("{\"version\":1,\"ints\":{\"CustomID\":1},\"strings\":{\"CustomID\":\"secret-token\"}}")]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, content);

        var store = Open();

        Assert.False(store.HasKey("CustomID") || store.HasKey("GoldCoins"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(_path)!, PreferenceStore.FileName + ".unreadable-*");
        // The content is moved unchanged, so nothing is destroyed, and the warning names the new
        // place without quoting what is in it.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        var warning = Assert.Single(_sink.Messages(LogLevel.Warning));
        Assert.Contains(aside[0], warning);
        Assert.DoesNotContain("secret-token", warning);

        store.SetInt("GoldCoins", 240);
        Assert.Equal(240, Open().GetInt("GoldCoins"));
        Assert.Single(_sink.Entries);
    }

    /// <summary>
    /// An int ends near 2.1 billion and a float near 3.4e38, so 99999999999, -1e20 and 1e39 do not
    /// fit. Unlike a value of the wrong kind, such a number costs only its own key, and the file
    /// stays where it is.
    /// </summary>
    [Theory]
    [InlineData("\"ints\":{\"GoldCoins\":99999999999,\"TimesPlayed\":3}", "GoldCoins")]
    [InlineData("\"ints\":{\"GoldCoins\":-1e20,\"TimesPlayed\":3}", "GoldCoins")]
    [InlineData("\"ints\":{\"TimesPlayed\":3},\"floats\":{\"Volume\":1e39}", "Volume")]
    public void A_number_beyond_its_type_is_reported_and_only_its_key_reads_as_the_default(string sections, string key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Doubled braces stand for single ones in an interpolated string, so the text ends in two
        // closing braces, one for the strings and one for the whole object.
        File.WriteAllText(_path, $"{{\"version\":1,{sections},\"strings\":{{\"CustomID\":\"secret-token\"}}}}");

        var store = Open();

        Assert.False(store.HasKey(key));
        Assert.Equal(240, store.GetInt(key, 240));
        Assert.Equal(3, store.GetInt("TimesPlayed"));
        Assert.Equal("secret-token", store.GetString("CustomID"));
        var warning = Assert.Single(_sink.Messages(LogLevel.Warning));
        Assert.Contains($"'{key}' is beyond the range of its type", warning);
        Assert.DoesNotContain("secret-token", warning);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_path)!, PreferenceStore.FileName + ".unreadable-*"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // The first three bytes are the UTF-8 byte order mark. It is not part of the JSON, so the
        // store has to skip it before parsing.
        File.WriteAllBytes(_path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"TimesPlayed\":3}}")]);

        Assert.Equal(3, Open().GetInt("TimesPlayed"));
        Assert.Empty(_sink.Entries);
    }

    public static TheoryData<string> NotRegularFiles => new() { "fifo", "zero", "large" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_pipe_a_device_or_a_huge_file_is_set_aside_without_being_read(string kind)
    {
        // The cases rely on mkfifo and /dev/zero, so the test does nothing on other systems.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", _path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "zero":
                File.CreateSymbolicLink(_path, "/dev/zero");
                break;
            default:
                using (var file = File.Create(_path))
                {
                    // Sets the length to one byte past the limit without writing any content.
                    file.SetLength(PreferenceStore.LargestFile + 1);
                }

                break;
        }

        // A pipe would block its reader until a writer comes, so the store is opened on another thread with a limit.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(store.HasKey("TimesPlayed"));
        Assert.Contains("could not be read", Assert.Single(_sink.Messages(LogLevel.Warning)));
        // Setting the odd file aside frees the path, so an ordinary file can be written and read
        // there again.
        store.SetInt("TimesPlayed", 1);
        Assert.Equal(1, Open().GetInt("TimesPlayed"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_moved_aside()
    {
        // Both stores see the same second, so a name made from the time alone would be the same
        // for both files. Constructing a store is enough, since the file is read and moved in the
        // constructor.
        var clock = new FixedClock();
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, "first");
        _ = new PreferenceStore(_path, new Log(_sink), clock);
        File.WriteAllText(_path, "second");
        _ = new PreferenceStore(_path, new Log(_sink), clock);

        // Sorted because Directory.GetFiles promises no order.
        var aside = Directory.GetFiles(Path.GetDirectoryName(_path)!, PreferenceStore.FileName + ".unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], aside);
    }

    [Fact]
    public void The_file_and_a_missing_folder_are_created_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Open().SetString("CustomID", "id");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_path));
        // A folder also needs the execute bit, or its owner could not reach the files inside.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(_path)!));
    }

    /// <summary>
    /// Assert.Throws accepts only this exact type, so a real I/O error from the store cannot pass
    /// for the simulated crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2024, 3, 5, 7, 8, 9, TimeSpan.Zero);
    }
}
