/*
 * Checks how pointer movement over the letter wheel becomes a word: which letters are taken, how a
 * swipe is taken back, where the line ends and what a shuffle blocks. The tests turn letters into
 * screen points with LetterPoints, feed them in through Press, MoveTo and Release or straight into
 * Host.Input, and read the selection from the wheel's preview bricks.
 */
namespace Fallowmere.Tests;

public class SwipeTests
{
    // Answers post, spot, stop; bonus words opt, pot, top and four more.
    private const int FourLetters = 4;

    private static readonly ShippedLevels.Level SevenLetters = ShippedLevels.First("en", level => level.Wheel.Length == 7);

    [Fact]
    public void A_swipe_that_crosses_several_letters_in_one_frame_selects_them_all_in_order()
    {
        var word = SevenLetters.Wheel;
        using var game = TestGame.AtLevel(SevenLetters.Order);
        var points = game.LetterPoints(word);
        game.Press(points[0]);

        // Host.Input.Move runs no frame by itself, so the whole path is waiting when the single
        // Step comes.
        points.Skip(1).ToList().ForEach(game.Host.Input.Move);
        game.Step();

        Assert.Equal(word, Preview(game));
        Assert.Equal([word], game.Release(points[^1]).SolvedWords);
    }

    [Fact]
    public void A_letter_between_two_reported_points_is_taken_too()
    {
        using var game = TestGame.AtLevel(FourLetters);
        var points = game.LetterPoints("st");

        // A factor of 1.6 overshoots t by 60% of the distance from s, so t is passed but never
        // reported.
        game.Press(points[0]).MoveTo(Vector2.Lerp(points[0], points[1], 1.6f));

        Assert.Equal("st", Preview(game));
    }

    [Fact]
    public void The_way_that_the_pointer_came_before_the_press_selects_nothing()
    {
        using var game = TestGame.AtLevel(FourLetters).Swipe("ps");
        var points = game.LetterPoints("stop");

        points.ForEach(game.Host.Input.Move);
        game.Press(points[^1]).Step(3);

        Assert.Equal("p", Preview(game));
    }

    [Fact]
    public void Only_the_letter_before_the_last_takes_the_swipe_back_and_the_pitch_follows()
    {
        using var game = TestGame.AtLevel(FourLetters);
        var (wheel, points) = (game.Puzzle.brickSpawner, game.LetterPoints("stop"));
        var start = wheel.pitch;

        game.Trace("stop");
        // Four letters raise the pitch by 1 and three by 0.75, which makes a quarter per letter.
        Assert.Equal(start + 1, wheel.pitch);
        // The s is selected but is not the letter before the last, so returning to it changes
        // nothing; the o is, and drops the p.
        Assert.Equal("stop", Preview(game.MoveTo(points[0])));
        Assert.Equal("sto", Preview(game.MoveTo(points[2])));
        Assert.Equal(start + 0.75f, wheel.pitch);

        game.Release(points[2]);
        Assert.Equal(start, wheel.pitch);
        Assert.Empty(wheel.line.Positions);
    }

    [Fact]
    public void The_line_ends_at_the_hand_in_the_frame_that_it_moves_unless_it_is_still_on_the_letter()
    {
        using var game = TestGame.AtLevel(FourLetters).Trace("s");
        var (wheel, letter) = (game.Puzzle.brickSpawner, game.LetterPoints("s")[0]);
        var stroke = wheel.line.Owner.Get<Line>()!;

        game.Host.Input.Move(wheel.Owner.ScreenPosition);
        game.Step();
        // The pointer is at the wheel's centre, which is the origin of the line's points.
        Assert.True(stroke.Points[^1].Length() < 0.01f);

        game.MoveTo(letter + new Vector2(8, 0));
        Assert.Equal(wheel.latestBrickLetter!.Owner.Position, stroke.Points[^1]);
    }

    [Fact]
    public void A_shuffle_keeps_the_ring_and_takes_neither_a_press_nor_a_second_shuffle()
    {
        var word = SevenLetters.Wheel;
        using var game = TestGame.AtLevel(SevenLetters.Order);
        var before = game.LetterPoints(word);

        // The arguments are evaluated after Step(3), so the second click and the press aim at
        // where things are in the middle of the shuffle.
        game.Click("shuffle").Step(3).Click(game.FindButton("shuffle")!.Owner).Press(game.LetterPoints(word[..1])[0]);
        Assert.Equal("", Preview(game));
        var after = game.Release(default).WaitForBoard().Wait(1).LetterPoints(word);

        Assert.Equal(1, Data.Shuffles);
        Assert.NotEqual(before, after);
        // Each old place has exactly one letter within half a pixel, so letters have traded places
        // without moving the ring.
        Assert.All(before, place => Assert.Single(after, point => Vector2.Distance(point, place) < 0.5f));
    }

    /// <summary>
    /// Tee needs two e's and tea one, so the wheel gets two; T and t count as the same letter.
    /// </summary>
    [Theory]
    [InlineData("tea eat ate", "tea")]
    [InlineData("tea Tee", "teea")]
    [InlineData("", "")]
    public void The_wheel_holds_each_letter_as_often_as_one_word_needs_it(string words, string letters) =>
        Assert.Equal(letters, string.Concat(BrickSpawner.LettersFor(words.Split(' '))));

    private static string Preview(TestGame game) =>
        string.Concat(game.Puzzle.brickSpawner.previewPool.Select(brick => brick.Letter));
}
