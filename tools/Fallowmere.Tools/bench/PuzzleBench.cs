/*
 * Times a crowded puzzle board, first at rest and then with a finger dragging over its letters.
 * The steps build on one another: the board is nearly solved, drawn once, measured idle, and only
 * then pressed.
 */
using SkiaSharp;

namespace Fallowmere.Tools;

/// <summary>The fullest board of all, reached from the case scene and one word short of solved.</summary>
public sealed class PuzzleBench : IBench
{
    private const int FullestLevel = 1518;
    private const int FramesPerLeg = 8;

    public string Name => "puzzle";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var game = TestGame.Empty().LoadCase();
        UserDataManager.Data.Level = FullestLevel;
        game.SkipCaseTutorials().EnterCase().PlayFromCase();
        var answers = game.Puzzle.activeWords.OrderBy(word => word.Length).ToList();
        // Sorted by length, the last answer is the longest; it stays unsolved for the drag below.
        answers.SkipLast(1).ToList().ForEach(word => game.Swipe(word));
        game.Wait(15).Screenshot().Dispose();

        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        var idle = FrameCost.Of(() => Draw(game.Step()), frames: 600);

        // The hand runs through the longest word and back, taking letters and dropping them again.
        var points = game.LetterPoints(answers[^1]);
        Vector2[] round = [.. points, .. Enumerable.Reverse(points).Skip(1)];
        var frame = 0;
        game.Press(round[0]);
        var update = FrameCost.Of(() => MoveOn());
        var whole = FrameCost.Of(() => Draw(MoveOn()), frames: 600);
        return
        [
            ("puzzle_update_ms", update.Milliseconds),
            ("puzzle_draw_cpu_ms", whole.Milliseconds - update.Milliseconds),
            ("puzzle_idle_bytes", idle.Bytes),
        ];

        void Draw(TestGame _) => Renderer.DrawFrame(surface.Canvas);

        TestGame MoveOn()
        {
            // Three letters give 5 points and 4 legs, a loop of 32 frames. Frame 13 is leg 1, step
            // 5: five eighths of the way from the second point to the third. The path ends where
            // it began, so it repeats without a jump.
            var (leg, step) = Math.DivRem(frame++ % ((round.Length - 1) * FramesPerLeg), FramesPerLeg);
            game.Host.Input.Move(Vector2.Lerp(round[leg], round[leg + 1], (float)step / FramesPerLeg));
            return game.Step();
        }
    }
}
