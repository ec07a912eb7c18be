using System.Globalization;
using AtlasRun.Engine.Application;
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Storage;

/// <summary>
/// The one SQLite file the desktop services keep in the data folder. Opened with a write-ahead log, foreign
/// keys and a busy timeout; created owner-only, since it holds session hashes and signing state. Each
/// service brings its own numbered schema steps (<see cref="Migrate"/>), recorded per component in
/// <c>schema_migrations</c>, so services grow their tables without knowing each other's. Opening checks the
/// file (a folder, a damaged page, a write lock another program holds are each named), and the services call
/// <see cref="Checkpoint"/> after the commits that grant or spend, so those never live in the log alone.
/// </summary>
public sealed class ServiceDatabase : IDisposable
{
    /// <summary>The database's file name in the data folder.</summary>
    public const string FILE_NAME = "services.db";

    /// <summary>How long opening waits for a write lock another program holds.</summary>
    public static readonly TimeSpan LOCK_WAIT = TimeSpan.FromSeconds(5);

    private const int SQLITE_BUSY = 5;
    private const int SQLITE_CORRUPT = 11;
    private const int MAX_DAMAGE_LINES = 3;

    private ServiceDatabase(SqliteConnection connection, string path)
    {
        Connection = connection;
        Path = path;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The open connection; main thread only, like every service call.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>
    /// Opens (creating when missing) the database at <paramref name="path"/>. Throws <see cref="SchemaException"/>
    /// naming the file for a folder in its place, a file that is not a usable database, a damaged one (with the
    /// damage found), and one whose write lock another program still holds after <paramref name="lockWait"/>
    /// (<see cref="LOCK_WAIT"/> unless given); the wait itself is said in <paramref name="log"/>.
    /// </summary>
    public static ServiceDatabase Open(string path, AtlasRun.Engine.Logging.Log? log = null, TimeSpan? lockWait = null)
    {
        var wait = lockWait ?? LOCK_WAIT;
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var full = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new SchemaException($"{full}: is a folder, not the services' database file; move it aside and start again");
        }

        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (!File.Exists(full))
        {
            // Created empty and owner-only before SQLite opens it, so it is never readable by others even briefly.
            using var created = new FileStream(full, OwnerOnlyFiles.Options(FileMode.CreateNew));
        }

        var builder = new SqliteConnectionStringBuilder { DataSource = full, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "PRAGMA foreign_keys=ON;");
            WaitForWriteLock(connection, full, log, wait);
            CheckPages(connection, full);
            Execute(connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA busy_timeout={(int)LOCK_WAIT.TotalMilliseconds};"));
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS schema_migrations (
                    component TEXT NOT NULL,
                    version INTEGER NOT NULL,
                    PRIMARY KEY (component, version)
                ) WITHOUT ROWID;
                """);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_CORRUPT)
        {
            connection.Dispose();
            throw Damaged(full, e.Message, e);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new SchemaException($"{full}: not a usable database: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return new ServiceDatabase(connection, full);
    }

    /// <summary>
    /// Copies the pages committed to the write-ahead log into the database file, without waiting for other
    /// connections; what a reader still holds is copied at the next checkpoint.
    /// </summary>
    public void Checkpoint()
    {
        try
        {
            Execute(Connection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_BUSY)
        {
        }
    }

    // Takes the write lock once and lets it go: a lock another program holds is said, waited for, and named
    // when it outlasts the wait, so that the start never stalls without a word. (The driver itself tries a
    // busy statement again until the command's timeout, in whole seconds: the first try gets one second.)
    private static void WaitForWriteLock(SqliteConnection connection, string path, AtlasRun.Engine.Logging.Log? log, TimeSpan wait)
    {
        Execute(connection, "PRAGMA busy_timeout=0;");
        if (TryWriteLock(connection, seconds: 1))
        {
            return;
        }

        log?.Warning(string.Create(CultureInfo.InvariantCulture, $"{path}: another program holds its write lock; waiting up to {wait.TotalSeconds} s for it"));
        if (!TryWriteLock(connection, seconds: Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))))
        {
            throw new SchemaException(string.Create(CultureInfo.InvariantCulture, $"{path}: another program held its write lock for more than {wait.TotalSeconds} s; close it and start again"));
        }
    }

    private static bool TryWriteLock(SqliteConnection connection, int seconds)
    {
        try
        {
            using (var begin = Command(connection, "BEGIN IMMEDIATE;"))
            {
                begin.CommandTimeout = seconds;
                begin.ExecuteNonQuery();
            }

            Execute(connection, "ROLLBACK;");
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_BUSY)
        {
            return false;
        }
    }

    private static void CheckPages(SqliteConnection connection, string path)
    {
        using var check = Command(connection, "PRAGMA quick_check;");
        using var reader = check.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count <= MAX_DAMAGE_LINES)
        {
            problems.Add(reader.GetString(0));
        }

        if (problems is not ["ok"])
        {
            throw Damaged(path, string.Join("; ", problems.Take(MAX_DAMAGE_LINES)), null);
        }
    }

    private static SchemaException Damaged(string path, string damage, Exception? inner) =>
        new($"{path}: is damaged ({damage}); move it aside to start with new services data, or put back a copy", inner);

    /// <summary>
    /// Brings <paramref name="component"/>'s tables up to its last step, each step in one transaction with its
    /// record. Throws <see cref="SchemaException"/> when the steps are not numbered 1..N, or when the file was
    /// written by a newer program (it knows steps this one does not): such a file is never guessed at.
    /// </summary>
    public void Migrate(string component, IReadOnlyList<Migration> migrations)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(component);
        ArgumentNullException.ThrowIfNull(migrations);
        for (var i = 0; i < migrations.Count; i++)
        {
            if (migrations[i].Version != i + 1)
            {
                throw new SchemaException($"{component}: schema step {(i + 1).ToString(CultureInfo.InvariantCulture)} is numbered {migrations[i].Version.ToString(CultureInfo.InvariantCulture)}; steps run 1, 2, 3, ...");
            }
        }

        var applied = AppliedVersion(component);
        if (applied > migrations.Count)
        {
            throw new SchemaException($"{Path}: {component} data is at schema version {applied.ToString(CultureInfo.InvariantCulture)}, newer than this program's {migrations.Count.ToString(CultureInfo.InvariantCulture)}");
        }

        foreach (var migration in migrations.Skip(applied))
        {
            using var transaction = Connection.BeginTransaction();
            using (var step = Connection.CreateCommand())
            {
                step.Transaction = transaction;
                step.CommandText = migration.Sql;
                step.ExecuteNonQuery();
            }

            using (var record = Connection.CreateCommand())
            {
                record.Transaction = transaction;
                record.CommandText = "INSERT INTO schema_migrations (component, version) VALUES ($component, $version);";
                record.Parameters.AddWithValue("$component", component);
                record.Parameters.AddWithValue("$version", migration.Version);
                record.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }

    /// <summary>A new command of <paramref name="sql"/> on the connection; the caller disposes it.</summary>
    public SqliteCommand Command(string sql) => Command(Connection, sql);

    /// <summary>The last schema step applied for <paramref name="component"/>; 0 when none.</summary>
    public int AppliedVersion(string component)
    {
        using var command = Command("SELECT COALESCE(MAX(version), 0) FROM schema_migrations WHERE component = $component;");
        command.Parameters.AddWithValue("$component", component);
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public void Dispose() => Connection.Dispose();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
