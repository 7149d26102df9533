using Microsoft.Data.Sqlite;

namespace Fallowmere.Server;

/// <summary>
/// One connection with its prepared statements. Values are bound to ?1, ?2 and so on, never written into the text.
/// </summary>
internal sealed class Sql : IDisposable
{
    private const int MaxPrepared = 128;

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];

    public Sql(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
    }

    public bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string text, params object?[] values) => Bind(text, values).ExecuteNonQuery();

    public bool Exists(string text, params object?[] values) => Bind(text, values).ExecuteScalar() != null;

    /// <summary>The first column of the first row, or the default when there is none.</summary>
    public T? Value<T>(string text, params object?[] values) => Bind(text, values).ExecuteScalar() is T value ? value : default;

    public List<T> Rows<T>(Func<SqliteDataReader, T> read, string text, params object?[] values)
    {
        using var reader = Bind(text, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>Rolls back after a failure, unless SQLite already has (it does when the disk is full).</summary>
    public void Abandon()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
        }
    }

    public void Dispose()
    {
        ForgetStatements();
        connection.Dispose();
    }

    private SqliteCommand Bind(string text, object?[] values)
    {
        if (!prepared.TryGetValue(text, out var command))
        {
            if (prepared.Count == MaxPrepared)
                ForgetStatements();

            prepared[text] = command = connection.CreateCommand();
            command.CommandText = text;
            for (var i = 1; i <= values.Length; i++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"?{i}" });
        }

        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }

    private void ForgetStatements()
    {
        foreach (var command in prepared.Values)
            command.Dispose();
        prepared.Clear();
    }
}
