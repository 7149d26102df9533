/*
 * Shows an empty mount with a question mark until SetUpInteractivity brings a clue, and goes back
 * to that on Clear. Both overrides leave the clue, its key objects and the button to the base
 * class and change only the look.
 */
namespace Fallowmere.Game;

public sealed class CaseFileClueSlot : CaseFileClueSlotBase
{
    private const string EmptyMount = "casefile/mount-empty";

    private readonly Image itemImage = new() { Fit = ImageFit.Contain };
    private Image mount = null!;
    private SceneObject questionMark = null!;

    protected override ConclusionObjectType ConclusionObjectType => ConclusionObjectType.Default;

    public static SceneObject Build()
    {
        var slot = new CaseFileClueSlot();
        return slot.Build(Kit.Picture(EmptyMount).Take(out slot.mount).With(
            Kit.Icon("casefile/question", 84).Keep(out slot.questionMark),
            new SceneObject("Clue").Stretched(14).With(slot.itemImage)));
    }

    public override void SetUpInteractivity(MetaCaseClueReward clue, MetaCase caseInstance)
    {
        base.SetUpInteractivity(clue, caseInstance);
        (mount.Sprite, questionMark.Active) = (Kit.Art("casefile/mount"), false);
        // A clue without a sprite leaves the mount filled but blank, and the question mark is gone
        // all the same.
        itemImage.Sprite = clue.clueRewardSprite is { } picture ? Sprite.Load(picture) : null;
    }

    public override void Clear()
    {
        base.Clear();
        (mount.Sprite, itemImage.Sprite, questionMark.Active) = (Kit.Art(EmptyMount), null, true);
    }
}
