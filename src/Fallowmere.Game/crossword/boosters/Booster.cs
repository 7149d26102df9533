namespace Fallowmere.Game;

/// <summary>What the four boosters share: finding a free cell, putting a clue on it, and borrowing the screen.</summary>
public abstract class Booster(string type) : Component
{
    private const int MostWordsTried = 25;

    /// <summary>A booster is at work, and no other may start.</summary>
    public static ref bool isShowingBooster => ref Ambient.Of<State>().IsShowing;

    public string BoosterType => type;
    public string boosterName => type;

    protected static CrosswordManager Manager => CrosswordManager.Instance;
    protected static BrickSpawner brickSpawner => Manager.brickSpawner;
    protected static AnswerSpawner answerSpawner => Manager.answerSpawner;
    protected static CrosswordUIManager UI => CrosswordUIManager.Instance;
    protected static bool HasFreeCell => answerSpawner.activePool.Exists(cell => cell.BrickLetter is null);

    public abstract void Show();

    public virtual bool CanUseBooster() => false;

    /// <summary>The level's answers, with those already found left empty.</summary>
    public static string[] GetWordArray() =>
        [.. Manager.activeWords.Select((word, i) => word == Manager.completedWords[i] ? "" : word)];

    /// <summary>The row of this word or, when that is full, of the next one that is not.</summary>
    public static AnswerWord? GetAnswerWord(string[] wordArray, string word, int wordIndex, bool skipClue)
    {
        for (var step = 0; step <= MostWordsTried; word = wordArray[(wordIndex + ++step) % wordArray.Length])
        {
            if (answerSpawner.GetRowFromLength(word.Length, word) is { } row && (skipClue || !row.FullWithClues))
                return row;
        }
        return null;
    }

    /// <summary>The first free cell from <paramref name="index"/> on, wrapping round. The row must have one.</summary>
    public static AnswerLetter GetAnswerLetter(AnswerWord answerWord, ref int index, bool skipClue)
    {
        for (var tried = 0; tried < answerWord.count; tried++, index = (index + 1) % answerWord.count)
        {
            if (answerWord.answerLetters[index].BrickLetter is not { } brick || (skipClue && brick.IsClue))
                break;
        }
        return answerWord.answerLetters[index];
    }

    /// <summary>Puts a clue on a cell at no size; the caller grows it to <paramref name="scale"/>.</summary>
    public static BrickLetter SpawnClue(
        AnswerWord chosenWord, AnswerLetter chosenLetter, bool bonusReward, int index, out float scale)
    {
        var brick = brickSpawner.PutBrick(chosenLetter, chosenWord.word[index], BrickRole.Clue);
        brick.Owner.Scaled(0);
        if (bonusReward && chosenLetter.BonusCoin.Active)
            brickSpawner.CreateCoin(chosenLetter);
        scale = brickSpawner.ScaleOn(chosenLetter);
        return brick;
    }

    /// <summary>A hidden brick for every letter of every answer that is still open.</summary>
    public static List<AnswerLetterInfo> GetUnansweredLetters() =>
        [.. Manager.activeWords.SelectMany(word => word.Select((c, i) => GetAnswerLetterInfo(word, c, i)))
            .OfType<AnswerLetterInfo>()];

    public static AnswerLetterInfo? GetAnswerLetterInfo(string word, char c, int charIndex)
    {
        if (answerSpawner.GetRowFromLength(word.Length, word)?.answerLetters[charIndex] is not { } cell)
            return null;
        var brick = brickSpawner.TakeBrick(c, BrickRole.Placed);
        brick.Owner.Scaled(0).WorldPosition = BoosterHandler.Instance.RevealButton.Owner.WorldPosition;
        if (!cell.DuplicateLetter)
            cell.BrickLetter = brick;
        return new(cell, brick, word, charIndex);
    }

    public static void PelkLog(string name) => Pelk.TrackMultiParametricEvent("Booster_Used", new Dictionary<string, string>
    {
        ["Level"] = $"{Manager.CurrentLevelResults.LevelOrder}",
        ["Level_Type"] = Manager.levelType,
        ["Name"] = name,
        ["Shuffles"] = $"{Data.Shuffles}",
        ["Moves"] = $"{Data.Moves}",
        ["Opens"] = $"{Data.LevelOpens}",
        ["Missing_Words"] = $"{GetWordArray().Count(word => word != "")}",
    }, false);

    /// <summary>A clue on a random free cell, or null when there is none.</summary>
    protected static AnswerLetterInfo? SpawnRandomClue(bool bonusReward)
    {
        var words = GetWordArray();
        var pick = Chance.Range(0, words.Length);
        if (GetAnswerWord(words, words[pick], pick, skipClue: false) is not { } row)
            return null;
        var index = Chance.Range(0, row.count);
        var cell = GetAnswerLetter(row, ref index, skipClue: false);
        return new(cell, SpawnClue(row, cell, bonusReward, index, out _), row.word, index);
    }

    /// <summary>The tween ends at the top of the pop; the brick then settles by itself.</summary>
    protected static Tween AnimateBrick(BrickLetter brick, float scale) =>
        brick.Owner.ScaleTo(1.2f * scale, 0.6f, Ease.InSine).Then(() => brick.Owner.ScaleTo(scale, 0.1f, Ease.OutSine));

    protected static void TakeScreen()
    {
        (isShowingBooster, RaycastHandler.Enabled) = (true, false);
        UI.SetUIInteractability(false);
    }

    protected static void ReturnScreen()
    {
        (isShowingBooster, RaycastHandler.Enabled) = (false, true);
        UI.SetUIInteractability(true);
        UI.HUD.SetVisibleExceptTopLeft(true);
    }

    /// <summary>Where a cell lies among the booster's props, which are measured in stage pixels.</summary>
    protected Vector2 PlaceOf(AnswerLetter cell) => Owner.ToLocal(cell.Owner.WorldPosition);

    protected float SizeOf(AnswerLetter cell) => cell.Owner.WorldScale.X / Owner.WorldScale.X;

    protected override void OnDestroyed() => isShowingBooster = false;

    private sealed class State
    {
        public bool IsShowing;
    }
}
