namespace Fallowmere.Game;

/// <summary>The rope from one pin to the next. It stays unseen until it is shown.</summary>
public sealed class PinboardString(Rope rope) : Component
{
    private SceneObject stringLeftSide = null!, stringRightSide = null!;

    public bool IsRevealed { get; private set; }

    public static SceneObject Build() => Rope.Build(7).Inactive().Set(made => made.Add(new PinboardString(made.Get<Rope>()!)));

    public void SetStringPositions(SceneObject leftSide, SceneObject rightSide) =>
        (stringLeftSide, stringRightSide) = (leftSide, rightSide);

    /// <summary>Pays the rope out, and tugs at both its pins when it arrives.</summary>
    public void ShowRope(Action? onComplete)
    {
        Owner.Active = IsRevealed = true;
        AudioManager.PlayClip("string");
        Tweens.Value(Owner, 0, 1, 0.5f, PayOut).Then(() =>
        {
            stringLeftSide.Swing(-7, 1);
            stringRightSide.Swing(7, 1);
            onComplete?.Invoke();
        });
    }

    /// <summary>Fades in a rope that was tied on an earlier visit.</summary>
    public void EnableString()
    {
        DeactivateStringMask();
        Owner.Faded(0).FadeTo(1, 0.6f);
    }

    /// <summary>Uncovers the whole length at once.</summary>
    public void DeactivateStringMask()
    {
        Owner.Active = IsRevealed = true;
        PayOut(1);
    }

    private void PayOut(float share) => rope.Lay(stringLeftSide.Position, stringRightSide.Position, share);
}
