/*
 * Spawns up to five clue bricks at no size, then lets a brush travel from cell to cell and uncover
 * them. Show starts MainRoutine, which fills the clues list and saves it before anything moves.
 * MoveBrush then sends the brush to each cell in turn, and every arrival starts a separate Brush
 * routine that ends in RevealLetter. These routines share clues by index, so the list must stay as
 * it is until the last letter calls BoosterComplete, which empties it and releases the booster.
 */
namespace Fallowmere.Game;

/// <summary>A brush dusts up to five free cells, one after the other, and each gives up its letter for good.</summary>
public sealed class DustBooster() : Booster(BoosterTypes.Dust)
{
    public const int MaxClueAmt = 5;

    private const int MostPicks = 15;
    private const float RevealPitchIncrease = 0.1f, LetterSoundDelay = 0.5f;

    private readonly List<AnswerLetterInfo> clues = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly SceneObject brush = new SceneObject("Brush").Inactive();

    // It turns about its ferrule, so that the bristles sweep across the cell.
    private readonly SceneObject brushSprite = Kit.Picture("boosters/brush", 144, 306).Pivoted(new(0.5f, 0.45f)).At(-36, 96);

    private AudioSource dustAudioSource = null!, revealAudioSource = null!;

    private static Vector2 BrushShowPosition => answerSpawner.Board.Position;
    private static Vector2 BrushStartPosition => BrushShowPosition.WithY(-Canvas.Size.Y * 0.8f);

    public override bool CanUseBooster() => HasFreeCell;

    public override void Show()
    {
        TakeScreen();
        PelkLog("Dust");
        Data.DustUses++;
        StartRoutine(MainRoutine());
    }

    protected override void OnCreated()
    {
        (dustAudioSource, revealAudioSource) = (Owner.AddSound("brush"), Owner.AddSound("brush-letter"));
        Owner.AddChild(brush.With(brushSprite));
        // One puff for each possible clue, so that Brush can use the clue's index, and a puff
        // still fading is not moved to the next cell.
        while (particleSystems.Count < MaxClueAmt)
            particleSystems.Add(Owner.AddChild(BoosterEffects.DustPuff()).Get<ParticleSystem>()!);
    }

    private void SpawnAllClueBricks()
    {
        // A pick that finds no open row gives null and only uses up a try, so a nearly full board
        // ends with fewer than five clues, or none.
        for (var pick = 0; pick < MostPicks && clues.Count < MaxClueAmt; pick++)
        {
            if (SpawnRandomClue(bonusReward: true) is { } clue)
                clues.Add(clue);
        }
    }

    private IEnumerator MainRoutine()
    {
        // Stored before the brush has shown them: they are paid for, whatever happens next.
        SpawnAllClueBricks();
        Manager.SaveProgress();
        // The last use shrank the sprite to nothing in BoosterComplete.
        brushSprite.Scaled(1);
        brush.At(BrushStartPosition).Active = true;
        yield return brush.MoveTo(BrushShowPosition, 1, Ease.InOutQuint);
        // Without clues no RevealLetter runs, and that is what otherwise starts BoosterComplete;
        // isShowingBooster would stay set.
        if (clues.Count == 0)
            StartRoutine(BoosterComplete());
        yield return MoveBrush();
    }

    private IEnumerator MoveBrush()
    {
        foreach (var (index, clue) in clues.Index().ToList())
        {
            brush.MoveTo(PlaceOf(clue.AnswerLetter), 1, Ease.InOutQuint).Then(() => StartRoutine(Brush(index)));
            // The brush arrives after 1 s and the letter shows 0.21 s later, so 1.5 s leaves it
            // about 0.3 s at the cell before it moves on.
            yield return Wait.Seconds(1.5f);
            revealAudioSource.PlayDelayed(LetterSoundDelay);
            revealAudioSource.Pitch += RevealPitchIncrease;
        }
        // The wheel is freed here, but isShowingBooster still holds off other boosters until
        // BoosterComplete is through, roughly 2 s later.
        RaycastHandler.Enabled = true;
        UI.HUD.SetVisibleExceptTopLeft(true);
    }

    private IEnumerator Brush(int index)
    {
        var puff = particleSystems[index];
        puff.Owner.At(PlaceOf(clues[index].AnswerLetter));
        puff.Play();
        dustAudioSource.Pitch = 1 + Chance.Range(0, 0.5f);
        dustAudioSource.Play();
        brushSprite.RotateTo(50, 0.2f).PingPong(2).Then(() => brushSprite.RotateTo(0, 0.1f));
        yield return Wait.Seconds(0.21f);
        puff.Stop();
        yield return RevealLetter(index);
    }

    private IEnumerator RevealLetter(int index)
    {
        var (cell, brick, _, _) = clues[index];
        var print = Kit.Icon("boosters/fingerprint", 0.8f * SizeOf(cell)).At(PlaceOf(cell)).Turned(Chance.Range(-25f, 25f));
        BoosterEffects.Leave(Owner, print, linger: 0.2f);
        cell.SetClue(withFade: true);
        AnimateBrick(brick, brickSpawner.ScaleOn(cell));
        // Only the last letter finishes the booster; the earlier ones stop here.
        if (index < clues.Count - 1)
            yield break;
        yield return Wait.Seconds(1);
        yield return BoosterComplete();
    }

    private IEnumerator BoosterComplete()
    {
        brushSprite.ScaleTo(0, 0.5f, Ease.InOutSine).Then(() => brush.Active = false);
        clues.Clear();
        yield return Wait.Seconds(1.5f);
        (isShowingBooster, revealAudioSource.Pitch) = (false, 1);

        // The wheel has been free for a while, and a win keeps the buttons off.
        if (Manager.IsPlaying)
            UI.SetUIInteractability(true);
    }
}
