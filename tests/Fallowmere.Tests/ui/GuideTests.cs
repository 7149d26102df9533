/*
 * Compares screen rectangles to prove that the guide and her speech box do not hide what the
 * player has to see. One test plays the first puzzle to its win in each language, shape and layout
 * and looks at every frame, using PointedAt for the places to keep clear and Depth for how far
 * they are covered. The other opens a popup and looks once the guide has settled. Both find the
 * speech box through the typewriter that is almost opaque, and gather faults so that one failure
 * lists all of them.
 */
namespace Fallowmere.Tests;

public class GuideTests
{
    // The speech box may graze a cell's rounded edge; any deeper and it hides a letter.
    private const float Graze = 0.1f;

    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void In_the_first_puzzle_the_guide_leaves_the_grid_the_wheel_and_the_hand_in_sight(string language)
    {
        // A set, because the same fault comes back frame after frame and should be listed once.
        HashSet<string> covered = [];
        // Pairs each screen shape with both puzzle layouts.
        foreach (var ((width, height), layout) in TestGame.Shapes.SelectMany(_ => (string[])["Left", "Right"], (shape, side) => (shape, side)))
        {
            using var game = TestGame.AtLevel(1, new() { Size = new(width, height) }, prepare: _ =>
            {
                Localization.Language = language;
                // Clears the mark that the introduction has been seen, so that the guide speaks in
                // this game.
                Preferences.SetFlag(CrosswordOnboardingManager.SeenKey, false);
            });
            var said = new HashSet<string>();
            game.FrameEnded += () =>
            {
                if (game.GuideTerm() is not { } term)
                    return;
                said.Add(term);
                // Single throws unless exactly one typewriter is this opaque, so two lines showing
                // together would fail the test as well.
                var speech = game.All<SimpleTMPWriter>().Single(writer => writer.Owner.EffectiveAlpha > 0.9f).Owner.Parent!;
                var guide = speech.Tree().Where(part => part.Get<Image>() is not null).Select(part => part.ScreenRect).ToList();
                foreach (var (name, place) in PointedAt(game))
                {
                    // The allowance follows the shorter side: for a place of 60 by 40 it is 4
                    // pixels.
                    if (guide.Exists(part => Depth(part, place) > Graze * MathF.Min(place.Width, place.Height)))
                        covered.Add($"{term} covers {name} at {width}x{height}, {layout}");
                }
            };
            game.Click($"PuzzleLayout/{layout}").FollowGuideUntil(() => game.Puzzle.playingWinAnimation);
            // Keeps the test from passing emptily: if the guide had not spoken these three lines,
            // nothing could have been covered.
            Assert.Superset(new HashSet<string> { "CWOnboarding/Line1", "CWOnboarding/Line2", "CWOnboarding/Line3" }, said);
        }
        Assert.Empty(covered);
    }

    [Theory]
    [InlineData("store"), InlineData("career")]
    public void Over_a_popup_the_guide_leaves_all_of_it_in_sight_and_gives_its_place_back_when_she_goes(string popupName)
    {
        List<string> covered = [];
        foreach (var (width, height) in TestGame.Shapes)
        {
            using var game = TestGame.AtLevel(12, new() { Size = new(width, height) });
            if (popupName == "store")
            {
                // Opening the store is enough to bring the guide out; the career popup needs her
                // line asked for explicitly.
                PopupRepo.ShowShopPopup();
            }
            else
            {
                PopupRepo.ShowLevelPopup();
                OnboardingDialogue.Show("LevelUpOnboarding/Line2", OnboardingDialogue.DialogueSide.Left);
            }
            game.WaitUntil(() => game.GuideTerm() is not null).Wait(2);

            var popup = PopupManager.GetLast()!;
            var speech = game.All<SimpleTMPWriter>().Single(writer => writer.Owner.EffectiveAlpha > 0.9f).Owner.Parent!;
            var guide = speech.Tree().Where(part => part.Get<Image>() is not null).Select(part => part.ScreenRect);
            // Stricter than in the puzzle: here any overlap counts, with no allowance for grazing.
            if (guide.Any(part => part.Overlaps(popup.Owner.ScreenRect)))
                covered.Add($"{popupName} at {width}x{height}");

            OnboardingDialogue.Hide();
            game.Wait(1);
            // Once the guide has gone, the popup must be back at full size.
            Assert.Equal(Vector2.One, popup.Owner.Scale);
        }
        Assert.Empty(covered);
    }

    // Every cell, empty or not, since the lantern lights one that is still empty; the letters of the wheel; and the hand's mark.
    private static IEnumerable<(string, Rect)> PointedAt(TestGame game)
    {
        foreach (var cell in game.All<AnswerLetter>().Where(cell => !cell.DuplicateLetter))
            yield return ($"cell {cell.charIndex}", cell.Owner.ScreenRect);
        foreach (var brick in game.All<BrickLetter>().Where(brick => brick.Owner.EffectiveAlpha > 0.1f))
            yield return ($"wheel letter {brick.Letter}", brick.Owner.ScreenRect);
        if (TutorialManager.Current is { } step)
        {
            if (step.Target is { } target)
                yield return (target.Name, target.ScreenRect);
            // Positions holds functions, so the mark is worked out for the current frame. It is a
            // 24 pixel square centred on the point: (100, 200) gives (88, 188) to (112, 212).
            foreach (var point in step.Positions)
                yield return ("the hand's mark", new Rect(point() - new Vector2(12), new Vector2(24)));
        }
    }

    /// <summary>
    /// The smaller of the overlap's width and height, or 0 when the two are apart. A part from (0,
    /// 0) to (100, 100) over a place from (90, 40) to (150, 80) overlaps by 10 by 40, so the depth
    /// is 10.
    /// </summary>
    private static float Depth(Rect part, Rect place) => part.Overlaps(place)
        ? MathF.Min(MathF.Min(part.Max.Y, place.Max.Y) - MathF.Max(part.Y, place.Y),
            MathF.Min(part.Max.X, place.Max.X) - MathF.Max(part.X, place.X))
        : 0;
}
