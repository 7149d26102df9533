using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>
/// The accounts of the social network. A new name is unique whatever its case, its spaces and the width, style or
/// composition of its letters, but not whatever its accents: "Zoe" and "Zoë" are two names. Nor may it look like another,
/// letter for letter, in whatever script. It holds letters, marks, digits, spaces and the few signs that names are written
/// with, nothing that cannot be seen, and keeps to one script.
/// </summary>
/// <remarks>
/// Names that older servers told apart can share a fold, or look alike. Each such account signs in by its own name as it
/// was written, as that server compared it, however its letters are composed.
/// </remarks>
internal static class Accounts
{
    /// <summary>The most letters that a new name may have, counted as a reader sees them.</summary>
    public const int MaxNameLength = 24;

    /// <summary>
    /// The most UTF-16 units that any name the server is asked about may take, however its letters are composed or marked:
    /// well above what a name of the most letters needs, and a bound on the work that a stranger can ask for.
    /// </summary>
    public const int MaxNameUnits = 128;

    /// <summary>
    /// The name as it is asked for, or a refusal of one too long to be any account's. The same at every door, so that a name
    /// that registers can always sign in, and one that older servers took, within fewer units, still does.
    /// </summary>
    public static string RequireLength(string name) =>
        name.Length <= MaxNameUnits && LengthOf(name) <= MaxNameLength
            ? name
            : throw new RefusedException("The name is too long.");

    /// <summary>How many letters a reader sees in the name, however they are composed: "Hương" has five.</summary>
    public static int LengthOf(string name) => new StringInfo(name.Normalize(NormalizationForm.FormC)).LengthInTextElements;

    /// <summary>The name, or a refusal of what is no name.</summary>
    public static string RequireName(string name)
    {
        var letters = RequireLength(name).EnumerateRunes().ToList();
        var fits = Enumerable.Range(0, letters.Count).All(at => NameLetters.IsStretcher(letters[at])
            ? NameLetters.StretchFits(letters, at)
            : NameLetters.MayStandInName(letters[at]) || NameLetters.IsJoiner(letters[at]) && NameLetters.JoinerFits(letters, at));
        return fits && new StringInfo(Fold(name)).LengthInTextElements >= 2 && NameLetters.AreOfOneScript(name)
            ? name
            : throw new RefusedException("That is not a name.");
    }

    public static string Create(Sql sql, string name, string passphraseHash)
    {
        var id = Ids.Numeric();
        const string insert = """
            INSERT INTO accounts (id, name, folded_name, look_alike, look_in_capitals, passphrase_hash)
            SELECT ?1, ?2, ?3, ?4, ?5, ?6 WHERE NOT EXISTS (SELECT 1 FROM accounts WHERE folded_name = ?3
                OR look_alike IN (?4, ?5) OR look_in_capitals IN (?4, ?5))
            """;
        var (looks, inCapitals) = Looks(name);
        return sql.Execute(insert, id, name, Fold(name), looks, inCapitals, passphraseHash) == 1
            ? id
            : throw new RefusedException("That name is taken.", StatusCodes.Status409Conflict);
    }

    /// <summary>
    /// The account of that name. Of those that share its fold: the one written so; else one written with the same letters,
    /// however they are composed; else so in other capitals, as our table has them; else the one that came first.
    /// </summary>
    public static (string Id, string PassphraseHash)? Named(Sql sql, string name)
    {
        const string select = "SELECT id, passphrase_hash, name FROM accounts WHERE folded_name = ?1 ORDER BY rowid";
        var found = sql.Rows(row => (Id: row.GetString(0), Hash: row.GetString(1), Name: row.GetString(2)), select, Fold(name));
        if (found.Count == 0)
            return null;

        var letters = Canonical(name);
        var small = NameLetters.Lowered(letters);
        var account = found.MinBy(each => Likeness(each.Name));
        return (account.Id, account.Hash);

        int Likeness(string written) =>
            written == name ? 0
            : Canonical(written) == letters ? 1
            : NameLetters.Lowered(Canonical(written)) == small ? 2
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
    /// The forms in which names are compared by how they look, as they are written and in capitals: a name looks like
    /// another if either form is one of the other's. So "ТОМ" looks like "tom", since it looks like "TOM", and "Ernrna" like
    /// "Emma".
    /// </summary>
    public static (string Written, string InCapitals) Looks(string name) =>
        (LookAlike(name), LookAlike(NameLetters.InCapitals(name)));

    /// <summary>
    /// How a name looks as it is written: the fold of what each letter looks like, in whatever script; and the marks on each
    /// letter in one order, each once. So "ВОВ" looks like "bob", and "вов" does not; "ΠΑΠΑ" looks like "ПАПА".
    /// </summary>
    public static string LookAlike(string name)
    {
        var shapes = new StringBuilder(name.Length);
        foreach (var letter in Canonical(name).EnumerateRunes())
            NameLetters.AppendShape(shapes, letter);
        return NameLetters.PutMarksOnEachLetterInOrder(Fold(shapes.ToString()));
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
        const string refile = "UPDATE accounts SET folded_name = ?2, look_alike = ?3, look_in_capitals = ?4 WHERE id = ?1";
        foreach (var (id, name) in sql.Rows(row => (row.GetString(0), row.GetString(1)), "SELECT id, name FROM accounts"))
        {
            var (written, inCapitals) = Looks(name);
            sql.Execute(refile, id, Fold(name), written, inCapitals);
        }
        sql.Execute("UPDATE name_fold SET identity = ?1", NameLetters.Identity);
        sql.Execute("COMMIT");
    }
}
