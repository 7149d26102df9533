/*
 * Tests the ranks that experience earns: their titles and hats, the ladder that lists them and the
 * popup for a promotion. AtCase supplies a game at a case with a given experience, and the
 * promotion is watched through a handler on FrameEnded, since its end alone would not show when
 * the credit came.
 */
namespace Fallowmere.Tests;

public class RankTests
{
    [Fact]
    public void Every_rank_has_a_title_and_a_hat_of_its_own()
    {
        using var game = TestGame.Empty().StartServices();
        ExperienceManager.Instance.InitFirebaseParams();
        var ranks = ExperienceManager.Instance.ranks;
        var hats = ranks.Select(rank => RankHat.Read(rank.icon)).Distinct().ToList();

        // Hats may share a design but must differ as a whole: 65 hats come from 15 designs.
        Assert.Equal((65, 15), (hats.Count, hats.DistinctBy(hat => hat.Design).Count()));
        // If the hat for an unknown icon were among them, some rank's icon would not have been
        // recognised.
        Assert.DoesNotContain(RankHat.Read("no_such_1_icon"), hats);
        // A missing title is dropped by OfType and a repeated one by Distinct, so either brings
        // the count below 65.
        Assert.Equal(65, ranks.Select(rank => GameManager.Get($"Ranks/{rank.i2_name}")).OfType<string>().Distinct().Count());
    }

    [Theory]
    [InlineData(0, "Cadet I", "Cadet II", true)]
    [InlineData(300000, "Queen's Guard IV", "? ? ?", false)]
    public void The_ladder_names_only_the_ranks_that_were_earned(long experience, string shown, string hidden, bool hasNext)
    {
        using var game = AtCase(experience);
        game.Click("Rank").Wait(2);
        Assert.Contains(shown, game.Texts);
        Assert.DoesNotContain(hidden, game.Texts);
        Assert.Equal(hasNext, game.Shows("LevelPopup/NextRank"));
        game.Back().Click("MetaHUD/Play");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_promotion_calls_back_once_however_it_ends(bool impatient)
    {
        using var game = AtCase(experience: 15);
        var (ranks, calls) = (ExperienceManager.Instance.ranks, 0);
        PopupRepo.ShowLevelUpPopup(ranks[0], ranks[1], 10, () => calls++);
        var popup = game.WaitFor<LevelUpPopup>();

        // Watched in every frame: the credit comes only as the popup goes, and the bar never counts past it.
        var (creditedWhileOpen, mostShown) = (false, 0L);
        game.FrameEnded += () =>
        {
            // Once true it stays true, so a single frame with the credit given and the popup still
            // open is enough to fail.
            creditedWhileOpen |= calls > 0 && popup is { IsHiding: false, IsDestroyed: false };
            // Adding the previous maximum keeps the highest number so far and gives Max a value in
            // frames without such a label.
            mostShown = game.Texts.Select(text => System.Text.RegularExpressions.Regex.Match(text, @"^(\d+) XP$"))
                .Where(match => match.Success).Select(match => long.Parse(match.Groups[1].Value)).Append(mostShown).Max();
        };
        if (impatient)
        {
            // Two presses and a direct Hide ask for the end three times, and the callback may
            // still come just once.
            game.Wait(1).Back().Back();
            popup.Hide();
        }
        else
        {
            // The bar ends on the balance that the credit makes: 15 + 10.
            game.WaitUntil(() => game.Shows("Cadet II")).Wait(2.5f);
            Assert.True(game.Shows("25 XP"));
        }
        // The extra 8 s leave time for a late second call to show up.
        game.WaitUntilClosed(popup).Wait(8);
        Assert.Equal((1, false), (calls, creditedWhileOpen));
        // Cut short, the bar may have stopped anywhere from 15 to 25; left alone, it has to reach
        // exactly 25.
        Assert.InRange(mostShown, impatient ? 15 : 25, 25);
    }

    /// <summary>
    /// The experience is set once the tasks are there, and the caller has to dispose of the game.
    /// </summary>
    private static TestGame AtCase(long experience)
    {
        var game = TestGame.Empty().AtTask("c1_bell");
        game.WaitForTasks();
        CurrencyManager.SetExperience(experience);
        return game;
    }
}
