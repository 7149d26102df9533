namespace Fallowmere.Engine;

/// <summary>One line of typed text, shown by a label. A click gives it the keys; Tab passes them on.</summary>
public sealed class TextField(Label label) : PointerTarget
{
    private long focusedAt;

    public event Action? Submitted;

    public string Text { get; set; } = "";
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
        label.Text = (IsSecret ? new string('•', Text.Length) : Text) + caret;
    }

    private void TakeKeys()
    {
        Text = string.Concat((Text + Input.TypedText).Where(c => !char.IsControl(c) && !char.IsSurrogate(c)).Take(MaxLength));
        if (Input.KeyPressed(Key.Backspace) && Text.Length > 0)
            Text = Text[..^1];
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
