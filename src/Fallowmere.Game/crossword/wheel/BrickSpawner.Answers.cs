/*
 * Carries letters from the word preview into grid cells or the jar of bonus words, and sets saved
 * words and clues straight onto the grid. AddAnswerBrick handles one solved letter: FlyToCell
 * animates the preview brick, or PutBrick places one at once, as SpawnSavedBricks asks when it
 * restores words. Bricks live in the spawner's space and cells do not, so PlaceOf and ScaleOn
 * convert between them. A cell's coin leaves through CreateCoin and is paid when it lands. Bonus
 * words take the separate path that begins at LogExtraWord.
 */
namespace Fallowmere.Game;

// Letters on their way into the grid, or into the jar of bonus words.
public sealed partial class BrickSpawner
{
    private const float PopScale = 1.25f;
    /// <summary>
    /// The keys are time and value: a letter covers only 8% of its way in the first 0.3 and the
    /// rest after that, while the scale curve swells it to 1.35 and then shrinks it to 0.3 at the
    /// jar.
    /// </summary>
    private static readonly Curve JarPathCurve = new((0, 0), (0.3f, 0.08f), (1, 1));
    private static readonly Curve JarScaleCurve = new((0, 1), (0.3f, 1.35f), (0.8f, 0.9f), (1, 0.3f));

    /// <summary>The scale at which a brick fills a cell.</summary>
    public float ScaleOn(AnswerLetter cell) => cell.Owner.WorldScale.X / Owner.WorldScale.X;

    /// <summary>Where a brick stands on a cell, in the wheel's space.</summary>
    public Vector2 PlaceOf(AnswerLetter cell) => Owner.ToLocal(cell.Owner.WorldPosition);

    /// <summary>Makes a new brick the cell's letter, in place and at full size. The cell's look is left to the caller.</summary>
    public BrickLetter PutBrick(AnswerLetter cell, char letter, BrickRole role)
    {
        // Overwrites the cell's brick without returning an earlier one, so callers make sure that
        // the cell is empty: AddAnswerBrick clears a clue first, and AddSavedClue accepts only a
        // cell with no brick.
        var brick = cell.BrickLetter = TakeBrick(letter, role);
        brick.Owner.At(PlaceOf(cell)).Scaled(ScaleOn(cell));
        return brick;
    }

    public void ClearAnswerLetters(IEnumerable<AnswerLetter> letters)
    {
        foreach (var cell in letters)
        {
            if (cell.BrickLetter is not { IsClue: true } clue)
                continue;
            clue.FadeOut(0.2f, clue.ReturnToPool);
            // Let go at once, while the clue is still fading, so that the cell can take its new
            // letter without waiting.
            cell.BrickLetter = null;
        }
    }

    /// <summary>Solves a cell: by the flight of the preview brick at <paramref name="index"/>, or at once.</summary>
    public void AddAnswerBrick(int index, AnswerLetter letter, char character, bool fromPreview = true)
    {
        if (!fromPreview)
        {
            // Only a clue is removed here. A cell already solved, for instance by a crossing word,
            // keeps the brick it has.
            ClearAnswerLetters([letter]);
            if (!letter.IsSolved)
                PutBrick(letter, character, BrickRole.Placed);
            letter.SetSolved(withFade: false);
            letter.BonusCoin.Active = false;
        }
        else if (letter.IsSolved)
        {
            // The cell already has its letter, so the preview brick has nowhere to fly and goes
            // back to rest.
            previewPool[index].ReturnToPool();
        }
        else
        {
            previewPool[index].Letter = character;
            // Each letter trails the one before by 0.2 s. The third, index 2, has a lag of 0.4:
            // its cell is solved at 0.75 s and it lands at 0.9 s.
            FlyToCell(letter.BrickLetter = previewPool[index], letter, lag: 0.2f * index);
        }
    }

    public void SpawnSavedBricks()
    {
        // Empty entries stand for answers not found yet and are passed over.
        foreach (var word in Manager.completedWords.Where(word => word != ""))
        {
            if (Manager.answerSpawner.GetRowFromLength(word.Length, word) is not { } row)
                continue;
            for (var i = 0; i < word.Length; i++)
                AddAnswerBrick(i, row.answerLetters[i], word[i], fromPreview: false);
            (row.completed, row.word) = (true, word);
        }
    }

    public void AddSavedClue(int index, char letter, string word)
    {
        // A saved clue is ignored if its index is out of range, which gives null and fails the
        // pattern, if the cell already holds a brick, or if the cell belongs to another word.
        if (Manager.answerSpawner.activePool.ElementAtOrDefault(index) is not { BrickLetter: null } cell
            || cell.answerWord.word != word)
            return;
        var brick = PutBrick(cell, letter, BrickRole.Clue).Owner;
        cell.BonusCoin.Active = false;
        cell.SetClue(withFade: false);
        brick.ScaleTo(1.05f * ScaleOn(cell), 0.2f, Ease.InSine).PingPong(1);
    }

