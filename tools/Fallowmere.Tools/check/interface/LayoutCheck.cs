namespace Fallowmere.Tools;

/// <summary>
/// Builds every popup and screen in every language and shape of window, and looks at each as a player would: for text that
/// does not fit its box, fits only when shrunk well below its size, is cut off or drawn over another; and for buttons that
/// run off the window or lie across the rim of their popup.
/// </summary>
public sealed class LayoutCheck : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        using var game = TestGame.Start(new() { ContentRoot = content }).AsReturningPlayer().ToTitle();
        var popups = typeof(StringRepo.Popups).GetFields().Select(field => (string)field.GetValue(null)!)
            .Where(Scenes.IsRegistered).ToList();
        var found = new Dictionary<Problem, List<string>>();
        foreach (var language in Localization.Languages)
        {
            Localization.Language = language;
            foreach (var (width, height) in TestGame.Shapes)
            {
                game.Host.ScreenSize = new(width, height);
                foreach (var screen in popups.Select(Scenes.Build).Concat(Screens()))
                {
                    foreach (var problem in Faults(Lay(screen), language, content).Distinct())
                    {
                        if (!found.TryGetValue(problem, out var shapes))
                            found[problem] = shapes = [];
                        shapes.Add($"{width}x{height}");
                    }
                }
            }
        }

        return found.Select(entry =>
            entry.Key with { Message = $"{entry.Key.Message} at {string.Join(", ", entry.Value.Distinct())}." });
    }

    // What stands on the screens themselves, around the popups.
    private static IEnumerable<SceneObject> Screens() =>
    [
        new SplashScript().BuildScreens(), MetaUIBuilder.Build(), CrosswordHUD.Build(), CrosswordUIManager.Build(),
        DialogueManager.Build(null), ClueRewardManager.Build(), Scenes.Build(StringRepo.Scenes.SpinWheel),
    ];

    // The tree stays dormant, so no popup needs the state that it would be opened in. It is laid out as its first frame would,
    // the innermost first, since a box may grow with what it holds.
    private static SceneObject Lay(SceneObject screen)
    {
        var root = Kit.Canvas("Screen", 0, screen);
        if (root.GetInChildren<Popup>() is { LocalizationTerm: { } title, PopupTemplate.BannerTitleComponent: { } banner })
            banner.SetTerm(title);
        foreach (var part in root.Tree().Reverse())
            part.Get<ILayout>()?.Arrange();
        return root;
    }

    // What shows as built is judged where it stands, less what waits wholly out of the window to slide in. What waits switched
    // off or faded out for its moment may move with it, so it is judged against its own neighbours and frame alone, and not
    // beside what takes its place.
    private static IEnumerable<Problem> Faults(SceneObject root, string language, string content)
    {
        var window = new Rect(default, Screen.Size);
        var labels = root.GetAllInChildren<Label>(includeInactive: true).Where(label => label.Text != "").ToList();
        foreach (var label in labels)
        {
            if (LabelFaults.Squeezed(label) is { } squeezed)
                yield return Problem(label.Owner, $"\"{label.PlainText}\" {squeezed}", language, content);
        }

        foreach (var moment in labels.GroupBy(label => MomentOf(label.Owner, root)))
        {
            var ink = (Label label) => label.InkRect.Transformed(label.Owner.ScreenMatrix);
            var (shown, within) = Placed(moment, ink, moment.Key == root);
            foreach (var (label, fault) in LabelFaults.Find(shown, within, asBuilt: true))
                yield return Problem(label.Owner, $"\"{label.PlainText}\" {fault}", language, content);
        }

        var buttons = root.GetAllInChildren<Button>(includeInactive: true);
        foreach (var moment in buttons.GroupBy(button => MomentOf(button.Owner, root)))
        {
            var (shown, within) = Placed(moment, button => button.Owner.ScreenRect, moment.Key == root);
            foreach (var (button, fault) in ButtonFaults.Find(shown, within))
                yield return Problem(button.Owner, $"The button \"{ButtonFaults.NameOf(button)}\" {fault}", language, content);
        }

        (List<T>, Rect) Placed<T>(IEnumerable<T> parts, Func<T, Rect> place, bool whereItStands) => whereItStands
            ? ([.. parts.Where(part => place(part).Overlaps(window))], window)
            : ([.. parts], new Rect(-1e7f, -1e7f, 2e7f, 2e7f));
    }

    private static SceneObject MomentOf(SceneObject part, SceneObject root)
    {
        for (var above = part; above is not null && above != root; above = above.Parent)
        {
            if (!above.Active || above.Alpha < 0.5f)
                return above;
        }
        return root;
    }

    // A text is found where its term is written, in the language shown or else in the one it falls back to.
    private static Problem Problem(SceneObject part, string fault, string language, string content)
    {
        var term = part.GetAllInChildren<LabelBinding>(includeInactive: true).Select(binding => binding.Term)
            .FirstOrDefault(term => term is not null);
        var entry = term is null ? null
            : Localization.Table(language).GetValueOrDefault(term)
                ?? Localization.Table(Localization.DefaultLanguage).GetValueOrDefault(term);
        return entry is null
            ? new(Path.Combine(content, "locale", language), 1, $"{fault} ({part}).")
            : new(Path.Combine(content, entry.File), entry.Line, $"{term}: {fault}");
    }
}
