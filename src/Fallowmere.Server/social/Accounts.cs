using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>
/// The accounts of the social network. Names are unique whatever their case, their spaces, their letters' marks and variant
/// forms; a name holds nothing that cannot be seen.
/// </summary>
internal static class Accounts
{
    public const int MaxNameLength = 24;

    /// <summary>The name, or a refusal of what is no name.</summary>
    public static string RequireName(string name) =>
        Fold(name).Length >= 2 && name.EnumerateRunes().All(IsSeen) && !name.Any(letter => letter is '<' or '>')
            ? name
            : throw new RefusedException("That is not a name.");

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

    /// <summary>
    /// The form in which names are compared: each letter as the plain letters that it shows, without its marks, however they
    /// are composed; runs of spaces as one; and all in capitals.
    /// </summary>
    public static string Fold(string name)
    {
        var plain = new StringBuilder(name.Length);
        foreach (var letter in name.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(letter) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark))
                plain.Append(letter.IsBmp && PlainLetters.Of((char)letter.Value) is { } shown ? shown : letter.ToString());
        }

        return string.Join(' ', plain.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToUpperInvariant();
    }

    // Controls, and the marks that shape text without being seen: joiners, direction marks, soft hyphens, tags, fillers and
    // the selectors of variants; and broken text. Spaces count as seen, since the fold makes one of any run of them.
    private static bool IsSeen(Rune letter) =>
        letter != Rune.ReplacementChar
        && Rune.GetUnicodeCategory(letter) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned)
        && letter.Value is not (0x034F or 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800
            or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF);
}
