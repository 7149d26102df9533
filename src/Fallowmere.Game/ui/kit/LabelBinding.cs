namespace Fallowmere.Game;

/// <summary>Keeps the label beside it in the current language, and makes one that was given no size hug its text.</summary>
public sealed class LabelBinding : Component
{
    private object?[] values = [];
    private string? written;

    public string? Term { get; private set; }

    private Label Label => Owner.Get<Label>()!;

    public void Bind(string term, object?[] values)
    {
        (Term, this.values) = (term, values);
        Label.Text = written = Kit.Translate(term, values);
    }

    public void Unbind() => Term = null;

    protected override void OnCreated()
    {
        if (Label.AutoSize != AutoSize.None || Owner.SizeDelta != default || Owner.AnchorMin != Owner.AnchorMax)
            return;
        Label.AutoSize = AutoSize.Both;
        Label.Arrange();
    }

    protected override void OnEnabled()
    {
        Localization.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => Localization.Changed -= Refresh;

    // A text that somebody has written over since is theirs.
    private void Refresh()
    {
        if (Term is not null && Label.Text == written)
            Bind(Term, values);
    }
}
