namespace Fallowmere.Game;

/// <summary>Keeps its object, which is laid out for a right-handed player, on the mirrored side for a left-handed one.</summary>
public sealed class HandSide : Component
{
    private bool placedRight = true;

    public static bool RightHanded => Preferences.GetFlag(StringRepo.Prefs.RightHanded, fallback: true);

    public static Vector2 Mirrored(Vector2 rightHanded) => RightHanded ? rightHanded : rightHanded.WithX(-rightHanded.X);

    public void Place()
    {
        if (placedRight == RightHanded)
            return;
        placedRight = RightHanded;
        Owner.Position.X *= -1;
        (Owner.AnchorMin.X, Owner.AnchorMax.X, Owner.Pivot.X) = (1 - Owner.AnchorMax.X, 1 - Owner.AnchorMin.X, 1 - Owner.Pivot.X);
    }

    protected override void OnCreated() => Place();
}
