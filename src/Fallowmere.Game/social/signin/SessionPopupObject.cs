namespace Fallowmere.Game;

/// <summary>
/// One column of the session popup: a record's case, how far it has gone in it, and what is in its wallet. Two games of one
/// case often hold near the same wallet, and only how far each has gone tells them apart.
/// </summary>
public sealed class SessionPopupObject : Component
{
    private const float Width = 530;

    private readonly Dictionary<Currencies, Label> amounts = [];
    private Label taskText = null!, progressText = null!;

    public SceneObject Build(string icon, string headingTerm, string buttonTerm, Action onChosen) =>
        Kit.Card(Width, 600,
            Kit.Row(16, Kit.Icon(icon, 68), Kit.Label(headingTerm, Theme.Heading)).At(0, 238),
            Kit.Picture("kit/well", Width - 44, 116).At(0, 140).With(
                Kit.Text("", Theme.Note).Stretched(16, 10, 16, 58).Take(out taskText),
                Kit.Text("", Theme.Small).Stretched(16, 58, 16, 10).Take(out progressText)),
            Kit.Row(10,
                Amount(Currencies.Coins, "coin", 158),
                Amount(Currencies.Stars, "badge", 140),
                Amount(Currencies.Experience, "experience", 158)).At(0, 12),
            Kit.Row(12,
                Amount(Currencies.Reveal, "reveal", 110),
                Amount(Currencies.Magnifier, "magnifier", 110),
                Amount(Currencies.Dust, "dust", 110),
                Amount(Currencies.Scout, "scout", 110)).At(0, -110),
            Kit.Button(buttonTerm, onChosen, width: Width - 44).At(0, -232)).With(this);

    public void SetData(UserData data)
    {
        taskText.SetTerm($"Cases/MetaCase{data.CurrentCase}");

        // A case's record lists the tasks done in it, and is emptied when the next case begins.
        progressText.SetTerm(Kit.Counted("SessionPopup/Progress", data.CompletedTasks.Count), data.CompletedTasks.Count, data.Level);
        foreach (var (currency, label) in amounts)
            label.SetText(Numbers.Grouped(GetCurrency(currency, data)));
    }

    public static long GetCurrency(Currencies currency, UserData? data) =>
        data is not null && data.Currencies.TryGetValue((int)currency, out var amount) ? amount : 0;

    private SceneObject Amount(Currencies currency, string icon, float width)
    {
        var chip = Kit.Chip(null, "", width, 44).At(0, -34).Take(out Label label);
        amounts[currency] = label;
        return new SceneObject($"{currency}").Sized(width, 116).With(Kit.Icon($"icons/{icon}", 76).At(0, 22), chip);
    }
}
