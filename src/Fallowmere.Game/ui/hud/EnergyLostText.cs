namespace Fallowmere.Game;

/// <summary>The amount that a trail carried, which rises and fades where it ended.</summary>
public sealed class EnergyLostText(Label text) : Component
{
    public static SceneObject Build(string icon) =>
        Kit.Row(6, Kit.Text("", Theme.Number.Sized(64).Outlined).Take(out Label text), Kit.Icon(icon, 80)).Faded(0)
            .With(new EnergyLostText(text));

    /// <summary>
    /// Rises from the top edge of what was paid for, so that it never covers that button's own label; for something as
    /// high as the screen, from under the top.
    /// </summary>
    public void Show(long amount, SceneObject targetTransform)
    {
        var (place, half) = (targetTransform.ScreenRect, Owner.ScreenRect.Height / 2);
        var y = Math.Min(place.Max.Y + half, Screen.Height * 0.85f - half);
        Float($"-{Numbers.Grouped(amount)}", new(place.Center.X, y), Vector2.Zero);
    }

    public void ShowReverse(long amount, SceneObject startTransform) =>
        Float($"+{Numbers.Grouped(amount)}", startTransform.ScreenPosition, new(1.5f, -1.5f));

    private void Float(string amount, Vector2 screenPoint, Vector2 offset)
    {
        text.Text = amount;
        Owner.CancelTweens();
        Owner.ScreenPosition = screenPoint;
        Owner.WorldPosition += offset;
        Owner.MoveInWorldTo(Owner.WorldPosition + new Vector2(0, 0.6f), 1, Ease.OutExpo);
        Owner.Faded(1).FadeTo(0, 0.5f).After(0.45f);
    }
}
