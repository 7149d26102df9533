/*
 * Builds a clickable label that shows the player's id; a click copies the id and shows a
 * confirmation until SetID puts the id back three seconds later.
 */
namespace Fallowmere.Game;

/// <summary>Shows the player's id, and copies it when clicked.</summary>
public sealed class UserIdText(Label text) : Component, ITapReceiver
{
    private static string? UserId => UserDataManager.GetUserId();

    public static SceneObject Build(LabelStyle style)
    {
        var label = Kit.Text("", style).Sized(760, 36).Take(out Label text);
        var userId = new UserIdText(text);
        return Kit.Clickable(label, userId.Pressed).Named("UserId").With(userId);
    }

    public void SetID()
    {
        // Without an id the label keeps its present text, which Build leaves empty.
        if (!string.IsNullOrEmpty(UserId))
            text.SetTerm("UserId/Label", UserId);
    }

    public void Pressed()
    {
        if (string.IsNullOrEmpty(UserId))
            return;
        UserId.CopyToClipboard();
        text.SetTerm("UserId/Copied");
        Tweens.Delay(Owner, 3, SetID);
    }

    protected override void OnStarted() => SetID();
}
