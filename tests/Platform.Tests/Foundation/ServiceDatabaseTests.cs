/*
 * Checks how the services' SQLite file is opened and migrated, against a real file in a temporary
 * folder. Open has to refuse a path it cannot use with a SchemaException that names the file and
 * the cause. Migrate brings one component from its stored version to the last of its numbered
 * steps, and AppliedVersion reads that version back. Several tests open the same path again, so
 * the earlier connection must be disposed first.
 */
using AtlasRun.Engine.Logging;
using Microsoft.Data.Sqlite;
using AtlasRun.Platform.Storage;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class ServiceDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-db-").FullName;

    private string DatabasePath => Path.Combine(_folder, ServiceDatabase.FILE_NAME);

    [Fact]
    public void Each_component_migrates_its_own_steps_once_and_the_file_is_owner_only()
    {
        // Neither step can run twice: SQLite refuses a second CREATE TABLE a or a second column y.
        // Migrating again after the reopen would throw if applied steps were repeated.
        Migration[] steps = [new(1, "CREATE TABLE a (x INTEGER);"), new(2, "ALTER TABLE a ADD COLUMN y TEXT;")];
        using (var database = ServiceDatabase.Open(DatabasePath))
        {
            database.Migrate("alpha", steps);
            // Versions are kept per component, so beta starts at its own step 1 although alpha is
            // already at 2.
            database.Migrate("beta", [new(1, "CREATE TABLE b (x INTEGER);")]);
            Assert.Equal(2, database.AppliedVersion("alpha"));
            Assert.Equal(1, database.AppliedVersion("beta"));
        }

        using (var reopened = ServiceDatabase.Open(DatabasePath))
        {
            reopened.Migrate("alpha", steps);
            Assert.Equal(2, reopened.AppliedVersion("alpha"));
        }

        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DatabasePath));
        }
    }

    [Fact]
    public void A_file_from_a_newer_program_and_misnumbered_steps_are_refused()
    {
        using var database = ServiceDatabase.Open(DatabasePath);
        database.Migrate("alpha", [new(1, "CREATE TABLE a (x INTEGER);"), new(2, "CREATE TABLE c (x INTEGER);")]);

        // The file holds version 2 while this list ends at 1, as when an older program meets newer
        // data.
        var newer = Assert.Throws<SchemaException>(() => database.Migrate("alpha", [new(1, "CREATE TABLE a (x INTEGER);")]));
        Assert.Contains("alpha data is at schema version 2, newer than this program's 1", newer.Message, StringComparison.Ordinal);
        // The step in first place carries number 2, so the numbering has a gap at 1.
        var gap = Assert.Throws<SchemaException>(() => database.Migrate("gamma", [new(2, "SELECT 1;")]));
        Assert.Equal("gamma: schema step 1 is numbered 2; steps run 1, 2, 3, ...", gap.Message);
    }

    [Fact]
    public void A_failed_step_leaves_no_half_applied_version()
    {
        using var database = ServiceDatabase.Open(DatabasePath);
        // The CREATE succeeds before the INSERT into a missing table fails, so the version must
        // not move although part of the step ran. ThrowsAny leaves the exception's type open.
        Assert.ThrowsAny<Exception>(() => database.Migrate("alpha", [new(1, "CREATE TABLE a (x INTEGER); INSERT INTO nowhere VALUES (1);")]));
        Assert.Equal(0, database.AppliedVersion("alpha"));
    }

    [Fact]
    public void A_non_database_file_is_refused_with_its_path()
    {
        // The text lacks the header that a SQLite file begins with.
        File.WriteAllText(DatabasePath, new string('x', 4096));
        var error = Assert.Throws<SchemaException>(() => ServiceDatabase.Open(DatabasePath));
        Assert.StartsWith($"{DatabasePath}: not a usable database", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_in_the_files_place_and_a_damaged_page_are_refused_naming_the_file_and_the_damage()
    {
        Directory.CreateDirectory(DatabasePath);
        Assert.Equal($"{DatabasePath}: is a folder, not the services' database file; move it aside and start again", Assert.Throws<SchemaException>(() => ServiceDatabase.Open(DatabasePath)).Message);
        // Clears the path so that the second half can create a real database there.
        Directory.Delete(DatabasePath);

        using (var database = ServiceDatabase.Open(DatabasePath))
        {
            database.Migrate("alpha", [new(1, "CREATE TABLE a (x TEXT); CREATE INDEX a_x ON a(x);")]);
            // Two thousand rows spread the table and its index over many pages, so the middle of
            // the file lies well away from the header.
            using var fill = database.Command("WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) INSERT INTO a SELECT printf('row %d', i) FROM n;");
            fill.ExecuteNonQuery();
            // Checkpointing puts the written pages into the main file, where the overwrite below
            // can reach them.
            database.Checkpoint();
        }

        // Scribble over the middle of the file (an index page), leaving the header whole.
        using (var file = new FileStream(DatabasePath, FileMode.Open, FileAccess.ReadWrite))
        {
            file.Position = file.Length / 2;
            file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
        }

        // Open itself must notice the damage, before any query happens to touch the bad page.
        var damaged = Assert.Throws<SchemaException>(() => ServiceDatabase.Open(DatabasePath)).Message;
        Assert.StartsWith($"{DatabasePath}: is damaged (", damaged, StringComparison.Ordinal);
        Assert.EndsWith("); move it aside to start with new services data, or put back a copy", damaged, StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_lock_another_program_holds_is_said_waited_for_and_named_when_it_outlasts_the_wait()
    {
        // Creates the file beforehand, so that the later opens contend only for the lock.
        using (ServiceDatabase.Open(DatabasePath))
        {
        }

        // Without pooling, disposing the connection really closes the file, and the folder can
        // then be deleted.
        using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // BEGIN IMMEDIATE takes the write lock at once, without needing a write.
            begin.CommandText = "BEGIN IMMEDIATE;";
            begin.ExecuteNonQuery();
        }

        var sink = new MemoryLogSink();
        var refused = Assert.Throws<SchemaException>(() => ServiceDatabase.Open(DatabasePath, new Log(sink), TimeSpan.FromSeconds(1)));
        Assert.Equal($"{DatabasePath}: another program held its write lock for more than 1 s; close it and start again", refused.Message);
        Assert.Equal([$"{DatabasePath}: another program holds its write lock; waiting up to 1 s for it"], sink.Messages(LogLevel.Warning));

        // Let go within the wait: the start goes on.
        using var release = Task.Delay(1500).ContinueWith(_ =>
        {
            using var rollback = other.CreateCommand();
            rollback.CommandText = "ROLLBACK;";
            rollback.ExecuteNonQuery();
        }, TaskScheduler.Default);
        // The lock is let go after about 1.5 s, well inside the 10 s allowed, so this open waits
        // and succeeds.
        using var opened = ServiceDatabase.Open(DatabasePath, new Log(sink), TimeSpan.FromSeconds(10));
        // The sink is shared by both attempts: one warning from the refused open and one from
        // this.
        Assert.Equal(2, sink.Messages(LogLevel.Warning).Count());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
