/*
 * Moves Scout's object along a path and poses his jointed figure from a running clock. Once
 * started, Run brings him in from the left and laps the board until Celebrate swaps that routine
 * for the jump and the exit, at the end of which the object is destroyed. Each LateUpdate measures
 * how far the object moved since the last one, and takes his facing and the paw prints from that,
 * so they follow whichever routine is moving him. The gallop field joins the two sides: it scales
 * most of the pose, and prints fall only while it is 1.
 */
namespace Fallowmere.Game;

/// <summary>Scout as a jointed puppet: he gallops round the board leaving paw prints, jumps for joy, and dashes off.</summary>
public sealed class RunningScout(Vector2 board) : Component
{
    private const float StridesPerSecond = 3.2f, PrintGap = 120, LapTime = 3.4f;
    private static readonly Vector2 Lap = new(290, 190);
    private static readonly Color FarSide = Color.Hex("#C4B4A4");

    /// <summary>
    /// Turning, bobbing and tilting are applied here rather than to the owner, so the owner's
    /// position stays the plain path that steps and prints are measured on, and the shadow beside
    /// it stays level.
    /// </summary>
    private readonly SceneObject figure = new("Figure");
    private readonly SceneObject tail = Part("tail", 0.9f, 0.15f).At(-84, 14);
    private readonly SceneObject head = Part("head", 0.34f, 0.28f).At(74, 34);
    private readonly SceneObject ear = Part("ear", 0.5f, 0.88f).At(-38, 46);
    private readonly SceneObject[] forelegs =
        [Part("foreleg", 0.44f, 0.8f).At(68, -22).Tinted(FarSide), Part("foreleg", 0.44f, 0.8f).At(52, -26)];
    private readonly SceneObject[] hindlegs =
        [Part("hindleg", 0.46f, 0.74f).At(-48, -16).Tinted(FarSide), Part("hindleg", 0.46f, 0.74f).At(-64, -18)];

    private Routine? run;
    private Vector2 lastPlace, lastPrint;
    private float age, facing = 1, gallop = 1;

    public SceneObject Nose { get; } = new SceneObject("Nose").At(80, 20);

    private static float OffScreen => Canvas.Size.X / 2 + 260;

    /// <param name="board">The middle of the board, in stage pixels.</param>
    public static SceneObject Build(Vector2 board)
    {
        var dog = new RunningScout(board);
        return new SceneObject("Scout").At(-OffScreen, board.Y - Lap.Y).Sorted(CrosswordScreen.BoosterOrder + 1).With(dog).With(
            Kit.Picture("kit/soft-dot", 330, 60).Tinted(Theme.Night).Faded(0.6f).At(0, -112),
            dog.figure.With(
                dog.forelegs[0], dog.hindlegs[0], dog.tail, dog.forelegs[1], Kit.Picture("boosters/scout-body"), dog.hindlegs[1],
                dog.head.With(dog.ear, dog.Nose)));
    }

    /// <summary>
    /// The lap and its tween must end first, or they would go on writing the position that the jump
    /// and the exit move.
    /// </summary>
    public void Celebrate()
    {
        run?.Stop();
        Owner.CancelTweens();
        StartRoutine(JumpAndLeave());
    }

    protected override void OnStarted()
    {
        lastPlace = lastPrint = Owner.Position;
        run = StartRoutine(Run());
    }

    protected override void LateUpdate()
    {
        age += Time.Delta;
        var step = Owner.Position - lastPlace;
        lastPlace = Owner.Position;
        // A purely vertical step keeps the old facing. A sign of 0 would squeeze the figure to no
        // width, and the exit, which multiplies by facing, would have no side to run to.
        if (step.X != 0)
            facing = MathF.Sign(step.X);
        // Turning round takes the scale from 1 through 0 to -1, a change of 2 at 14 a second, or
        // about 0.14 seconds.
        figure.Scale.X = Maths.MoveTowards(figure.Scale.X, facing, 14 * Time.Delta);
        Pose(age * StridesPerSecond * MathF.Tau);
        if (gallop == 1 && Vector2.Distance(Owner.Position, lastPrint) > PrintGap)
            LeavePrint(Maths.Angle(step));
    }

    private static SceneObject Part(string name, float pivotX, float pivotY) =>
        Kit.Picture($"boosters/scout-{name}").Pivoted(new(pivotX, pivotY));

    private IEnumerator Run()
    {
        yield return Owner.MoveTo(board - Lap.WithX(0), 0.9f);
        // The angle starts at -90, the bottom of the ellipse, which is where the run-in ended, and
        // covers a full 360 degrees, so neither the start nor the repeat makes him jump.
        yield return Tweens.Value(Owner, -90, 270, LapTime, angle => Owner.At(board + Lap * Maths.Direction(angle))).Loop();
    }

    private IEnumerator JumpAndLeave()
    {
        AudioManager.PlayClip("bark");
        gallop = 0.35f;
        yield return Owner.MoveYTo(Owner.Position.Y + 90, 0.25f, Ease.OutSine).PingPong(2);
        gallop = 1;
        yield return Owner.MoveXTo(facing * OffScreen, 1.2f, Ease.InSine);
        Owner.Destroy();
    }

    // Fore and hind legs reach apart while he is in the air, and gather under him as he lands. Ear and head lag behind.
    private void Pose(float stride)
    {
        for (var side = 0; side < 2; side++)
        {
            // The second leg of each pair is 0.7 radians ahead of the first. At a reach of 1 the
            // foreleg stands at 66 and the hind leg at -64; at -1 they cross to -38 and 28.
            var reach = gallop * MathF.Sin(stride + 0.7f * side);
            (forelegs[side].Rotation, hindlegs[side].Rotation) = (14 + 52 * reach, -18 - 46 * reach);
        }
        figure.Position.Y = gallop * 16 * MathF.Sin(stride + 0.4f);
        figure.Rotation = gallop * facing * 7 * MathF.Cos(stride);
        head.Rotation = 6 * MathF.Sin(stride - 1);
        ear.Rotation = -46 * gallop + 28 * MathF.Sin(stride - 1.6f);
        tail.Rotation = 20 * MathF.Sin(2 * stride);
    }

    private void LeavePrint(float heading)
    {
        lastPrint = Owner.Position;
        // The offset puts the print near his feet, not at his middle. A heading of 0 gives a turn
        // of -90, which suits a picture that points up.
        var print = Kit.Icon("boosters/paw", 44).At(lastPrint + new Vector2(0, Chance.Range(-118f, -92f))).Turned(heading - 90);
        BoosterEffects.Leave(Owner.Parent!, print.Faded(0.7f), linger: 0.5f);
    }
}
