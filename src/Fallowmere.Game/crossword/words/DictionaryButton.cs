/*
 * Opens the popup on a click if CrosswordManager.HasDictionary allows it, and otherwise unfolds a
 * note that the button builds for itself and keeps inactive until then.
 */
namespace Fallowmere.Game;

/// <summary>Opens the dictionary, or says that the player's language has none.</summary>
public sealed class DictionaryButton : Component
{
    private readonly SceneObject note = Kit.Picture("kit/speech-plain", 400, 130).Anchored(Anchor.Top, -130, 70).Inactive()
        .With(Kit.Label("Dictionary/Unavailable", Theme.Small).Stretched(24, 14, 24, 18));

    public static SceneObject Build()
    {
        var button = new DictionaryButton();
        return Kit.RoundButton("icons/dictionary", button.Clicked, 108).With(button).With(button.note);
    }

    public void ShowDictionaryUnAvailableText()
    {
        // Stays off until the note has finished, so that a second click can't start it again while
        // it is still showing.
        Owner.Get<Button>()!.Interactable = false;
        FoldingNote.Show(note).Then(() => Owner.Get<Button>()!.Interactable = true);
    }

    private void Clicked()
    {
        if (CrosswordManager.HasDictionary)
            PopupRepo.ShowDictionaryPopup();
        else
            ShowDictionaryUnAvailableText();
    }
}
