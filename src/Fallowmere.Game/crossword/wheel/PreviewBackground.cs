/*
 * Widens with the number of letters and carries three coloured overlays, of which a flash shows
 * one for 0.4 seconds. The fade tween drives the whole plate and the flash timer only the
 * overlays, and each is cancelled before its successor starts.
 */
namespace Fallowmere.Game;

/// <summary>The plate behind the word being spelled. It takes the colour of the verdict for a moment.</summary>
public sealed class PreviewBackground : Component
{
    private const float Height = 0.53f;
    private const float FadeTime = 0.1f;

    private readonly SceneObject correct = Verdict("correct"), wrong = Verdict("wrong"), extra = Verdict("extra");
    private Tween? fade, flash;

    public static SceneObject Build()
    {
        var plate = new PreviewBackground();
        return Kit.Capsule("kit/word-plate", 1.9f, Height).Scaled(1.55f).Faded(0).With(plate)
            .With(plate.correct, plate.wrong, plate.extra);
    }

    public void Show()
    {
        EndFlash();
        Fade(1, delay: 0);
    }

    /// <summary>
    /// The delay leaves the plate up for the verdict, since Release hides it right after CheckWord
    /// has started the flash.
    /// </summary>
    public void Hide() => Fade(0, delay: 0.25f);

    /// <summary>Makes room for one letter more than it holds.</summary>
    public void Set(int letters) => SetScale(Math.Clamp(letters + 1, 3, 20));

    /// <summary>
    /// Three letters give 3 * 0.3 + 1 = 1.9, the width the plate is built with.
    /// </summary>
    public void SetScale(int letters) => Owner.Width = letters * 0.3f + 1;

    public void FlashCorrect() => Flash(correct);

    public void FlashWrong() => Flash(wrong);

    public void FlashExtra() => Flash(extra);

    private static SceneObject Verdict(string name) => Kit.Capsule($"puzzle/word-plate-{name}", 0, Height).Stretched().Faded(0);

    private void Fade(float alpha, float delay)
    {
        fade?.Cancel();
        fade = Owner.FadeTo(alpha, FadeTime).After(delay);
    }

    private void Flash(SceneObject verdict)
    {
        // Without this, the timer of an earlier flash would cut the new one short.
        EndFlash();
        verdict.Alpha = 1;
        flash = Tweens.Delay(Owner, 0.4f, EndFlash);
    }

    private void EndFlash()
    {
        flash?.Cancel();
        correct.Alpha = wrong.Alpha = extra.Alpha = 0;
    }
}
