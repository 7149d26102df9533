/*
 * Carries a swipe from the first letter to the release. ClickedBrick starts it, MovedOver adds a
 * letter or takes the latest one back, and Update moves the line after the hand before it lets
 * Release judge the word. During a swipe selectedBrickLetters and previewPool change together, so
 * an index means the same letter in both. A selection that isn't empty is itself the sign that a
 * swipe is running.
 */
namespace Fallowmere.Game;

// Spelling a word: the letters that the hand has passed, and their preview above the wheel.
public sealed partial class BrickSpawner
{
    private const float DefaultPitch = 0.5f;
    private const float PreviewSpacing = 0.5f;

    /// <summary>Within this distance of the latest letter, the line ends on the letter.</summary>
    private const float SnapDistance = 0.3f;

    private bool forceRelease;

    public readonly List<BrickLetter> selectedBrickLetters = [];

    /// <summary>One brick for each selected one.</summary>
    public readonly List<BrickLetter> previewPool = [];

    public float pitch = DefaultPitch;
    public float pitchIncrease;

    /// <summary>Null while no swipe is in progress.</summary>
    public BrickLetter? latestBrickLetter => selectedBrickLetters is [.., var last] ? last : null;

    public void ClickedBrick(BrickLetter brick)
    {
        if (isShuffling || !Manager.IsPlaying || latestBrickLetter is not null)
            return;
        line.Begin(brick.Owner.Position);
        Select(brick);
        RebuildLine();
    }

    public void MovedOver(BrickLetter brick)
    {
        if (isShuffling || latestBrickLetter is not { } latest || brick == latest)
            return;
        // A brick that is selected but isn't the latest proves that there are at least two, so
        // [^2] below can't fail. With C, A, T selected, going back over A drops T, while crossing
        // C drops nothing.
        if (!selectedBrickLetters.Contains(brick))
        {
            Select(brick);
        }
        else if (brick == selectedBrickLetters[^2])
        {
            RemovePreviewBrick(previewPool.Count - 1);
            latest.ReleaseAnimation();
            selectedBrickLetters.Remove(latest);
        }
        RebuildLine();
    }

    /// <summary>Ends the swipe in the next update, as if the hand had lifted.</summary>
    public void ForceRelease() => forceRelease = true;

    public void AddPreviewBrick(char letter, bool withAnimation)
    {
        var brick = TakeBrick(letter, BrickRole.Preview);
        previewBackground.Show();
        // Set runs before the brick joins the list, so the extra letter it makes room for is this
        // one: the fourth letter passes 3 and gets the width for 4.
        previewBackground.Set(previewPool.Count);
        brick.Owner.Scaled(0);
        previewPool.Add(brick);
        LayOutPreview(withAnimation);
    }

    public void RemovePreviewBrick(int index)
    {
        previewPool[index].ReturnToPool();
        previewPool.RemoveAt(index);
        pitch -= pitchIncrease;
        previewBackground.Set(previewPool.Count);
        LayOutPreview(withAnimation: false);
    }

    /// <summary>
    /// Drops the swipe without a verdict: unlike Release, it counts no move and returns the preview
    /// bricks to the pool at once.
    /// </summary>
    public void ClearPreviews()
    {
        previewPool.ForEach(brick => brick.ReturnToPool());
        previewPool.Clear();
        EndSwipe();
    }

    protected override void Update()
    {
        // Following comes before releasing, so a letter reached in the very frame the pointer
        // lifts can still join the word.
        if (latestBrickLetter is not null && (Input.PointerHeld || Input.PointerUp))
            FollowHand();
        if (forceRelease || (Input.PointerUp && latestBrickLetter is not null))
            Release();
    }

    private void FollowHand()
    {
        // Every point of the frame counts, so that a fast hand misses no letter.
        var path = Input.PointerPath;
        for (var i = 0; i < path.Count - 1 && !Input.PointerDown; i++)
            line.UpdateColliderPosition(LineEnd(path[i]));
        line.UpdateColliderPosition(LineEnd(Input.PointerPosition));
        // Has to follow the sweep: a letter met there rebuilds the line with its end on that
        // letter, and this puts the end back at the hand.
        line.UpdateLatestPosition(LineEnd(Input.PointerPosition));
    }

    private Vector2 LineEnd(Vector2 pointer)
    {
        var (hand, latest) = (Owner.ScreenToLocal(pointer), latestBrickLetter!.Owner.Position);
        return Vector2.Distance(hand, latest) > SnapDistance ? hand : latest;
    }

    /// <summary>
    /// The latest position goes in twice, because the last point is the loose end that
    /// UpdateLatestPosition drags along. Letters A and B give A, B, B. It needs at least one
    /// selected letter.
    /// </summary>
    private void RebuildLine() =>
        line.SetPositions([.. selectedBrickLetters.Select(brick => brick.Owner.Position), latestBrickLetter!.Owner.Position]);

    private void Select(BrickLetter brick)
    {
        selectedBrickLetters.Add(brick);
        brick.SelectAnimation();
        AddPreviewBrick(brick.Letter, withAnimation: true);
    }

    private void Release()
    {
        forceRelease = false;
        Data.Moves++;
        CheckWord(string.Concat(previewPool.Select(brick => brick.Letter)));
        // CheckWord may just have started WrongAnimation on these bricks, so the list lets go of
        // them without returning them to the pool.
        previewPool.Clear();
        CheckIfWon();
        EndSwipe();
    }

    private void EndSwipe()
    {
        pitch = DefaultPitch;
        selectedBrickLetters.ForEach(brick => brick.ReleaseAnimation());
        selectedBrickLetters.Clear();
        line.Clear();
        previewBackground.Hide();
    }

    private void LayOutPreview(bool withAnimation)
    {
        foreach (var (i, brick) in previewPool.Index())
        {
            // Centres the row on the plate: two letters sit at -0.25 and 0.25, three at -0.5, 0
            // and 0.5.
            brick.Owner.At(
                previewBackground.Owner.Position + Vector2.UnitX * PreviewSpacing * (i - (previewPool.Count - 1) / 2f));
            brick.Owner.CancelTweens();
            if (withAnimation)
                brick.Owner.ScaleTo(1, 0.25f, Ease.OutBack);
            else
                brick.Owner.Scaled(1);
        }
    }
}
