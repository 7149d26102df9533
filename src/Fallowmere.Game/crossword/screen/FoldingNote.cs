namespace Fallowmere.Game;

/// <summary>The note by which a button says that it has nothing to offer.</summary>
public static class FoldingNote
{
    /// <summary>Unfolds a hidden note for two seconds, or until the piece of the HUD that holds it is sent away.</summary>
    public static Tween Show(SceneObject note)
    {
        note.CancelTweens();
        (note.Scale, note.Active) = (new(0, 1), true);
        note.ForceGetComponent<InWindow>();
        note.ScaleTo(1, 0.1f, Ease.InOutSine);
        var piece = note.GetInParents<HUDElement>();
        return Tweens.Value(note, 0, 1, 2, _ => note.Active &= piece is not { TargetVisible: false })
            .Then(() => note.Active = false);
    }
}
