namespace Fallowmere.Game;

/// <summary>The padlock over a booster that is still to come. A tap tells how many levels remain.</summary>
public sealed class BoosterLockedButton(Currencies booster, SceneObject plate) : Component
{
    private static readonly Vector2 Folded = new(0, 1);

    private SceneObject dialogueObject = null!, tail = null!, padlock = null!;
    private Label textObject = null!, levelText = null!;
    private bool animating;

    /// <summary>The bubble that tells how many levels remain.</summary>
    public SceneObject Note => dialogueObject;

    private int UnlocksAt => CurrencyManager.GetBoosterData(booster).UnlocksAt;

    /// <param name="plate">Backs the faded button, which would otherwise show the wood through.</param>
    public static SceneObject Build(Currencies booster, SceneObject plate, float chipY)
    {
        var locked = new BoosterLockedButton(booster, plate.Inactive());
        return new SceneObject($"{booster} lock").Sized(plate.SizeDelta).Inactive().With(locked, new Button(locked.Pressed)).With(
            // On the side of the window's edge, where the drawer's wood runs on: towards the wheel it would touch the rim.
            Kit.Icon("icons/padlock", 58).At(44, 42).With(new HandSide()).Keep(out locked.padlock),
            Kit.Capsule("kit/chip-cream", 132, 42).At(0, chipY)
                .With(Kit.Text("", Theme.Small.Sized(24)).Stretched(10, 2, 10, 2).Take(out locked.levelText)),
            Kit.Picture("kit/tooltip", 380, 124).Pivoted(Anchor.Right).At(-96, 0).With(new HandSide(), new InWindow())
                .Keep(out locked.dialogueObject).Set(bubble => bubble.Scale = Folded).With(
                    Kit.Picture("kit/tooltip-tail").Anchored(Anchor.Right, 7).With(new HandSide()).Keep(out locked.tail),
                    Kit.Text("", Theme.Body.Sized(30)).Stretched(24, 14, 24, 14).Take(out locked.textObject)));
    }

    public void SetLocked(bool locked)
    {
        levelText.SetTerm("Booster/Level", UnlocksAt);
        Owner.Active = plate.Active = locked;
    }

    public void Pressed()
    {
        if (animating)
            return;
        SetText();
        animating = true;
        StartRoutine(Animate());
    }

    public void SetText() =>
        textObject.Text = Kit.Translate("UnlockBoosterText").Replace("%", $"{UnlocksAt - UserDataManager.GetLevel()}");

    // A routine ends with its object: the note must not stay open for the next time the padlock shows.
    protected override void OnDisabled()
    {
        dialogueObject.CancelTweens();
        (dialogueObject.Scale, animating) = (Folded, false);
    }

    // A note whose drawer is sent away, for a popup or an open booster, folds at once rather than hang at the window's edge.
    private IEnumerator Animate()
    {
        AudioManager.PlayClip("denied");
        tail.Rotation = HandSide.RightHanded ? 90 : -90;
        padlock.RotateTo(24, 0.5f, Ease.Punch);
        dialogueObject.ScaleTo(1, 0.3f, Ease.OutBack);
        var read = Wait.Seconds(2);
        yield return Wait.Until(() => read.IsDone || Owner.GetInParents<HUDElement>() is { TargetVisible: false });
        dialogueObject.CancelTweens();
        dialogueObject.ScaleTo(Folded, 0.3f, Ease.InBack);
        yield return Wait.Seconds(0.5f);
        animating = false;
    }
}
