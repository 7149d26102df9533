namespace Fallowmere.Tests;

public class GuideTests
{
    // The name plate may graze a tile's rounded edge; any deeper and it hides a letter.
    private const float Graze = 0.1f;

    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void In_the_first_puzzle_the_guide_leaves_every_tile_in_sight(string language)
    {
        List<string> covered = [];
        foreach (var (width, height) in TestGame.Shapes)
        {
            using var game = TestGame.AtLevel(1, new() { Size = new(width, height) }, prepare: _ =>
            {
                Localization.Language = language;
                Preferences.SetFlag(CrosswordOnboardingManager.SeenKey, false);
            });
            var said = new HashSet<string>();
            game.FrameEnded += () =>
            {
                if (game.GuideTerm() is not { } term || !said.Add(term))
                    return;
                var speech = game.All<SimpleTMPWriter>().Single(writer => writer.Owner.EffectiveAlpha > 0.9f).Owner.Parent!;
                var tiles = game.All<AnswerLetter>().SelectMany(cell => cell.Owner.Children).Where(tile => tile.Active)
                    .Select(tile => tile.ScreenRect).ToList();
                var guide = speech.Tree().Where(part => part.Get<Image>() is not null).Select(part => part.ScreenRect);
                if (tiles.Exists(tile => guide.Any(part => Depth(part, tile) > Graze * tile.Height)))
                    covered.Add($"{term} at {width}x{height}");
            };
            game.FollowGuideUntil(() => game.Puzzle.playingWinAnimation);
            Assert.Superset(new HashSet<string> { "CWOnboarding/Line1", "CWOnboarding/Line2", "CWOnboarding/Line3" }, said);
        }
        Assert.Empty(covered);
    }

    private static float Depth(Rect part, Rect tile) => part.Overlaps(tile)
        ? MathF.Min(MathF.Min(part.Max.Y, tile.Max.Y) - MathF.Max(part.Y, tile.Y),
            MathF.Min(part.Max.X, tile.Max.X) - MathF.Max(part.X, tile.X))
        : 0;
}
