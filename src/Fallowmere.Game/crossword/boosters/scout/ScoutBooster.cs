namespace Fallowmere.Game;

/// <summary>Scout runs over the grid and fetches every missing letter, which wins the level.</summary>
public sealed class ScoutBooster() : Booster(BoosterTypes.Scout)
{
    public override bool CanUseBooster() => true;

    public override void Show()
    {
        TakeScreen();
        PelkLog("Scout");
        Data.ScoutUses++;
        AudioManager.PlayClip("scout");
        AudioManager.PlayClip("level-clear");
        AudioManager.PlayClip("glitter", 1, 2);

        // He is paid for, so the level is as good as won even if the game is closed while he runs.
        Manager.Store.Progress = new SavedProgress(Manager.activeWords, []).ToString();
        foreach (var cell in answerSpawner.activePool)
        {
            if (cell.BrickLetter is { IsClue: true } clue)
            {
                clue.IsClue = false;
                clue.Settle(0.3f);
            }
            cell.BrickLetter = null;
        }
        SpawnScout().Initiate(this, GetUnansweredLetters());
    }

    public ScoutParticle SpawnFlyingParticles(AnswerLetter target, Vector2 worldStart, Action onArrived)
    {
        var particle = new ScoutParticle(target.Owner, onArrived);
        Owner.AddChild(particle.Build().At(Owner.ToLocal(worldStart)));
        return particle;
    }

    /// <summary>Puts a fetched letter into its cell.</summary>
    public void Land(AnswerLetterInfo letter)
    {
        var (cell, brick, _, _) = letter;
        cell.SetSolved(withFade: true);
        brick.Owner.At(brickSpawner.PlaceOf(cell)).ScaleTo(brickSpawner.ScaleOn(cell), 0.3f);
        brick.PlayLetterPlaceSound();
        if (cell.BonusCoin.Active)
            brickSpawner.CreateCoin(cell);
        BoosterEffects.Sparkle(Owner, PlaceOf(cell), SizeOf(cell));
    }

    public IEnumerator SlowFinish()
    {
        Manager.completedWords = [.. Manager.activeWords];
        Manager.SaveProgress();
        UI.SetUIInteractability(true);
        yield return Wait.Seconds(3);

        // The buttons are live again, and the rewards must not open over a shop.
        yield return Wait.Until(() => PopupManager.IsClear);
        isShowingBooster = false;
        brickSpawner.CheckIfWon();
    }

    private ScoutBoosterObject SpawnScout()
    {
        var dog = RunningScout.Build(answerSpawner.Board.Position).Take(out RunningScout runner);
        var fetcher = new ScoutBoosterObject(runner.Nose);
        Owner.AddChild(dog.With(fetcher));
        return fetcher;
    }
}
