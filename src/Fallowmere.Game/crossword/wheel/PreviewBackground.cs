namespace Fallowmere.Game;

/// <summary>The plate behind the word being spelled. It takes the colour of the verdict for a moment.</summary>
public sealed class PreviewBackground(Image plate) : Component
{
    private const float Height = 0.53f;
    private const float FadeTime = 0.1f;

    private readonly Sprite? plain = plate.Sprite;
    private Tween? fade, flash;

    public static SceneObject Build()
    {
        var sprite = Sprite.Load("art/kit/word-plate.svg");
        var plate = new Image(sprite) { SliceScale = Height / sprite.Size.Y };
        return new SceneObject("Word plate").Sized(1.9f, Height).Scaled(1.55f).Faded(0).With(plate, new PreviewBackground(plate));
    }

    public void Show()
    {
        flash?.Cancel();
        plate.Sprite = plain;
        Fade(1, delay: 0);
    }

    public void Hide() => Fade(0, delay: 0.25f);

    /// <summary>Makes room for one letter more than it holds.</summary>
    public void Set(int letters) => SetScale(Math.Clamp(letters + 1, 3, 20));

    public void SetScale(int letters) => Owner.Width = letters * 0.3f + 1;

    public void FlashCorrect() => Flash("correct");

    public void FlashWrong() => Flash("wrong");

    public void FlashExtra() => Flash("extra");

    private void Fade(float alpha, float delay)
    {
        fade?.Cancel();
        fade = Owner.FadeTo(alpha, FadeTime).After(delay);
    }

    private void Flash(string verdict)
    {
        flash?.Cancel();
        plate.Sprite = Sprite.Load($"art/puzzle/word-plate-{verdict}.svg");
        flash = Tweens.Delay(Owner, 0.4f, () => plate.Sprite = plain);
    }
}
