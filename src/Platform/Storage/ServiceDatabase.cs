using System.Globalization;
using AtlasRun.Engine.Application;
using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Storage;

/// <summary>
/// The one SQLite file the desktop services keep in the data folder. Opened with a write-ahead log, foreign
/// keys and a busy timeout; created owner-only, since it holds session hashes and signing state. Each
/// service brings its own numbered schema steps (<see cref="Migrate"/>), recorded per component in
/// <c>schema_migrations</c>, so services grow their tables without knowing each other's.
/// </summary>
public sealed class ServiceDatabase : IDisposable
{
    /// <summary>The database's file name in the data folder.</summary>
    public const string FILE_NAME = "services.db";

    private ServiceDatabase(SqliteConnection connection, string path)
    {
        Connection = connection;
        Path = path;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The open connection; main thread only, like every service call.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Opens (creating when missing) the database at <paramref name="path"/>. Throws <see cref="SchemaException"/> for a file that is not a usable database.</summary>
    public static ServiceDatabase Open(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var full = System.IO.Path.GetFullPath(path);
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
            Execute(connection, "PRAGMA busy_timeout=5000;");
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS schema_migrations (
                    component TEXT NOT NULL,
                    version INTEGER NOT NULL,
                    PRIMARY KEY (component, version)
                ) WITHOUT ROWID;
                """);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new SchemaException($"{full}: not a usable database: {e.Message}", e);
        }

        return new ServiceDatabase(connection, full);
    }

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
