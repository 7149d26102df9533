namespace Fallowmere.Game;

/// <summary>The face on a task about a person. It rises out of the way while the task is expanded.</summary>
public sealed class MetaCaseTaskCharacter(CastMember member) : Component
{
    public const float Rise = 0.5f * CaseStage.PixelsPerUnit;

    private readonly Image face = new();

    /// <summary>The head and collar of a character's picture.</summary>
    public static Sprite Portrait(CastMember member) => Sprite.Load(member.Mood("default")).Crop(new(150, 70, 510, 510));

    public static SceneObject Medallion(Image face) => Image.Of("art/cases/marker-portrait.svg").With(
        new SceneObject("Face").Sized(145, 145).With(new Mask { CornerRadius = 73 }, face));

    public SceneObject Build() => Medallion(face).With(this);

    public void LoadSprite() => face.Sprite = Portrait(member);

    public void Expand() => MoveTo(Rise, Ease.OutQuint);

    public void Collapse() => MoveTo(0, Ease.InOutQuint);

    private void MoveTo(float y, Ease ease)
    {
        Owner.CancelTweens();
        Owner.MoveYTo(y, 0.4f, ease);
    }
}
