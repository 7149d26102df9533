namespace Fallowmere.Game;

/// <summary>
/// The letter wheel, and the owner of every brick on the board. It measures in units of its own, with the disc's centre at the
/// origin.
/// </summary>
public sealed partial class BrickSpawner : Component
{
    private const int BufferSize = 50;
    private const float UnitOnStage = 118;
    private const float BrickRadius = 1.55f;
    private const float FirstBrickAngle = 243.38f;
    private static readonly Vector2 RightHandedPlace = new(437, -64);
    private static readonly string[] ShuffleClips = ["shuffle-1", "shuffle-2", "shuffle-3"];

    private readonly List<BrickLetter> pool = [];

    public required BrickBackground brickBackground;
    public required PreviewBackground previewBackground;
    public required LineHandler line;
    public required EncouragePopup EncourageBanner;

    /// <summary>Every brick handed out in this level, whether or not it is still in use.</summary>
    public List<BrickLetter> activePool = [];

    /// <summary>The bricks of the ring.</summary>
    public List<BrickLetter> answerPool = [];

    public bool isShuffling;

    private static CrosswordManager Manager => CrosswordManager.Instance;

    public static SceneObject Build(EncouragePopup banner) => new SceneObject("Wheel").Scaled(UnitOnStage)
        .With(
            BrickBackground.Build().Take(out BrickBackground disc),
            LineHandler.Build().Take(out LineHandler line),
            PreviewBackground.Build().At(0, 3.29f).Take(out PreviewBackground plate))
        .With(new BrickSpawner { brickBackground = disc, line = line, previewBackground = plate, EncourageBanner = banner });

    /// <summary>Each letter as often as the word that needs it most has it.</summary>
    public static List<char> LettersFor(IEnumerable<string> words) =>
    [
        .. words.SelectMany(word => word.ToLowerInvariant().CountBy(letter => letter))
            .GroupBy(count => count.Key, count => count.Value)
            .SelectMany(counts => Enumerable.Repeat(counts.Key, counts.Max())),
    ];

    /// <summary>The brick stays inactive, and so available, until the caller activates it.</summary>
    public BrickLetter GetAvailableBrick() => pool.Find(brick => !brick.Owner.Active) ?? Grow();

    /// <summary>An active brick, dressed for its role, that will leave with the level. The caller places and scales it.</summary>
    public BrickLetter TakeBrick(char letter, BrickRole role)
    {
        var brick = GetAvailableBrick();
        brick.Dress(letter, role);
        brick.Owner.Active = true;
        if (!activePool.Contains(brick))
            activePool.Add(brick);
        return brick;
    }

    public void Spawn() => SpawnBricks(Manager.activeWords);

    public void SpawnBricks(string[] words)
    {
        Clear();
        (activePool, answerPool) = ([], []);
        brickBackground.Owner.Scaled(1);
        var letters = LettersFor(words);
        Chance.Shuffle(letters);
        foreach (var (i, letter) in letters.Index())
        {
            var brick = TakeBrick(letter, BrickRole.Wheel);
            brick.Owner.At(Maths.Direction(FirstBrickAngle + 360f * i / letters.Count) * BrickRadius);
            brick.savedScale = brick.Owner.Scale = new(Math.Clamp(8f / letters.Count, 0.1f, 1.55f));
            answerPool.Add(brick);
        }
    }

    public void PreShow()
    {
        Clear();
        brickBackground.Owner.Alpha = 0;
    }

    public void OnShow()
    {
        pitchIncrease = 1f / Math.Max(answerPool.Count, 1);
        activePool.ForEach(brick => brick.Alpha = 0);
        StartRoutine(FadeInActive(0.5f));
    }

    public void Clear() => pool.ForEach(brick => brick.ReturnToPool());

    public void SetPosition() => Owner.Position = HandSide.Mirrored(RightHandedPlace);

    public IEnumerator FadeInActive(float time, Action? onComplete = null)
    {
        if (activePool.Count > 0)
        {
            brickBackground.Show();
            activePool.ForEach(brick => brick.FadeIn(time));
            yield return Wait.Seconds(time);
        }
        onComplete?.Invoke();
    }

    public IEnumerator FadeOutActive(float time, Action? onComplete = null)
    {
        if (activePool.Count > 0)
        {
            foreach (var brick in activePool)
            {
                brick.SetParticlesActive(false);
                brick.FadeOut(time);
            }
            yield return Wait.Seconds(time);
            Clear();
        }
        onComplete?.Invoke();
    }

    /// <summary>Calls back after a second; the last bricks may still be shrinking then.</summary>
    public void CompleteAnimation(Action completed)
    {
        ZintuTween.Scale(brickBackground.Owner, Vector2.Zero, 1).SetEase(ZintuTweenEase.EaseInBack);
        brickBackground.Hide();
        foreach (var brick in activePool)
        {
            var delay = Chance.Range(0, 0.5f);
            ZintuTween.Scale(brick.Owner, Vector2.Zero, 1, brick.ReturnToPool).SetEase(ZintuTweenEase.EaseInBack).SetDelay(delay);
            brick.FadeOut(0.5f, delay: delay);
        }
        Tweens.Delay(Owner, 1, completed);
    }

    public void Shuffle() => StartRoutine(ShuffleRing());

    protected override void OnCreated()
    {
        while (pool.Count < BufferSize)
            Grow();
    }

    private BrickLetter Grow()
    {
        Owner.AddChild(BrickLetter.Build(this).Take(out BrickLetter brick));
        pool.Add(brick);
        return brick;
    }

    // The ring spins once while its letters gather in the middle; then they spring out to each other's places.
    private IEnumerator ShuffleRing()
    {
        yield return null;
        if (latestBrickLetter is not null || isShuffling || !Manager.IsPlaying)
            yield break;
        isShuffling = true;
        Data.Shuffles++;
        AudioManager.PlayClip(Chance.Pick(ShuffleClips));
        var from = answerPool.ConvertAll(brick => brick.Owner.Position);
        var to = from.ToList();
        Chance.Shuffle(to);
        yield return Tweens.Value(Owner, 0, 0.8f, 0.8f, time =>
        {
            var turn = -360 * Ease.InOutSine.Evaluate(time / 0.6f) % 360;
            var spin = Matrix3x2.CreateRotation(turn * Maths.RadiansPerDegree);
            var (gathered, spread) =
                (Maths.InverseLerp(0.2f, 0.5f, time), Ease.OutBack.Evaluate(Maths.InverseLerp(0.5f, 0.8f, time)));
            foreach (var (i, brick) in answerPool.Index())
                brick.Owner.At(Vector2.Transform(from[i], spin) * (1 - gathered) + to[i] * spread).Turned(turn);
        });
        isShuffling = false;
    }
}
