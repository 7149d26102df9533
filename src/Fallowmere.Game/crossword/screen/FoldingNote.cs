namespace Fallowmere.Game;

/// <summary>The note by which a button says that it has nothing to offer.</summary>
public static class FoldingNote
{
    /// <summary>Unfolds a hidden note for two seconds.</summary>
    public static Tween Show(SceneObject note)
    {
        note.CancelTweens();
        (note.Scale, note.Active) = (new(0, 1), true);
        note.ScaleTo(1, 0.1f, Ease.InOutSine);
        return Tweens.Delay(note, 2, () => note.Active = false);
    }
}
