namespace Fallowmere.Game;

/// <summary>The killer in the cell. Until the player has seen it through once, the view draws back and the door slams.</summary>
public sealed class MetaCaseEndingSceneJail : MetaCaseEndingScene
{
    private const string ZoomKey = "zoom_background";
    private const float Shake = 0.1f * CaseStage.PixelsPerUnit;

    private SceneObject cellDoorOpen = null!, cellDoorClosed = null!, zoomableBG = null!;
    private SceneObject? prisoner;
    private string killer = "";

    /// <summary>Puts the cell on the stage's picture.</summary>
    public static MetaCaseEndingSceneJail Build(CaseStage stage)
    {
        var jail = new MetaCaseEndingSceneJail { killer = stage.Case.Sheet.Killer?.Cast ?? "" };
        var face = stage.Case.Cast.GetValueOrDefault(jail.killer)?.Mood("worried");
        stage.Picture.With(Image.Of(stage.Info.Picture).Keep(out jail.zoomableBG).With(
            jail.prisoner = face is null ? null : Image.Of(face).Sized(630, 840).Docked(Anchor.Bottom, -20, 0),
            Image.Of("art/places/jail-door-open.svg").Keep(out jail.cellDoorOpen),
            Image.Of("art/places/jail-door-closed.svg").Inactive().Keep(out jail.cellDoorClosed)));
        return jail;
    }

    // While the prisoner stands in front as a speaker, the one in the cell must not be there too.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        var isSpeaking = DialogueManager.Existing?.Characters.Any(character => character.Name == killer) == true;
        prisoner?.Alpha = Maths.MoveTowards(prisoner.Alpha, isSpeaking ? 0 : 1, 5 * Time.Delta);
    }

    protected override void PreInit()
    {
        if (Preferences.GetFlag(ZoomKey))
            ShutDoor();
        else
            zoomableBG.Scale = new(1.5f);
    }

    // Claimed once it has played, so that a kill in the middle shows it again rather than a door shut by nobody.
    protected override IEnumerator TaskVisualizationPreEvent()
    {
        if (Preferences.GetFlag(ZoomKey))
            yield break;
        yield return EndingSceneEnterAnimation();
        FirstTime.Claim(ZoomKey);
    }

    protected override IEnumerator EndingSceneEnterAnimation()
    {
        var zoom = zoomableBG.ScaleTo(1, 8);
        yield return Wait.Seconds(4);
        ShutDoor();
        AudioManager.PlayClip("cell-door");
        foreach (var x in (float[])[Shake, -Shake, 0])
            yield return zoomableBG.MoveXTo(x, 0.05f);
        yield return zoom;
    }

    private void ShutDoor() => (cellDoorClosed.Active, cellDoorOpen.Active) = (true, false);
}
