using Microsoft.Data.Sqlite;

namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// The title server's access to its tables: every statement parameterised, prepared once and reused, and run
/// inside the one transaction of the call under way.
/// </summary>
internal sealed class TitleSql
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);
    private SqliteTransaction? _transaction;

    public TitleSql(SqliteConnection connection) => _connection = connection;

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction: committed when it returns, rolled back when it throws.
    /// A writing call takes the write lock at its start, so two processes on one file never interleave a
    /// read-then-write.
    /// </summary>
    public T InTransaction<T>(bool write, Func<T> work)
    {
        if (_transaction is not null)
        {
            throw new InvalidOperationException("a title call is already under way");
        }

        using var transaction = _connection.BeginTransaction(deferred: !write);
        _transaction = transaction;
        try
        {
            var result = work();
            transaction.Commit();
            return result;
        }
        finally
        {
            _transaction = null;
        }
    }

    public int Execute(string sql, params (string Name, object? Value)[] args) => Prepare(sql, args).ExecuteNonQuery();

    /// <summary>The first column of the first row as a number, or null when there is no row or it is null.</summary>
    public long? Long(string sql, params (string Name, object? Value)[] args) =>
        Prepare(sql, args).ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : null;

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] args)
    {
        using var reader = Prepare(sql, args).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    public T? Row<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] args)
        where T : class
    {
        using var reader = Prepare(sql, args).ExecuteReader();
        return reader.Read() ? read(reader) : null;
    }

    private SqliteCommand Prepare(string sql, (string Name, object? Value)[] args)
    {
        if (_transaction is null)
        {
            throw new InvalidOperationException("title statements run inside a call's transaction");
        }

        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _commands[sql] = command;
        }

        command.Transaction = _transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in args)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
