namespace Fallowmere.Game;

/// <summary>
/// Fades everything on and below its object by one value. Each member keeps its own colour's alpha as its full
/// strength, since the engine multiplies the two when it draws.
/// </summary>
public sealed class AlphaGroup : Component
{
    public float Alpha
    {
        get => Owner.Alpha;
        set => Owner.Alpha = value;
    }

    public Tween AnimateAlpha(float to, float time, Action? onComplete = null) =>
        Tweens.Value(Owner, Alpha, to, time, alpha => Alpha = alpha, Ease.InOutSine).Then(onComplete);
}
