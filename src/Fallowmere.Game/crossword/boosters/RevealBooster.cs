/*
 * Puts one lasting clue on the board and shows a lantern swinging over it. Show takes the screen
 * and starts Reveal, which asks NextOpenRow for a row, spawns and saves the clue, and gives the
 * screen back once the letter has popped up. SwingLantern runs beside it as a routine of its own,
 * so the lantern may still be swinging when play goes on.
 */
namespace Fallowmere.Game;

/// <summary>The lantern: it lights up the first free letter of the next open answer, taking the answers in turn.</summary>
public sealed class RevealBooster() : Booster(BoosterTypes.Reveal)
{
    private static readonly string[] RevealClips = ["reveal-1", "reveal-2", "reveal-3"];

    /// <summary>
    /// The answer looked at last, kept between uses so that the next one starts with the answer
    /// after it; -1 makes the first use start at 0.
    /// </summary>
    private int lastIndex = -1;

    public override bool CanUseBooster() => HasFreeCell;

    public override void Show()
    {
        TakeScreen();
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        // With no open row, nothing is logged, counted or saved, and the screen is returned at
        // once.
        if (NextOpenRow() is { } row)
        {
            var index = 0;
            var cell = GetAnswerLetter(row, ref index, skipClue: false);
            PelkLog("Reveal");
            Data.RevealUses++;
            var brick = SpawnClue(row, cell, bonusReward: true, index, out var scale);
            Manager.SaveProgress();
            AudioManager.PlayClip(Chance.Pick(RevealClips));
            cell.SetClue(withFade: true);
            StartRoutine(SwingLantern(PlaceOf(cell), SizeOf(cell)));
            yield return AnimateBrick(brick, scale);
            BoosterEffects.Sparkle(Owner, PlaceOf(cell), SizeOf(cell));
        }
        ReturnScreen();
    }

    private AnswerWord? NextOpenRow()
    {
        var words = GetWordArray();
        for (var tried = 0; tried < words.Length; tried++)
        {
            // Wraps to 0 after the last word, and also when the remembered index lies beyond a
            // shorter list: 6 with five words gives 0.
            lastIndex = lastIndex + 1 < words.Length ? lastIndex + 1 : 0;
            if (answerSpawner.GetRowFromLength(words[lastIndex].Length, words[lastIndex]) is { FullWithClues: false } row)
                return row;
        }
        return null;
    }

    // It flies in from the middle of the screen, where its button was, and swings on its ring until it is still.
    private IEnumerator SwingLantern(Vector2 place, float cellSize)
    {
        const float Size = 170, Stay = 1.5f;
        var pool = Owner.AddChild(Kit.Picture("kit/glow", 3 * cellSize, 3 * cellSize).At(place).Faded(0)
            .Sorted(BoosterEffects.UnderLetters));
        var lantern = Owner.AddChild(new SceneObject("Lantern").Scaled(1.6f).With(
            Kit.Picture("boosters/beam", 1.9f * cellSize, 1.2f * cellSize + 80).Pivoted(Anchor.Top).At(0, -0.6f * Size)
                .Sorted(BoosterEffects.UnderLetters),
            Kit.Picture("kit/glow", 2 * Size, 2 * Size).At(0, -0.5f * Size),
            Kit.Icon("boosters/lantern", Size).Pivoted(new(0.5f, 0.92f))));
        var lean = place.X < 0 ? 30 : -30;
        // The lantern hangs from its ring, so the ring stops well above the cell: for a cell of
        // 100 that is 50 + 153 = 203 over its centre.
        lantern.MoveTo(place + new Vector2(0, 0.5f * cellSize + 0.9f * Size), 0.4f, Ease.OutCubic);
        lantern.ScaleTo(1, 0.4f, Ease.OutCubic);
        pool.FadeTo(0.7f, 0.5f, Ease.InSine);
        // Here t runs in seconds. The swing starts at the full 30 degrees and dies down to less
        // than 2 by 1.5 s.
        yield return Tweens.Value(lantern, 0, Stay, Stay, t => lantern.Rotation = lean * MathF.Cos(8 * t) * MathF.Exp(-1.8f * t));
        pool.FadeTo(0, 0.4f).Then(pool.Destroy);
        lantern.MoveYTo(lantern.Position.Y + 140, 0.4f, Ease.InBack);
        lantern.FadeTo(0, 0.4f, Ease.InCubic).Then(lantern.Destroy);
    }
}
