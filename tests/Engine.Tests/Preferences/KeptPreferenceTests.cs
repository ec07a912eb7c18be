/*
 * Runs PreferenceStore against a preference file, its copy and files set aside beside them, and
 * checks what Keep reports for one key and what GetString then returns. A test stores the id,
 * harms one or more of these files, and opens a new store on the same path, which stands for the
 * next start of the program. Keep is called on a store before its id is read, since its result
 * tells Intact, Restored, Lost and Absent apart. Stores log into the sink that _sink holds when
 * they are opened, so tests replace it where earlier entries would blur a check.
 */
using AtlasRun.Engine.Logging;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Engine.Tests.Services;

/// <summary>
/// A kept string (the device's log-in id) outlives every way the preference file can be damaged or lost: the copy
/// beside it gives it back, a damaged file's bytes are searched when there is no copy, and where neither holds it
/// the store says it was lost rather than that it was never there. Neither file's value reaches the log.
/// </summary>
public sealed class KeptPreferenceTests : IDisposable
{
    private const string KEY = "CustomID";
    private const string ID = "5b0e1c9a-7f3d-4e21-9a57-3c2d8f1e6b40";

    private readonly TempFolder _folder = new();
    private MemoryLogSink _sink = new();
    private readonly string _path;

    public KeptPreferenceTests() => _path = _folder.File(Path.Combine("data", PreferenceStore.FileName));

    public void Dispose() => _folder.Dispose();

    private string CopyPath => Path.Combine(Path.GetDirectoryName(_path)!, PreferenceStore.CopyFileName);

    // The nine ways a player's file was found damaged or gone; "another" is an id of someone else's account.
    public static TheoryData<string> Damages => new() { "cut", "random", "empty", "deleted", "fifo", "zero", "folder", "blank", "another" };

    /// <summary>
    /// StoreTheId leaves the id in both files and Damage touches only the main one. In "another"
    /// the main file parses and holds a plausible id, yet the copy's id must win.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public async Task The_copy_gives_back_the_id_whatever_happened_to_the_file_and_the_next_start_finds_it_intact(string damage)
    {
        StoreTheId();
        Damage(damage);

        var store = await OpenAsync();

        Assert.Equal(KeptValueState.Restored, Keep(store));
        Assert.Equal(ID, store.GetString(KEY));
        // "0000" is part of the id that "another" writes, so the wrong value must stay out of the
        // log as well as the right one.
        Assert.DoesNotContain(_sink.Entries, e => e.Message.Contains(ID, StringComparison.Ordinal) || e.Message.Contains("0000", StringComparison.Ordinal));
        Assert.Contains(_sink.Messages(LogLevel.Warning), m => m.Contains($"'{KEY}' was missing or wrong", StringComparison.Ordinal));

        // No engine holds this store, so the change is written at once and the next start finds a
        // whole file. "folder" is left out because a folder stays in the file's place, and the
        // next start would meet the same damage.
        store.SetInt("TimesPlayed", 1);
        if (damage != "folder")
        {
            _sink = new MemoryLogSink();
            var next = await OpenAsync();
            Assert.Equal((KeptValueState.Intact, ID), (Keep(next), next.GetString(KEY)));
            Assert.Empty(_sink.Entries);
        }
    }

