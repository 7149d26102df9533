namespace Fallowmere.Tools;

/// <summary>
/// Builds every popup and the pieces of every screen in every language, and looks for text that does not fit its box, or fits only
/// when shrunk well below its size.
/// </summary>
public sealed class TextFitCheck : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        using var game = TestGame.Start(new() { ContentRoot = content }).AsReturningPlayer().ToTitle();
        var popups = typeof(StringRepo.Popups).GetFields().Select(field => (string)field.GetValue(null)!)
            .Where(Scenes.IsRegistered);
        var problems = new List<Problem>();
        foreach (var language in Localization.Languages)
        {
            Localization.Language = language;
            foreach (var screen in popups.Select(Scenes.Build).Concat(Screens()))
                problems.AddRange(Overflows(screen, language, content));
        }

        return problems.Distinct();
    }

    // What stands on the screens themselves, around the popups.
    private static IEnumerable<SceneObject> Screens() =>
    [
        new SplashScript().BuildScreens(), MetaUIBuilder.Build(), CrosswordHUD.Build(), CrosswordUIManager.Build(),
        DialogueManager.Build(null), ClueRewardManager.Build(),
    ];

    // The tree stays dormant, so no popup needs the state that it would be opened in.
    private static IEnumerable<Problem> Overflows(SceneObject screen, string language, string content)
    {
        var root = Kit.Canvas("Screen", 0, screen);
        if (root.GetInChildren<Popup>() is { LocalizationTerm: { } title, PopupTemplate.BannerTitleComponent: { } banner })
            banner.SetTerm(title);

        // Lay it out as its first frame would, the innermost first, since a box may grow with what it holds.
        foreach (var part in root.Tree().Reverse())
            part.Get<ILayout>()?.Arrange();
        foreach (var binding in root.GetAllInChildren<LabelBinding>(includeInactive: true))
        {
            if (binding.Term is { } term && LabelFaults.Squeezed(binding.Owner.Get<Label>()!) is { } fault
                && Localization.Table(language).TryGetValue(term, out var entry))
                yield return new(Path.Combine(content, entry.File), entry.Line, $"{term} {fault}.");
        }
    }
}