    /// <summary>Sends a cell's coin to the counter, where it is credited.</summary>
    public void CreateCoin(AnswerLetter cell)
    {
        // Hidden before the coin sets off, so that FlyToCell, which tests this flag, does not send
        // a second one from the same cell.
        cell.BonusCoin.Active = false;
        // The coin may land after the puzzle has been left, or the next level has begun: it pays the level it came from.
        var (level, letters) = (Manager.Store, Manager.answerSpawner.activePool.Count(other => other.answerWord.bonusWord));
        AddCoinsVisual.Instance.AddWordCoin(
            cell.Owner.WorldPosition, HudVFX.Instance.CoinHudElement, () => CrosswordManager.PayCoinLetter(level, letters));
    }

    public IEnumerator CreateCoins(IEnumerable<AnswerLetter> cells)
    {
        yield return Wait.Seconds(0.3f);
        foreach (var cell in cells)
        {
            CreateCoin(cell);
            yield return Wait.Seconds(0.1f);
        }
    }

    public void LogExtraWord(List<BrickLetter> savedPreviewPool)
    {
        EncourageBanner.Show(EncouragePopup.EncourageType.FoundExtraWord);
        // Empties the shared list before the flight reads its letters, so the caller must pass a
        // separate list and not previewPool itself.
        previewPool.Clear();
        StartRoutine(FlyToExtraWords(savedPreviewPool));
    }

    private void FlyToCell(BrickLetter brick, AnswerLetter cell, float lag)
    {
        var (body, start, scale) = (brick.Owner, brick.Owner.Position, ScaleOn(cell));
        body.CancelTweens();
        brick.SetParticlesActive(true);
        // The variable holds whichever scale tween is current, so the landing can cancel it.
        // Growing and shrinking take lag + 0.525 s together, slightly longer than the flight's lag
        // + 0.5, so the shrink is still running when the brick arrives.
        var shrink = body.ScaleTo(PopScale * scale, (lag + 0.5f) / 2, Ease.OutSine);
        shrink.Then(() => shrink = body.ScaleTo(scale, (lag + 0.55f) / 2));
        // Solves the cell 0.15 s before the brick lands, so that its look changes while the letter
        // settles.
        Tweens.Delay(body, lag + 0.35f, () =>
        {
            cell.SetSolved(withFade: true);
            brick.Settle(0.1f);
            brick.PlayLetterPlaceSound();
            if (cell.BonusCoin.Active)
                CreateCoin(cell);
        });
        // The target is worked out anew at each step, so the brick still meets its cell if the
        // grid moves or is rescaled during the flight.
        Tweens.Value(body, 0, 1, lag + 0.5f, t => body.Position = Vector2.Lerp(start, PlaceOf(cell), t), Ease.OutQuart).Then(() =>
        {
            shrink.Cancel();
            body.Scaled(scale).ScaleTo(PopScale * scale, 0.2f).PingPong(1);
            brick.SetParticlesActive(false);
        });
    }

    private IEnumerator FlyToExtraWords(List<BrickLetter> letters)
    {
        yield return null;
        brickBackground.FlashExtraWordColor();
        previewBackground.FlashExtra();
        var jar = CrosswordUIManager.Instance.HUD.bonusWordButton;
        foreach (var (i, brick) in letters.Index())
            FlyToJar(brick, jar, delay: 0.1f * i);
        // Waits for one flight, so the count rises as the first letter arrives; later letters, 0.1
        // s apart, may still be on their way.
        yield return Wait.Seconds(JarPathCurve.Duration);
        jar.IncreaseAmount(1, Manager.possibleWords.Length);
    }

    private void FlyToJar(BrickLetter brick, BonusWordButton jar, float delay)
    {
        var (body, start, time) = (brick.Owner, brick.Owner.Position, JarPathCurve.Duration);
        body.CancelTweens();
        body.Scaled(1).Sorted(CrosswordHUD.OverUI, SortingLayer.Interface, asGroup: true);
        brick.SetParticlesActive(true);
        Tweens.Value(body, 0, 1, time, t => body
                .At(Vector2.Lerp(start, Owner.ScreenToLocal(jar.Mouth), Maths.Clamp01(JarPathCurve.Evaluate(t))))
                .Scaled(JarScaleCurve.Evaluate(t)))
            .After(delay).Then(brick.ReturnToPool);
        // Fires at nine tenths of this letter's own flight, so the jar bounces and sounds once for
        // each letter, just before the brick is put away.
        Tweens.Delay(body, delay + 0.9f * time, () =>
        {
            jar.Bounce();
            AudioManager.PlayClip("bonus-letter");
        });
    }
}
