namespace Fallowmere.Server;

/// <summary>The latest replies that a game could not read, kept for whoever runs the server.</summary>
internal static class ErrorReports
{
    private const int Capacity = 200;

    public static long Add(Sql sql, string script, string reply)
    {
        // The script's name arrives with its signature on it.
        var id = sql.Value<long>(
            "INSERT INTO error_reports (script, reply) VALUES (substr(?1, 1, 100), substr(?2, 1, 4000)) RETURNING id",
            script.Split('?')[0], reply);
        sql.Execute("DELETE FROM error_reports WHERE id <= ?1", id - Capacity);
        return id;
    }
}
