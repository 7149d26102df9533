/*
 * Builds a popup with one button per language and applies the player's choice. A LanguageItem
 * passes its language to Choose, which stores it and then either restarts the game or hides the
 * popup. Hiding ends in OnFinishHideAction, which tells the opener and may bring the case HUD
 * back.
 */
namespace Fallowmere.Game;

/// <summary>Lists the languages, each under its own name. A change made after the first start restarts the game.</summary>
public sealed class LanguagesPopup : Popup
{
    private bool chosen;

    public Action? OnPopupClosed { get; set; }
    public bool FromOnboarding { get; set; }

    public static SceneObject Build()
    {
        var popup = new LanguagesPopup();
        return Kit.Popup(popup, "LanguagesPopup/Title", 1000, [Kit.Showcase("icons/language", 150), .. popup.CreateButtons()]);
    }

    /// <summary>In rows of two, with a legend when a language has the puzzles but not the story.</summary>
    public IEnumerable<SceneObject> CreateButtons()
    {
        // False sorts before true, so the default language comes first; the sort is stable and
        // leaves the others in their listed order.
        var items = Localization.Languages.OrderBy(language => language != Localization.DefaultLanguage)
            .Select(language => new LanguageItem(this, language)).ToList();
        // Five languages give three rows, the last with one button.
        foreach (var pair in items.Chunk(2))
            yield return Kit.Row([.. pair.Select(item => item.Build())]);
        if (items.Exists(item => !item.IsFullyTranslated))
        {
            yield return Kit.Row(12,
                Kit.Picture("icons/bonus-words", 56, 56),
                Kit.Label("LanguagesPopup/PuzzlesOnly", Theme.Small.Left).Paragraph(760));
        }
    }

    public void Choose(string language)
    {
        if (chosen)
            return;
        chosen = true;
        // Worked out before the assignment below, after which the two languages would always be
        // equal.
        var restart = language != Localization.Language && !FromOnboarding;
        Localization.Language = language;
        if (restart)
            GameManager.Restart();
        else
            Hide();
    }

    protected override void OnEnabled() => Pelk.TrackOnboardingEvent("Language Popup Shown", 2);

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        OnPopupClosed?.Invoke();
        Pelk.TrackOnboardingEvent("Language Popup Closed", 3);
        if (!FromOnboarding)
            CaseHud.SetVisible(true);
    }
}
