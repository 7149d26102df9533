namespace Fallowmere.Game;

/// <summary>The amount that a trail carried, which rises and fades where it ended.</summary>
public sealed class EnergyLostText(Label text) : Component
{
    public static SceneObject Build(string icon) =>
        Kit.Row(6, Kit.Text("", Theme.Number.Sized(64).Outlined).Take(out Label text), Kit.Icon(icon, 80)).Faded(0)
            .With(new EnergyLostText(text));

    public void Show(long amount, SceneObject targetTransform) => Float($"-{Numbers.Grouped(amount)}", targetTransform, Vector2.Zero);

    public void ShowReverse(long amount, SceneObject startTransform) => Float($"+{Numbers.Grouped(amount)}", startTransform, new(1.5f, -1.5f));

    private void Float(string amount, SceneObject place, Vector2 offset)
    {
        text.Text = amount;
        Owner.CancelTweens();
        Owner.ScreenPosition = place.ScreenPosition;
        Owner.WorldPosition += offset;
        Owner.MoveInWorldTo(Owner.WorldPosition + new Vector2(0, 0.6f), 1, Ease.OutExpo);
        Owner.Faded(1).FadeTo(0, 0.5f).After(0.45f);
    }
}
