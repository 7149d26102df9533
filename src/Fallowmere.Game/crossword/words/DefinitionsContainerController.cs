/*
 * Lays out a word's meanings as a scrolling column, or a single notice when the list is empty.
 * DictionaryPopup builds the pages, takes its heading from WordToBeDefined and calls ResetPosition
 * whenever it turns to one, so a page opens at its top.
 */
namespace Fallowmere.Game;

/// <summary>One page of the dictionary: the numbered meanings of a word.</summary>
public sealed class DefinitionsContainerController(string word, ScrollView scroll) : Component
{
    private const float Margin = 50;

    public string WordToBeDefined => word;

    public static SceneObject Build(string word, List<WordDefinition> definitions, Vector2 size)
    {
        // The margin comes off both sides: a page 900 wide leaves 800 for the text.
        var width = size.X - 2 * Margin;
        SceneObject[] lines = definitions.Count == 0
            ? [Kit.Label("Dictionary/NoDefinition", Theme.Body with { Color = Theme.FadedInk }).Paragraph(width)]
            : [.. definitions.Select((meaning, i) => Kit.Text(Line(i + 1, meaning), Theme.Dialogue).Paragraph(width))];
        return new SceneObject(word).Sized(size)
            .With(
                Kit.Picture("kit/well").Stretched(6, 2, 6, 4),
                Kit.Scroll(width, size.Y - Margin, Kit.Column(20, lines)).Take(out ScrollView scroll))
            .With(new DefinitionsContainerController(word, scroll));
    }

    /// <summary>1 at the top of the list, 0 at its end.</summary>
    public float ScrollbarValue() => 1 - Maths.InverseLerp(0, scroll.MaxOffset, scroll.Offset);

    public void ResetPosition() => scroll.ScrollTo(0);

    /// <summary>
    /// The number and the word type share the red, as in "1. (noun)", and the description follows
    /// in the label's own colour.
    /// </summary>
    private static string Line(int number, WordDefinition meaning) =>
        $"<color=#9E443C>{number}. (<i>{meaning.WordType}</i>)</color> {meaning.Description}";
}