    /// <summary>
    /// With the copy gone, a cut file still has the id in its bytes and gives Restored. The other
    /// damages leave something at the path but no id, which is Lost, while a deleted file leaves no
    /// trace and reads like a first start, Absent.
    /// </summary>
    [Theory]
    [InlineData("cut", KeptValueState.Restored)]
    [InlineData("random", KeptValueState.Lost)]
    [InlineData("empty", KeptValueState.Lost)]
    [InlineData("fifo", KeptValueState.Lost)]
    [InlineData("zero", KeptValueState.Lost)]
    [InlineData("folder", KeptValueState.Lost)]
    [InlineData("blank", KeptValueState.Lost)]
    [InlineData("deleted", KeptValueState.Absent)]
    public async Task Without_a_copy_a_cut_file_still_yields_the_id_and_a_damaged_one_is_reported_lost(string damage, KeptValueState expected)
    {
        StoreTheId();
        File.Delete(CopyPath);
        Damage(damage);

        var store = await OpenAsync();

        Assert.Equal(expected, Keep(store));
        // Trim makes the blank case, whose file holds two spaces under the key, compare equal to
        // the other lost cases.
        Assert.Equal(expected == KeptValueState.Restored ? ID : "", store.GetString(KEY).Trim());
        Assert.DoesNotContain(_sink.Entries, e => e.Message.Contains(ID, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_set_aside_at_an_earlier_start_still_yields_the_id_or_keeps_it_reported_lost_until_a_new_one_is_stored()
    {
        StoreTheId();
        File.Delete(CopyPath);
        var text = File.ReadAllText(_path);
        // Cut one character past the id, at its closing quote, so the text is not whole JSON and
        // the id has to be found by searching it.
        File.WriteAllText(_path + ".unreadable-20240101T000000Z", text[..(text.IndexOf(ID, StringComparison.Ordinal) + ID.Length + 1)]);
        File.WriteAllText(_path, "{\"version\":1,\"ints\":{\"TimesPlayed\":2}}");
        var store = Open();
        Assert.Equal((KeptValueState.Restored, ID), (Keep(store), store.GetString(KEY)));

        // A start that lost the id, then ended before a new one was stored: the next start still knows it was lost.
        File.Delete(CopyPath);
        File.WriteAllText(_path + ".unreadable-20240101T000000Z", "\u0000\u0001");
        File.WriteAllText(_path, "{\"version\":1,\"ints\":{\"TimesPlayed\":3}}");
        Assert.Equal(KeptValueState.Lost, Keep(Open()));
        // The loss is reported at a second start too, because reading the state must not use it
        // up. Storing a new id ends it.
        var next = Open();
        Assert.Equal(KeptValueState.Lost, Keep(next));
        next.SetString(KEY, "new-id");
        Assert.Equal(KeptValueState.Intact, Keep(Open()));
    }

    [Fact]
    public void A_damaged_copy_is_reported_and_made_again_from_the_file_and_a_lost_id_once_replaced_is_kept()
    {
        StoreTheId();
        // The copy breaks off inside a key while the file is whole. Keep still answers Intact, as
        // the state is about the file's value, and Save has to renew the copy although no value
        // changed.
        File.WriteAllText(CopyPath, "{\"version\":1,\"strings\":{\"Cus");

        var store = Open();
        Assert.Equal(KeptValueState.Intact, Keep(store));
        store.Save();
        Assert.Contains(ID, File.ReadAllText(CopyPath), StringComparison.Ordinal);

        Damage("empty");
        File.WriteAllText(CopyPath, "garbage");
        var lost = Open();
        Assert.Equal(KeptValueState.Lost, Keep(lost));
        lost.SetString(KEY, "new-id");
        // With the main file gone the copy is the only source left, so Restored with "new-id"
        // proves that SetString renewed the copy too.
        File.Delete(_path);
        var after = Open();
        Assert.Equal((KeptValueState.Restored, "new-id"), (Keep(after), after.GetString(KEY)));
    }

    [Fact]
    public void A_deleted_id_is_deleted_from_the_copy_too_and_the_copy_is_owner_only()
    {
        StoreTheId();
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(CopyPath));
        }

        var store = Open();
        // Had the delete left the id in the copy, the next start would answer Restored instead of
        // Absent.
        Keep(store);
        store.DeleteKey(KEY);

        Assert.Equal(KeptValueState.Absent, Keep(Open()));
    }

    [Fact]
    public void In_a_running_engine_the_copy_is_written_with_the_frames_changes_and_only_when_the_id_changes()
    {
        var store = Open();
        // Once an engine holds the store, changes wait for the end of Step, so SetString alone
        // puts no copy on disk.
        var engine = new EngineContext(new Log(_sink)) { Preferences = store };
        Keep(store);
        store.SetString(KEY, ID);
        Assert.False(File.Exists(CopyPath));

        engine.Step(1f / 60f);
        var written = File.GetLastWriteTimeUtc(CopyPath);
        // Moving the time back an hour makes a second write of the copy visible, even one that
        // follows within the clock's resolution.
        File.SetLastWriteTimeUtc(CopyPath, written.AddHours(-1));
        store.SetInt("TimesPlayed", 2);
        engine.Step(1f / 60f);

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(CopyPath));
        Assert.Equal(2, Open().GetInt("TimesPlayed"));
    }

    /// <summary>
    /// The predicate decides what counts as an id: null, empty and blank values do not.
    /// </summary>
    private static KeptValueState Keep(PreferenceStore store) => store.Keep(KEY, v => !string.IsNullOrWhiteSpace(v));

    private PreferenceStore Open() => new(_path, new Log(_sink));

    // A pipe would block its reader until a writer comes, so the store is opened on another thread with a limit.
    private Task<PreferenceStore> OpenAsync() => Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Keep comes before the sets so that the key is already a kept one when its value is stored.
    /// The sink is replaced last, which leaves the caller an empty log.
    /// </summary>
    private void StoreTheId()
    {
        var store = Open();
        Keep(store);
        store.SetInt("GoldCoins", 515);
        store.SetString(KEY, ID);
        store.SetString("Zone", "Europe");
        _sink = new MemoryLogSink();
    }

    /// <summary>
    /// The file must exist, since its bytes are read before the switch even for cases that ignore
    /// them. An unlisted name changes nothing.
    /// </summary>
    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(_path);
        switch (damage)
        {
            case "cut":
                // Cut just after the id, as a write torn by a full disk leaves it.
                var end = System.Text.Encoding.UTF8.GetString(bytes).IndexOf(ID, StringComparison.Ordinal) + ID.Length + 1;
                File.WriteAllBytes(_path, bytes[..end]);
                break;
            case "random":
                var noise = new byte[bytes.Length];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(_path, noise);
                break;
            case "empty":
                File.WriteAllBytes(_path, []);
                break;
            case "deleted":
                File.Delete(_path);
                break;
            case "fifo":
                File.Delete(_path);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", _path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "zero":
                File.Delete(_path);
                // This device never comes to an end, so a store that read until the end of the
                // file would not return.
                File.CreateSymbolicLink(_path, "/dev/zero");
                break;
            case "folder":
                File.Delete(_path);
                Directory.CreateDirectory(_path);
                break;
            case "blank":
                File.WriteAllText(_path, "{\"version\":1,\"ints\":{\"GoldCoins\":515},\"strings\":{\"CustomID\":\"  \"}}");
                break;
            case "another":
                File.WriteAllText(_path, "{\"version\":1,\"strings\":{\"CustomID\":\"00000000-0000-0000-0000-000000000000\"}}");
                break;
        }
    }
}
