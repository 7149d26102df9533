namespace Fallowmere.Game;

/// <summary>The button of one language, under that language's own name and with a mark of how much of the game it has.</summary>
public sealed class LanguageItem(LanguagesPopup popup, string language) : Component
{
    private const string CompleteTerm = "WholeGameTranslated";

    public string Language => language;
    public bool IsFullyTranslated => Localization.Get(CompleteTerm, language) == "yes";

    public SceneObject Build()
    {
        var style = language == Localization.Language ? Theme.GreenButton : Theme.CreamButton;
        var button = Kit.Button(null, OnClicked, style, 400, IsFullyTranslated ? "icons/case-file" : "icons/bonus-words");
        button.GetInChildren<Label>()!.SetText(Localization.Get("TranslatedLanguages", language));
        return button.Named(language).With(this);
    }

    public void OnClicked() => popup.Choose(language);
}
