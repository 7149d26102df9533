using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The accounts of the social network. Names are unique whatever their case.</summary>
internal static class Accounts
{
    public const int MaxNameLength = 24;

    public static string Create(Sql sql, string name, string passphraseHash)
    {
        var id = Ids.Numeric();
        return sql.Execute("INSERT OR IGNORE INTO accounts VALUES (?1, ?2, ?3, ?4)", id, name, Fold(name), passphraseHash) == 1
            ? id
            : throw new RefusedException("That name is taken.", StatusCodes.Status409Conflict);
    }

    public static (string Id, string PassphraseHash)? Named(Sql sql, string name)
    {
        const string select = "SELECT id, passphrase_hash FROM accounts WHERE folded_name = ?1";
        return sql.Rows(row => (row.GetString(0), row.GetString(1)), select, Fold(name)) is [var account] ? account : null;
    }

    public static JsonObject Profile(Sql sql, string id) => new()
    {
        ["id"] = id,
        ["name"] = sql.Value<string>("SELECT name FROM accounts WHERE id = ?1", id)
            ?? throw RefusedException.NotFound("No such account."),
    };

    /// <summary>Two accounts are friends once each has asked for the other.</summary>
    public static void AskForFriend(Sql sql, string id, string friendName)
    {
        var friend = Named(sql, friendName) ?? throw RefusedException.NotFound("No such account.");
        if (friend.Id != id)
            sql.Execute("INSERT OR IGNORE INTO friend_wishes VALUES (?1, ?2)", id, friend.Id);
    }

    public static JsonObject Friends(Sql sql, string id)
    {
        var friends = sql.Rows(row => row.GetString(0), "SELECT friend FROM friends WHERE account = ?1", id);
        return new JsonObject { ["data"] = new JsonArray([.. friends.Select(friend => Profile(sql, friend))]) };
    }

    /// <summary>The form in which names are compared.</summary>
    public static string Fold(string name) => name.Trim().ToUpperInvariant();
}
