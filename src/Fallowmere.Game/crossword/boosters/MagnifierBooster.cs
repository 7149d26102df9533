namespace Fallowmere.Game;

/// <summary>A glass sweeps over five free cells, each of which shows its letter for a few seconds. Nothing stays.</summary>
public sealed class MagnifierBooster() : Booster(BoosterTypes.Magnifier)
{
    private const int Letters = 5;
    private const float Interval = 1.5f;
    private const string OwedKey = "MAGNIFIER_OWED";
    private static readonly string[] Clips = ["magnify-1", "magnify-2"];
    private static readonly Vector2 LensCentre = new(110 / 320f, 210 / 320f);

    /// <summary>The cells shown in this use. They keep their bricks until it ends, so that none is picked twice.</summary>
    public readonly List<AnswerLetter> RevealedLetters = [];

    private AnswerLetter? activeLetter;

    // The letters that have come and gone, or were skipped.
    private int indexCount;

    /// <summary>
    /// The letters of a paid use that have not come and gone yet. It is set as the use is paid for, so that a game which
    /// ends meanwhile shows the rest on the next board.
    /// </summary>
    public static int LettersOwed
    {
        get => Preferences.GetInt(OwedKey);
        private set => Preferences.SetInt(OwedKey, value);
    }

    public override bool CanUseBooster() => HasFreeCell;

    public override void Show()
    {
        TakeScreen();
        PelkLog("Magnifier");
        Data.MagnifierUses++;
        StartRoutine(MagnifierRoutine(LettersOwed = Letters));
    }

    /// <summary>Shows what a use that a kill cut short still owes. On a board with no free cell there is nothing to show.</summary>
    public void ShowOwed()
    {
        if (LettersOwed <= 0 || !CanUseBooster())
        {
            LettersOwed = 0;
            return;
        }
        TakeScreen();
        StartRoutine(MagnifierRoutine(LettersOwed));
    }

    private SceneObject SpawnMagnifier()
    {
        var size = 2.7f * Math.Max(SizeOf(answerSpawner.activePool[0]), 110);
        return Owner.AddChild(Kit.Picture("boosters/glass", size, size).Pivoted(LensCentre).Scaled(0));
    }

    private IEnumerator MagnifierRoutine(int letters)
    {
        var above = new Vector2(answerSpawner.Board.Position.X, Canvas.Size.Y * 0.8f);
        var glass = SpawnMagnifier().At(above);
        glass.ScaleTo(1, 0.25f);
        for (var i = 0; i < letters; i++)
            StartRoutine(Spawn(i * Interval));
        // The glass leaves the last letter of a use to show alone, unless that letter is all the use still owes.
        while (indexCount < Math.Max(letters - 1, 1))
        {
            if (activeLetter is not null)
                Hover(glass, PlaceOf(activeLetter));
            yield return null;
        }

        glass.MoveTo(above, 0.25f).Then(glass.Destroy);
        yield return Wait.Until(() => indexCount == letters);
        RevealedLetters.ForEach(cell => cell.BrickLetter = null);
        RevealedLetters.Clear();
        (indexCount, activeLetter) = (0, null);
        ReturnScreen();
    }

    // The hand that holds it is never quite still, and the handle trails behind a sweep.
    private static void Hover(SceneObject glass, Vector2 cell)
    {
        var sway = Maths.Direction((float)(Time.Elapsed * 200 % 360));
        var way = cell + 7 * sway - glass.Position;
        var share = Maths.Clamp01(Time.Delta * 10);
        glass.Position += way * share;
        glass.Rotation = float.Lerp(glass.Rotation, Math.Clamp(-way.X / 6, -40, 40) + 4 * sway.Y, share);
    }

    private IEnumerator Spawn(float delay)
    {
        yield return Wait.Seconds(delay);
        if (SpawnRandomClue(bonusReward: false) is { } clue)
            yield return Peek(clue.AnswerLetter, clue.bl);
        indexCount++;
        LettersOwed--;
    }

    private IEnumerator Peek(AnswerLetter cell, BrickLetter brick)
    {
        var scale = brickSpawner.ScaleOn(cell);
        RevealedLetters.Add(activeLetter = cell);
        AudioManager.PlayClip(Chance.Pick(Clips), 0.6f, 0);
        cell.BonusCoin.ScaleTo(0, 0.5f, Ease.InSine);
        brick.Owner.Turned(-40).RotateTo(0, 0.4f, Ease.OutSine);
        yield return brick.Owner.ScaleTo(scale, 0.5f, Ease.InSine);
        cell.SetClue(withFade: true);
        yield return brick.Owner.ScaleTo(1.1f * scale, 0.5f, Ease.InOutSine).PingPong(3);
        cell.SetUnsolved(withFade: true);
        yield return Wait.For(done => brick.FadeOut(0.4f, done));
        cell.BonusCoin.ScaleTo(1, 0.5f, Ease.InSine);
        brick.ReturnToPool();
    }
}
