using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>
/// The accounts of the social network. A new name is unique whatever its case, its spaces and the width, style or
/// composition of its letters, but not whatever its accents: "Zoe" and "Zoë" are two names. Nor may it look like another,
/// written in letters of another script that look like the other's. It holds nothing that cannot be seen, and keeps to one
/// script.
/// </summary>
/// <remarks>
/// Names that older servers told apart can share a fold, or look alike. Each such account signs in by its own name as it
/// was written, as that server compared it, however its letters are composed.
/// </remarks>
internal static class Accounts
{
    public const int MaxNameLength = 24;

    /// <summary>The name, or a refusal of what is no name.</summary>
    public static string RequireName(string name)
    {
        var letters = name.EnumerateRunes().ToList();
        var seen = Enumerable.Range(0, letters.Count)
            .All(at => IsSeen(letters[at]) || NameLetters.IsJoiner(letters[at]) && NameLetters.JoinerFits(letters, at));
        return new StringInfo(Fold(name)).LengthInTextElements >= 2 && seen && !name.Any(letter => letter is '<' or '>')
               && NameLetters.AreOfOneScript(name)
            ? name
            : throw new RefusedException("That is not a name.");
    }

    public static string Create(Sql sql, string name, string passphraseHash)
    {
        var id = Ids.Numeric();
        const string insert = """
            INSERT INTO accounts (id, name, folded_name, look_alike, passphrase_hash)
            SELECT ?1, ?2, ?3, ?4, ?5 WHERE NOT EXISTS (SELECT 1 FROM accounts WHERE folded_name = ?3 OR look_alike = ?4)
            """;
        return sql.Execute(insert, id, name, Fold(name), LookAlike(name), passphraseHash) == 1
            ? id
            : throw new RefusedException("That name is taken.", StatusCodes.Status409Conflict);
    }

    /// <summary>
    /// The account of that name. Of those that share its fold: the one written so; else one written with the same letters,
    /// however they are composed; else so in other capitals; else the one that came first.
    /// </summary>
    public static (string Id, string PassphraseHash)? Named(Sql sql, string name)
    {
        const string select = "SELECT id, passphrase_hash, name FROM accounts WHERE folded_name = ?1 ORDER BY rowid";
        var found = sql.Rows(row => (Id: row.GetString(0), Hash: row.GetString(1), Name: row.GetString(2)), select, Fold(name));
        if (found.Count == 0)
            return null;

        var letters = Canonical(name);
        var account = found.MinBy(each => Likeness(each.Name));
        return (account.Id, account.Hash);

        int Likeness(string written) =>
            written == name ? 0
            : Canonical(written) == letters ? 1
            : string.Equals(Canonical(written), letters, StringComparison.OrdinalIgnoreCase) ? 2
            : 3;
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
    /// The form in which names are compared: each letter as the letters that it compares as, its marks kept in their
    /// canonical order; runs of spaces as one.
    /// </summary>
    public static string Fold(string name)
    {
        // The marks are put in order before they fold, since some fold to letters: an iota below a letter comes after
        // the accents above it, however it was written.
        var folded = new StringBuilder(name.Length);
        foreach (var letter in Canonical(name).EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(letter))
                folded.Append(' ');
            else
                NameLetters.AppendFold(folded, letter);
        }

        var ordered = NameLetters.DropDotsOnDottedLetters(NameLetters.PutMarksInOrder(folded.ToString()));
        return string.Join(' ', ordered.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The second form in which names are compared, by how they look: the fold of the name with each letter of another
    /// script that looks like Latin letters, as it is written, taken for them. So "ВОВ" looks like "bob", and "вов" does not.
    /// </summary>
    public static string LookAlike(string name)
    {
        var latin = new StringBuilder(name.Length);
        foreach (var letter in name.EnumerateRunes())
            NameLetters.AppendLookAlike(latin, letter);
        return Fold(latin.ToString());
    }

    /// <summary>The name in its canonical decomposition: the same for the same letters, however they are composed.</summary>
    public static string Canonical(string name)
    {
        var decomposed = new StringBuilder(name.Length);
        foreach (var letter in name.EnumerateRunes())
            NameLetters.AppendCanonical(decomposed, letter);
        return NameLetters.PutMarksInOrder(decomposed.ToString());
    }

    /// <summary>
    /// Files every name anew under its fold and its look once the fold has changed. This is no step of the schema, which
    /// stays as it was written: the names' index belongs to the fold, and follows it.
    /// </summary>
    public static void FollowFold(Sql sql)
    {
        if (sql.Value<string>("SELECT identity FROM name_fold") == NameLetters.Identity)
            return;

        sql.Execute("BEGIN");
        foreach (var (id, name) in sql.Rows(row => (row.GetString(0), row.GetString(1)), "SELECT id, name FROM accounts"))
            sql.Execute("UPDATE accounts SET folded_name = ?2, look_alike = ?3 WHERE id = ?1", id, Fold(name), LookAlike(name));
        sql.Execute("UPDATE name_fold SET identity = ?1", NameLetters.Identity);
        sql.Execute("COMMIT");
    }

    // Controls, and the marks that shape text without being seen: joiners, direction marks, soft hyphens, tags, fillers and
    // the selectors of variants; and broken text. Spaces count as seen, since the fold makes one of any run of them. A joiner
    // is let in only where its script needs it, which the fold then passes over.
    private static bool IsSeen(Rune letter) =>
        letter != Rune.ReplacementChar
        && Rune.GetUnicodeCategory(letter) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned)
        && letter.Value is not (0x034F or 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800
            or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF);
}
