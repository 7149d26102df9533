namespace Fallowmere.Game;

/// <summary>
/// One cell of an answer, a unit square. Where two answers cross, the later one's cell is a duplicate: it shows nothing, and
/// its letter, look and coin are those of the real cell.
/// </summary>
public sealed class AnswerLetter : Component
{
    private const float TileSize = 0.94f;
    private const float LookFadeTime = 0.3f;

    private readonly SceneObject unsolved = Tile("cell-empty"), clue = Tile("cell-clue"), solved = Tile("cell-solved");
    private readonly SceneObject coin = Image.Of("art/icons/coin.svg").Sized(0.58f, 0.58f);
    private BrickLetter? brickLetter;

    /// <summary>Its index among the cells of the grid.</summary>
    public int charIndex = -1;

    public AnswerWord answerWord = new();

    public AnswerLetter? RealAnswerLetter { get; private set; }
    public bool DuplicateLetter => RealAnswerLetter is not null;
    public BrickLetter? BrickLetter { get => Real.brickLetter; set => Real.brickLetter = value; }
    public SceneObject BonusCoin => Real.coin;

    /// <summary>It holds a letter that is more than a clue.</summary>
    public bool IsSolved => BrickLetter is { IsClue: false };

    private AnswerLetter Real => RealAnswerLetter ?? this;

    public static SceneObject Build()
    {
        var cell = new AnswerLetter();
        return new SceneObject("Cell").Sized(1, 1).Inactive().With(cell).With(cell.unsolved, cell.clue, cell.solved, cell.coin);
    }

    /// <summary>Makes it an empty, invisible cell of a row, whatever it was in an earlier level.</summary>
    public void Reset(int index, AnswerWord row, AnswerLetter? real)
    {
        (charIndex, answerWord, RealAnswerLetter, brickLetter) = (index, row, real, null);
        Owner.CancelTweens();
        SetAlpha(0);
        Show(unsolved, withFade: false);
        unsolved.Active = clue.Active = solved.Active = real is null;
        coin.Active = false;
    }

    public void FadeIn(float time, Action? onComplete = null) => Fade(1, time, onComplete);

    public void FadeOut(float time, Action? onComplete = null) => Fade(0, time, onComplete);

    public void SetAlpha(float alpha) => Owner.Alpha = alpha;

    public void SetSolved(bool withFade) => Real.Show(Real.solved, withFade);

    public void SetUnsolved(bool withFade) => Real.Show(Real.unsolved, withFade);

    public void SetClue(bool withFade) => Real.Show(Real.clue, withFade);

    private static SceneObject Tile(string name) => Image.Of($"art/kit/{name}.svg").Sized(TileSize, TileSize);

    private void Fade(float to, float time, Action? onComplete)
    {
        Owner.CancelTweens();
        Owner.FadeTo(to, time).Then(onComplete);
    }

    private void Show(SceneObject chosen, bool withFade)
    {
        foreach (var look in (ReadOnlySpan<SceneObject>)[unsolved, clue, solved])
        {
            look.CancelTweens();
            // The old look holds on while the new one comes, so that the felt never shows through.
            if (withFade)
                look.FadeTo(look == chosen ? 1 : 0, LookFadeTime, look == chosen ? Ease.OutCubic : Ease.InCubic);
            else
                look.Alpha = look == chosen ? 1 : 0;
        }
    }
}
