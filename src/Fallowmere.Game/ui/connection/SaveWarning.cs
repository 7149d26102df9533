namespace Fallowmere.Game;

/// <summary>A note over everything for as long as the disk refuses the game's saves. Play goes on beneath it.</summary>
public sealed class SaveWarning : Component
{
    public static void Show() =>
        Kit.Canvas("SaveWarning", CanvasOrder.Disconnect,
            Kit.PaperNote(1100, 130, Kit.Label("SaveWarning/Body", Theme.Body.Sized(32)).Stretched(36, 22, 36, 14))
                .Docked(Anchor.Top, 0, -150))
            .With(new SaveWarning()).KeepAcrossScenes();

    protected override void Update()
    {
        Owner.Alpha = DisconnectPopup.Active ? 0 : 1; // That popup then says the same.
        if (!Preferences.IsFailing)
            Owner.Destroy();
    }
}
