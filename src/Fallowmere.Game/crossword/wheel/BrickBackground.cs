/*
 * Fades the wheel's disc in and out and lights one of three coloured glows on it, with a bounce,
 * for each verdict. The disc is built transparent, so Show must be called before it is seen. A new
 * fade cancels the one before it, while a flash cancels only the tweens of its own glow, so two
 * colours may overlap.
 */
namespace Fallowmere.Game;

/// <summary>The brass-rimmed disc behind the wheel's letters. It flashes a colour for every verdict on a word.</summary>
public sealed class BrickBackground : Component
{
    private const float Diameter = 5.29f;
    private const float FadeTime = 0.15f;

    private readonly SceneObject correct = Glow("#9BE36B"), wrong = Glow("#F2552C"), extra = Glow("#8FB8FF");
    private Tween? fade;

    public static SceneObject Build()
    {
        var disc = new BrickBackground();
        return Image.Of("art/kit/wheel-disc.svg").Sized(Diameter, Diameter).Faded(0).With(disc)
            .With(disc.correct, disc.wrong, disc.extra);
    }

    public void Show() => FadeTo(1);

    public void Hide() => FadeTo(0);

    public void FlashWrongColor() => FlashColor(wrong, 0.4f);

    public void FlashCorrectColor() => FlashColor(correct, 0.5f);

    public void FlashExtraWordColor() => FlashColor(extra, 0.5f);

    public void Bounce() => Owner.Scaled(1).ScaleTo(1.05f, 0.15f, Ease.OutSine).PingPong(1);

    private static SceneObject Glow(string color) =>
        new SceneObject("Flash").Stretched().Faded(0)
            .With(new Image(Sprite.Load("art/puzzle/wheel-flash.svg")) { Color = Color.Hex(color) });

    private void FadeTo(float alpha)
    {
        fade?.Cancel();
        fade = Owner.FadeTo(alpha, FadeTime, Ease.InOutSine);
    }

    private void FlashColor(SceneObject glow, float flashTime)
    {
        Bounce();
        glow.CancelTweens();
        glow.FadeTo(1, FadeTime, Ease.InOutSine);
        // The wait counts from the call, not from the end of the rise: with a flashTime of 0.5 the
        // glow rises for 0.15 s, holds for 0.35 s and falls for 0.15 s.
        glow.FadeTo(0, FadeTime, Ease.InOutSine).After(flashTime);
    }
}
