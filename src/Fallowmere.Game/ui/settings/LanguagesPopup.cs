namespace Fallowmere.Game;

/// <summary>Lists the languages, each under its own name. A change made after the first start restarts the game.</summary>
public sealed class LanguagesPopup : Popup
{
    private const string CompleteTerm = "WholeGameTranslated";

    private bool chosen;

    public Action? OnPopupClosed { get; set; }
    public bool FromOnboarding { get; set; }

    public static SceneObject Build()
    {
        var popup = new LanguagesPopup();
        var languages = Localization.Languages.OrderBy(language => language != Localization.DefaultLanguage).ToList();
        return Kit.Popup(popup, "LanguagesPopup/Title", 1000,
        [
            Kit.Showcase("icons/language", 150),
            .. languages.Chunk(2).Select(pair => Kit.Row([.. pair.Select(popup.Item)])),
            languages.All(IsFullyTranslated) ? null : Kit.Row(12, Kit.Picture("icons/bonus-words", 56, 56),
                Kit.Label("LanguagesPopup/PuzzlesOnly", Theme.Small.Left).Sized(760, 44)),
        ]);
    }

    public void Choose(string language)
    {
        if (chosen)
            return;
        chosen = true;
        var restart = language != Localization.Language && !FromOnboarding;
        Localization.Language = language;
        if (!restart)
        {
            Hide();
            return;
        }

        MetaCaseBackground.Instance?.Remove();
        Scenes.Load(StringRepo.Scenes.Splash, LoadMode.Single);
    }

    protected override void OnEnabled()
    {
        Pelk.TrackOnboardingEvent("Language Popup Shown", 2);
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        OnPopupClosed?.Invoke();
        Pelk.TrackOnboardingEvent("Language Popup Closed", 3);
        if (!FromOnboarding)
            CaseHud.SetVisible(true);
    }

    private static bool IsFullyTranslated(string language) => Localization.Get(CompleteTerm, language) == "yes";

    private SceneObject Item(string language)
    {
        var current = language == Localization.Language;
        var marker = IsFullyTranslated(language) ? "icons/case-file" : "icons/bonus-words";
        var button = Kit.Button(null, () => Choose(language), current ? Theme.GreenButton : Theme.CreamButton, 400, marker)
            .Named(language);
        button.GetInChildren<Label>()!.SetText(Localization.Get("TranslatedLanguages", language));
        return button;
    }
}
