/*
 * Builds a board of three photo frames, with ropes running from pin to pin, and changes their
 * pictures and tilts. Each Frame owns its photo and shows a silhouette for as long as its sprite
 * is null, so null is how the Set methods say "unknown". PictureFrameTransition leans the frames
 * to one side and PictureFrameRotateBack returns each to its own tilt. Frame.Build has to run
 * before Show or Turn, because it assigns the objects that they use.
 */
namespace Fallowmere.Game;

/// <summary>
/// The cork board inside the cover, where the victim, the weapon and the killer are pinned once they are known.
/// </summary>
public sealed class PhotoHandler : Component
{
    private readonly Frame victim = new("Victim", "unknown", new(-190, 138), 4);
    private readonly Frame weapon = new("Weapon", "unknown-thing", new(0, 78), -2);
    private readonly Frame killer = new("Killer", "unknown", new(190, 132), -5);

    /// <summary>
    /// Each read makes a new array of the same three frames. Their order decides which pins the
    /// ropes join.
    /// </summary>
    private Frame[] Frames => [victim, weapon, killer];

    public static SceneObject Build()
    {
        var board = new PhotoHandler();
        var pins = Array.ConvertAll(board.Frames, frame => frame.Pin);
        // Zipping the pins with the same list less its first gives victim to weapon and weapon to
        // killer, so three pins take two ropes.
        return Kit.Picture("casefile/cork").With(board)
            .With(board.Frames.Select(frame => frame.Build()))
            .With(pins.Zip(pins.Skip(1), (from, to) => Rope.Build(4).Set(rope => rope.Get<Rope>()!.Lay(from, to))))
            .With(pins.Select(pin => CaseFilePieces.Pin("brass", 30).At(pin)));
    }

    public void SetVictimImage(Sprite? sprite) => victim.Show(sprite);

    public void SetWeaponImage(Sprite? sprite) => weapon.Show(sprite);

    public void SetKillerImage(Sprite? sprite) => killer.Show(sprite);

    public void SetAllPictures(Sprite? victimSprite, Sprite? weaponSprite, Sprite? killerSprite)
    {
        SetVictimImage(victimSprite);
        SetWeaponImage(weaponSprite);
        SetKillerImage(killerSprite);
    }

    public void RemoveAllPictures() => SetAllPictures(null, null, null);

    public void PictureFrameTransition(string direction)
    {
        // Any other direction leaves the frames alone. The angle is absolute, so the frames lean
        // alike, whatever their own tilt.
        if (direction is CaseFileManager.Left or CaseFileManager.Right)
            Array.ForEach(Frames, frame => frame.Turn(direction == CaseFileManager.Left ? -7 : 7, 0.1f, Ease.Linear));
    }

    public void PictureFrameRotateBack() => Array.ForEach(Frames, frame => frame.Turn(frame.DefaultRotation, 0.4f, Ease.Spring));

    private sealed record Frame(string Role, string Silhouette, Vector2 Pin, float DefaultRotation)
    {
        private SceneObject photo = null!, silhouette = null!;
        private Image image = null!;

        public SceneObject Build()
        {
            silhouette = Kit.Picture($"casefile/{Silhouette}");
            photo = CaseFilePieces.Photo(out image, out var caption, silhouette).Named(Role);
            caption.FontSize = 62;
            caption.SetTerm($"CaseFilePopup/{Role}");
            // The pivot lies near the photo's top edge and is placed on the pin, so a turn swings
            // the photo as if it hung there. At 0.41, the 440 by 510 photo comes to about 180 by
            // 209.
            return photo.Pivoted(new(0.5f, 0.97f)).Scaled(0.41f).At(Pin).Turned(DefaultRotation);
        }

        public void Show(Sprite? sprite) => (image.Sprite, silhouette.Active) = (sprite, sprite is null);

        public void Turn(float degrees, float time, Ease ease)
        {
            // Without this, a turn still under way would compete with the new one for the same
            // rotation.
            photo.CancelTweens();
            photo.RotateTo(degrees, time, ease);
        }
    }
}
