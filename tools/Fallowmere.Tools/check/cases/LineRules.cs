/*
 * Checks the markup inside dialogue lines against the cast, the pictures and the sound files, and
 * reports at the spot of the task. Each step of Check reads the whole line afresh, so one line can
 * yield several problems. CheckAnswer is a stricter test for interrogation answers, which
 * TaskRules runs as well as Check.
 */
using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>The markup of spoken lines: everyone, every mood, sound and backdrop that they name must exist.</summary>
internal sealed partial class LineRules(Spot spot, MetaCase metaCase)
{
    private const int MaxSpoken = 130;
    private const int MaxOnStage = 3;

    public void Check(string key, string[] lines)
    {
        spot.Require(lines.Length > 0, $"a task needs '{key}' lines");
        foreach (var line in lines)
        {
            CheckPairs(line);
            CheckTags(line);
            CheckWords(line);
        }
    }

    /// <summary>The interrogation room shows one speaker at a time, has three speech boxes and reads no tags.</summary>
    public void CheckAnswer(string[] lines, string? suspect)
    {
        // Names are compared as written here, without the lowering that CheckPairs does, so
        // [Zaredi] fails.
        string?[] present = [suspect, "rodurivez", "zaredi"];
        foreach (var line in lines)
        {
            var isSound = Pair().Matches(line) is [var pair] && present.Contains(pair.Groups[1].Value) && !Tag().IsMatch(line);
            spot.Require(isSound, $"an answer has one speaker, who is in the room, and no tags: {line}");
        }
    }

    [GeneratedRegex(@"\[([^\[\]]+)\]\[([^\[\]]+)\]")]
    private static partial Regex Pair();

    [GeneratedRegex("#(sfx|bg)=<([^<>]+)>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"<(i|b|color)(?:=#\w+)?>(.*?)</\1>")]
    private static partial Regex Styled();

    private void CheckPairs(string line)
    {
        var pairs = Pair().Matches(line);
        spot.Require(pairs.Count <= MaxOnStage, $"more than {MaxOnStage} are on stage: {line}");
        foreach (Match pair in pairs)
        {
            var name = pair.Groups[1].Value.ToLowerInvariant();
            if (spot.Require(metaCase.Cast.TryGetValue(name, out var member), $"{name} is not of the cast"))
                spot.RequirePicture(member!.Mood(pair.Groups[2].Value.ToLowerInvariant()));
        }
    }

    private void CheckTags(string line)
    {
        foreach (Match tag in Tag().Matches(line))
        {
            var value = tag.Groups[2].Value;
            // The value 'remove' stands for no backdrop, so it is not looked up as a picture.
            if (tag.Groups[1].Value == "sfx")
                spot.RequireSounds("effects", value);
            else if (value != "remove")
                spot.RequirePicture(metaCase.Resolve(value));
        }
    }

    private void CheckWords(string line)
    {
        // Only what is left without markup counts towards the length: "[zaredi][happy]Look,
        // <b>here</b> #sfx=<door>" becomes "Look, here", 10 characters.
        var spoken = Tag().Replace(Pair().Replace(line, ""), "").Trim();
        // One pass removes only the outer of two nested styles, so this repeats. Each pass
        // shortens the text, so it ends.
        while (Styled().IsMatch(spoken))
            spoken = Styled().Replace(spoken, "$2");
        spot.Require(spoken.IndexOfAny(['[', ']', '<', '>', '#']) < 0, $"unclosed or unknown markup: {line}");
        spot.RequireText($"line \"{spoken[..Math.Min(spoken.Length, 24)]}\"", spoken, MaxSpoken);
    }
}
