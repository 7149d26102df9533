/*
 * Shows a common popup whose yes button merely closes it and lets the conversation go on, while
 * its no button runs the caller's skip and then closes it.
 */
namespace Fallowmere.Game;

/// <summary>Asks whether to skip the rest of a conversation.</summary>
internal static class SkipPrompt
{
    public static void Show(Action skipAll) => PopupRepo.ShowCommonPopup(
        Text("Title"), Text("Body"),
        yesClicked: Close,
        noClicked: () =>
        {
            skipAll();
            Close();
        },
        yesButtonText: Text("ContinueBtn"), noButtonText: Text("SkipAllBtn"), noButtonAltSprite: true);

    private static void Close() => PopupRepo.CommonPopup?.Hide(null);

    private static string Text(string name) => Kit.Translate($"SkipDialogue(CommonP)/{name}");
}
