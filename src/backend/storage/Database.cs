using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Kestova.Backend;

/// <summary>The SQLite database. Statements are interpolated strings whose holes become bound parameters, never SQL text.</summary>
internal sealed class Database : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _statements = [];

    public Database(string file)
    {
        // SQLite gives its journal files the rights of the database file.
        if (!File.Exists(file))
        {
            PrivateFiles.Open(file, FileMode.Create).Dispose();
        }

        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        _connection.Open();

        // With a write-ahead log a killed process loses no commit, and a power cut only the last few, whole.
        Define("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;");
    }

    /// <summary>Runs fixed statements that have no parameters: a schema.</summary>
    public void Define(string statements)
    {
        using var command = new SqliteCommand(statements, _connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Runs a statement and returns the number of rows it changed.</summary>
    public int Execute(FormattableString sql) => Bind(sql).ExecuteNonQuery();

    /// <summary>Runs an INSERT and returns the new row's id.</summary>
    public long Insert(FormattableString sql)
    {
        Execute(sql);
        return First<long>($"SELECT last_insert_rowid()");
    }

    /// <summary>All rows, each read as <see cref="Rows"/> describes.</summary>
    public List<T> Query<T>(FormattableString sql)
    {
        using var reader = Bind(sql).ExecuteReader();
        return Rows.Read<T>(reader);
    }

    /// <summary>The first row; null, or 0 for a number, when there is none.</summary>
    public T? First<T>(FormattableString sql) => Query<T>(sql).FirstOrDefault();

    public void Begin() => Execute($"BEGIN");

    public void Commit() => Execute($"COMMIT");

    public void RollBack()
    {
        // Some failures, such as a full disk, have already ended the transaction.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
        {
            Execute($"ROLLBACK");
        }
    }

    public void Dispose()
    {
        foreach (var statement in _statements.Values)
        {
            statement.Dispose();
        }

        _connection.Dispose();
    }

    private SqliteCommand Bind(FormattableString sql)
    {
        var names = Enumerable.Range(0, sql.ArgumentCount).Select(index => $"$p{index}").ToArray();
        if (!_statements.TryGetValue(sql.Format, out var command))
        {
            _statements[sql.Format] = command = new SqliteCommand(string.Format(CultureInfo.InvariantCulture, sql.Format, names), _connection);
        }

        command.Parameters.Clear();
        for (var i = 0; i < names.Length; i++)
        {
            command.Parameters.AddWithValue(names[i], Rows.ToColumn(sql.GetArgument(i)));
        }

        return command;
    }
}
