using System.Text.RegularExpressions;

namespace Fallowmere.Game;

/// <summary>A line of the story, taken apart into its stage directions and the words that are spoken.</summary>
public sealed partial record DialogueLine(IReadOnlyList<CharacterPair> Pairs, string? Sound, string? Background, string Text)
{
    /// <summary>The background that ends a telephone call.</summary>
    public const string RemoveBackground = "remove";

    private const string PlayerNameToken = "#Player_Name", PlayerName = "<color=#BC522D>Name</color>";

    /// <summary>Reads a line of a dialogue, whose first pair speaks.</summary>
    public static DialogueLine Parse(string line)
    {
        var pairs = TakePairs(ref line);
        var sound = TakeTag(ref line, SoundTag());
        var background = TakeTag(ref line, BackgroundTag());
        return new(pairs, sound, background, Finish(line));
    }

    /// <summary>Reads a line of an interrogation, whose last pair speaks and which knows no tags.</summary>
    public static DialogueLine ParseAnswer(string line) => new(TakePairs(ref line), null, null, Finish(line));

    // An unpaired last part stays in the text, where its author will see it.
    private static List<CharacterPair> TakePairs(ref string line)
    {
        var pairs = new List<CharacterPair>();
        foreach (var parts in Bracketed().Matches(line).Chunk(2))
        {
            if (parts is not [var name, var mood])
                break;
            line = line.Replace(name.Value, "").Replace(mood.Value, "");
            pairs.Add(new(name.Groups[1].Value.ToLowerInvariant(), mood.Groups[1].Value.ToLowerInvariant()));
        }
        return pairs;
    }

    private static string? TakeTag(ref string line, Regex tag)
    {
        var first = tag.Match(line);
        line = tag.Replace(line, "");
        return first.Success ? first.Groups[1].Value : null;
    }

    private static string Finish(string text) => text.Replace(PlayerNameToken, PlayerName).TrimStart(' ', '\n', '\r');

    [GeneratedRegex(@"\[(.+?)\]")]
    private static partial Regex Bracketed();

    [GeneratedRegex("#sfx= *<([^>]*)>")]
    private static partial Regex SoundTag();

    [GeneratedRegex("#bg= *<([^>]*)>")]
    private static partial Regex BackgroundTag();
}
