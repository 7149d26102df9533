/*
 * Puts triggers on the tables of the server's SQLite file that abort each insert, update and
 * delete, while reads still work. TestServer toggles them and ignores failures whose message
 * contains Failure.
 */
using Microsoft.Data.Sqlite;

namespace Fallowmere.Driver;

/// <summary>Makes every write to a server's database fail as on a full disk, where SQLite rolls the transaction back.</summary>
public static class ServerDisk
{
    public const string Failure = "database or disk is full";

    public static void SetFull(string dataDirectory, bool full)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataDirectory, "fallowmere.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT group_concat(name) FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'";
        // A table t gets full_t_INSERT, full_t_UPDATE and full_t_DELETE. Without tables the scalar
        // is no string, so the list is empty.
        var statements =
            from table in (command.ExecuteScalar() as string)?.Split(',') ?? []
            from change in new[] { "INSERT", "UPDATE", "DELETE" }
            let trigger = $"full_{table}_{change}"
            select full
                ? $"CREATE TRIGGER {trigger} BEFORE {change} ON {table} BEGIN SELECT RAISE(ROLLBACK, '{Failure}'); END;"
                : $"DROP TRIGGER IF EXISTS {trigger};";
        // One transaction, so the triggers change together or not at all.
        command.CommandText = $"BEGIN IMMEDIATE; {string.Concat(statements)} COMMIT;";
        command.ExecuteNonQuery();
    }
}
