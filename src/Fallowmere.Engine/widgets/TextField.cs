using System.Globalization;
using System.Text;

namespace Fallowmere.Engine;

/// <summary>One line of typed text, shown by a label. A click gives it the keys; Tab passes them on.</summary>
public sealed class TextField(Label label) : PointerTarget
{
    private long focusedAt;

    public event Action? Submitted;

    public string Text { get; set; } = "";
    /// <summary>The most letters that the field holds, counted as a reader sees them, however they are composed.</summary>
    public int MaxLength { get; init; } = 64;
    public bool IsSecret { get; init; }
    public TextField? Next { get; set; }
    public bool HasFocus => Ambient.Of<Keys>().Holder == this;

    public void Focus() => (Ambient.Of<Keys>().Holder, focusedAt) = (this, Time.Frame);

    protected override void OnAttached() => (label.RichText, label.Wrap) = (false, false);

    protected internal override void OnPress() => Focus();

    protected internal override void Update()
    {
        if (HasFocus && IsInteractable && focusedAt != Time.Frame)
            TakeKeys();
        var caret = HasFocus && Time.Elapsed % 1 < 0.6 ? "|" : "";
        label.Text = (IsSecret ? new string('•', LengthOf(Text)) : Text) + caret;
    }

    /// <summary>How many letters a reader sees in the text: "Hương" has five, however its marks are written.</summary>
    public static int LengthOf(string text) => new StringInfo(text.Normalize(NormalizationForm.FormC)).LengthInTextElements;

    private void TakeKeys()
    {
        // Letters beyond the first plane come as two units and are kept whole; half of one, or a control, is no letter.
        var typed = string.Concat((Text + Input.TypedText).EnumerateRunes()
            .Where(letter => letter != Rune.ReplacementChar && !Rune.IsControl(letter)));
        var letters = StringInfo.ParseCombiningCharacters(typed);
        Text = letters.Length > MaxLength ? typed[..letters[MaxLength]] : typed;
        if (Input.KeyPressed(Key.Backspace) && Text.Length > 0)
            Text = Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];
        else if (Input.KeyPressed(Key.Tab))
            Next?.Focus();
        else if (Input.KeyPressed(Key.Enter))
            Submitted?.Invoke();
    }

    private sealed class Keys
    {
        public TextField? Holder;
    }
}
