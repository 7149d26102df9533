namespace Fallowmere.Game;

/// <summary>What hangs on the pinboard. Each is an object whose pivot is its pin, so that it swings from there.</summary>
internal static class PinboardCards
{
    /// <summary>An index card with the clue, or with the suspect's face and the clue taped to its corner.</summary>
    public static SceneObject Clue(MetaCaseClueReward clue, float tilt)
    {
        var (picture, expression) = clue.pinboardItems;
        var card = Kit.Picture("casefile/card").Docked(Anchor.Top, 0, 16).With(
            Kit.Picture("casefile/print", 206, 206).At(expression is null ? 0 : -16, 26).Turned(1.5f)
                .With(Picture(expression ?? picture).Stretched(2)),
            expression is null ? null : Picture(picture).Sized(150, 150).At(92, -22).Turned(-8),
            Kit.Text(clue.rewardName, Theme.Note.Sized(27) with { LineHeight = 1 }).Sized(256, 64).At(0, -120));
        return Hanging(clue.id, card, tilt);
    }

    /// <param name="pinX">Where on its top edge the pin goes through, from 0 to 1.</param>
    public static SceneObject Photo(KeyObject? subject, float scale, float tilt, float pinX = 0.5f)
    {
        var photo = CaseFilePieces.Photo(out var picture, out var caption).Pivoted(new(pinX, 0.965f)).Scaled(scale);
        (picture.Sprite, caption.Text) = (CaseFilePieces.Portrait(subject?.objectSprite), subject?.objectName ?? "");
        return Hanging(subject?.key ?? "Photo", photo, tilt);
    }

    /// <summary>Strikes towards an angle and swings back to rest.</summary>
    public static Tween Swing(this SceneObject pin, float degrees, float time) =>
        Tweens.Value(pin, 0, degrees, time, angle => pin.Rotation = angle, Ease.Punch);

    // The pin's head is sorted over the ropes that are tied to it.
    private static SceneObject Hanging(string name, SceneObject paper, float tilt) =>
        new SceneObject(name).With(paper.Turned(tilt), CaseFilePieces.Pin("red").Sorted(PinboardManager.PinOrder));

    private static SceneObject Picture(string? key) => new SceneObject("Picture").With(new Image { Fit = ImageFit.Contain })
        .Set(picture => picture.Get<Image>()!.Sprite = CaseFilePieces.Portrait(key));
}
