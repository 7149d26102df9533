using System.Globalization;

namespace Fallowmere.Game;

public static partial class Kit
{
    /// <summary>The text of a term, with {0}, {1} and so on filled in; empty for a term that the table lacks.</summary>
    public static string Translate(string term, params object?[] values)
    {
        if (GameManager.Get(term) is { } text)
            return values.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, [.. values.Select(Written)]);
        Log.Warning($"The term {term} has no text.");
        return "";
    }

    /// <summary>
    /// The term to write a count with: its singular, TERM/One, where the language takes the singular for the count, and
    /// TERM for any other.
    /// </summary>
    public static string Counted(string term, long count) => Numbers.TakesSingular(count) ? term + "/One" : term;

    /// <summary>A count in a text is grouped as the language groups it; anything else is written as it is.</summary>
    private static object? Written(object? value) => value switch
    {
        int or long => Numbers.Grouped(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        float or double when Convert.ToDouble(value, CultureInfo.InvariantCulture) is var number
            && number == Math.Round(number) && Math.Abs(number) < long.MaxValue => Numbers.Grouped((long)number),
        _ => value,
    };

    /// <summary>
    /// A label that follows the language. Give it a size and it wraps and shrinks to fit; without one it hugs its text.
    /// </summary>
    public static SceneObject Label(string term, LabelStyle style, params object?[] values) =>
        Text("", style).Named(term).Set(label => label.Get<Label>()!.SetTerm(term, values));

    /// <summary>A label for what is no term: numbers, names and the texts of a case.</summary>
    public static SceneObject Text(string? text, LabelStyle style) =>
        new SceneObject("Text").With(style.Create(), new LabelBinding()).Set(label => label.Get<Label>()!.Text = text ?? "");

    /// <summary>A paragraph as high as its text. In a popup's column it takes the popup's width.</summary>
    public static SceneObject Body(string term, params object?[] values) => Label(term, Theme.Body, values).Paragraph(740);

    /// <summary>Makes a label this wide and as high as its text.</summary>
    public static SceneObject Paragraph(this SceneObject label, float width) =>
        label.Sized(width, 0).Set(_ => label.Get<Label>()!.AutoSize = AutoSize.Height);

    public static void SetTerm(this Label label, string term, params object?[] values) =>
        label.Owner.ForceGetComponent<LabelBinding>().Bind(term, values);

    public static void SetText(this Label label, string? text)
    {
        label.Owner.Get<LabelBinding>()?.Unbind();
        label.Text = text ?? "";
    }

    /// <summary>Without a term it is blank, for its owner to write on later.</summary>
    private static SceneObject Caption(string? term, LabelStyle style) => term is null ? Text("", style) : Label(term, style);
}
