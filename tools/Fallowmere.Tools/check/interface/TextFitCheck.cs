namespace Fallowmere.Tools;

/// <summary>Builds the title screen and every popup in every language, and looks for text that does not fit its box.</summary>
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
            foreach (var screen in popups.Select(Scenes.Build).Append(new SplashScript().BuildScreens()))
                problems.AddRange(Overflows(screen, language, content));
        }

        return problems.Distinct();
    }

    // The tree stays dormant, so no popup needs the state that it would be opened in.
    private static IEnumerable<Problem> Overflows(SceneObject screen, string language, string content)
    {
        var root = Kit.Canvas("Screen", 0, screen);
        if (root.GetInChildren<Popup>() is { LocalizationTerm: { } title, PopupTemplate.BannerTitleComponent: { } banner })
            banner.SetTerm(title);
        foreach (var binding in root.GetAllInChildren<LabelBinding>(includeInactive: true))
        {
            if (binding.Term is { } term && binding.Owner.Get<Label>()!.Overflows
                && Localization.Table(language).TryGetValue(term, out var entry))
                yield return new(Path.Combine(content, entry.File), entry.Line, $"{term} does not fit its box.");
        }
    }
}
