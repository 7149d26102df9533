/*
 * Builds the board's scene tree, keeps it on the side of the player's hand, and fades it in and
 * out. Build hands the folder, frame and labels to the component, which sits on the "Grid" node
 * inside the scaled "Felt". The fades treat the folder and the cells of activePool separately, and
 * FadeOutActive ends by returning the cells to the pool through Clear.
 */
namespace Fallowmere.Game;

// The folder that the grid lies on: its look, its side of the screen, and its coming and going.
public sealed partial class AnswerSpawner
{
    /// <summary>Stage pixels from one cell to the next, before the grid is fitted.</summary>
    private const float CellPitch = 82;

    private static readonly Vector2 RightHandedPlace = new(-413, -64);
    private static readonly Vector2 FeltSize = new(876, 690);

    private readonly SceneObject folder;
    private readonly CrosswordBounds frame;
    private readonly Label caseName, levelNumber;

    private AnswerSpawner(SceneObject folder, CrosswordBounds frame, Label caseName, Label levelNumber) =>
        (this.folder, this.frame, this.caseName, this.levelNumber) = (folder, frame, caseName, levelNumber);

    /// <summary>The folder with the grid on it, in stage pixels.</summary>
    public SceneObject Board => folder.Parent!;

    public static SceneObject Build()
    {
        var folder = Image.Of("art/kit/puzzle-board.svg").Faded(0).With(
            Kit.Text("", Theme.Note).Sized(396, 44).At(-259, 399).Take(out Label caseName),
            Image.Of("art/kit/paper-note.svg").Sized(216, 62).At(196, 392).With(
                Kit.Text("", Theme.Note).Stretched(12, 12, 12, 4).Take(out Label levelNumber),
                Image.Of("art/kit/tape.svg").Sized(70, 22).Anchored(Anchor.Top).Turned(3)));
        // The felt is scaled by CellPitch, so its children are placed in cells, not pixels: 876 /
        // 82 / 2 puts the markers about 5.34 cells to either side, and 690 / 82 / 2 about 4.21 up
        // and down.
        var min = new SceneObject("Min").At(-FeltSize / CellPitch / 2);
        var max = new SceneObject("Max").At(FeltSize / CellPitch / 2);
        var frame = new CrosswordBounds(min, max);
        return new SceneObject("Board").With(
            folder,
            new SceneObject("Felt").At(0, -25).Scaled(CellPitch).With(
                min,
                max,
                new SceneObject("Frame").With(frame),
                new SceneObject("Grid").With(new AnswerSpawner(folder, frame, caseName, levelNumber))));
    }

    /// <summary>
    /// ScaleByBounds divides by the size set here, so the frame must be resized before a grid is
    /// fitted; a later call does not refit a grid by itself.
    /// </summary>
    public void SetScaleSize() => frame.Resize(frame.Owner.Position);

    public void SetPosition() => Move(HandSide.Mirrored(RightHandedPlace));

    /// <summary>The placed letters belong to the wheel, so they must be brought along.</summary>
    public void Move(Vector2 newPosition)
    {
        // The board goes first, because the cells travel with it and the letters are then set to
        // the cells' new world positions. Cells without a letter are skipped.
        Board.Position = newPosition;
        foreach (var cell in activePool)
            cell.BrickLetter?.Owner.WorldPosition = cell.Owner.WorldPosition;
    }

    public void PreShow() => Clear();

    /// <summary>
    /// Inactive is what GetAvailableAnswer takes for free, so this releases the cells although
    /// activePool still lists them.
    /// </summary>
    public void Clear() => activePool.ForEach(cell => cell.Owner.Active = false);

    public void OnShow()
    {
        caseName.SetText(MetaCaseManager.Instance.CurrentCase.caseName);
        levelNumber.Text = Kit.Translate("Puzzle/Level", UserDataManager.GetLevel());
        StartRoutine(FadeInActive(0.5f));
    }

    public IEnumerator FadeInActive(float time, Action? onComplete = null)
    {
        FadeFolder(1, time / 2, Ease.OutSine);
        activePool.ForEach(cell => cell.FadeIn(time));
        yield return Wait.Seconds(time);
        onComplete?.Invoke();
    }

    public IEnumerator FadeOutActive(float time, Action? onComplete = null)
    {
        // The folder takes four times as long to go as to come: with a time of 0.5 it fades for 1
        // second, while the cells are released and onComplete runs after 0.5.
        FadeFolder(0, time * 2, Ease.InCubic);
        activePool.ForEach(cell => cell.FadeOut(time));
        yield return Wait.Seconds(time);
        activePool.ForEach(cell => cell.SetUnsolved(withFade: false));
        Clear();
        onComplete?.Invoke();
    }

    private void FadeFolder(float alpha, float time, Ease ease)
    {
        // A fade-out outlasts its coroutine, so it may still be running when the next fade-in
        // starts and would pull against it.
        folder.CancelTweens();
        folder.FadeTo(alpha, time, ease);
    }
}
