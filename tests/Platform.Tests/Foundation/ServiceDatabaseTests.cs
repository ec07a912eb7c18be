using AtlasRun.Platform.Storage;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class ServiceDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-db-").FullName;

    private string DatabasePath => Path.Combine(_folder, ServiceDatabase.FILE_NAME);

    [Fact]
    public void Each_component_migrates_its_own_steps_once_and_the_file_is_owner_only()
    {
        Migration[] steps = [new(1, "CREATE TABLE a (x INTEGER);"), new(2, "ALTER TABLE a ADD COLUMN y TEXT;")];
        using (var database = ServiceDatabase.Open(DatabasePath))
        {
            database.Migrate("alpha", steps);
            database.Migrate("beta", [new(1, "CREATE TABLE b (x INTEGER);")]);
            Assert.Equal(2, database.AppliedVersion("alpha"));
            Assert.Equal(1, database.AppliedVersion("beta"));
        }

        using (var reopened = ServiceDatabase.Open(DatabasePath))
        {
            reopened.Migrate("alpha", steps);
            Assert.Equal(2, reopened.AppliedVersion("alpha"));
        }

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

        var newer = Assert.Throws<SchemaException>(() => database.Migrate("alpha", [new(1, "CREATE TABLE a (x INTEGER);")]));
        Assert.Contains("alpha data is at schema version 2, newer than this program's 1", newer.Message, StringComparison.Ordinal);
        var gap = Assert.Throws<SchemaException>(() => database.Migrate("gamma", [new(2, "SELECT 1;")]));
        Assert.Equal("gamma: schema step 1 is numbered 2; steps run 1, 2, 3, ...", gap.Message);
    }

    [Fact]
    public void A_failed_step_leaves_no_half_applied_version()
    {
        using var database = ServiceDatabase.Open(DatabasePath);
        Assert.ThrowsAny<Exception>(() => database.Migrate("alpha", [new(1, "CREATE TABLE a (x INTEGER); INSERT INTO nowhere VALUES (1);")]));
        Assert.Equal(0, database.AppliedVersion("alpha"));
    }

    [Fact]
    public void A_non_database_file_is_refused_with_its_path()
    {
        File.WriteAllText(DatabasePath, new string('x', 4096));
        var error = Assert.Throws<SchemaException>(() => ServiceDatabase.Open(DatabasePath));
        Assert.StartsWith($"{DatabasePath}: not a usable database", error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
