/*
 * Tests the daily reward: its gifts and streak over many visits, the layout of its calendar, the
 * ways to claim and the reminders. Most tests start from an empty game and use Arrive to enter the
 * case and wait for the calendar, while the layout tests open the popup directly in an
 * InterfaceRig. The gift is in the wallet as soon as the calendar appears, before any claim, so
 * balances to compare with are read before Arrive.
 */
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public class DailyRewardTests
{
    /// <summary>
    /// Wallet and the columns of Gifts follow this order, so a change here has to be made in Gifts
    /// too.
    /// </summary>
    private static readonly Currencies[] Kinds =
        [Currencies.Coins, Currencies.Reveal, Currencies.Magnifier, Currencies.Dust, Currencies.Scout];

    // By day of the streak, in the order of the kinds. Day 0 is a visit without a reward.
    private static readonly long[][] Gifts =
    [
        [0, 0, 0, 0, 0], [10, 0, 0, 0, 0], [0, 1, 0, 0, 0], [0, 0, 1, 0, 0],
        [0, 0, 0, 1, 0], [0, 0, 0, 0, 1], [250, 0, 0, 0, 0], [250, 1, 1, 1, 1],
    ];

    private enum Mishap
    {
        None,
        /// <summary>
        /// The gift still counts: on the second day the wallet has to hold it without a claim, and
        /// the next visit that day brings no calendar.
        /// </summary>
        KilledBeforeClaiming,
        /// <summary>
        /// The visit brings no calendar and does not use up the day, so the next visit on the same
        /// date gives the reward.
        /// </summary>
        TimeRequestFails,
    }

    [Fact]
    public void Over_a_fortnight_each_days_reward_comes_once_and_the_streak_is_right()
    {
        (int Date, int Streak, Mishap Mishap)[] visits =
        [
            (1, 1, Mishap.None), (1, 0, Mishap.None),
            (2, 2, Mishap.KilledBeforeClaiming), (2, 0, Mishap.None),
            (3, 3, Mishap.None),
            (5, 1, Mishap.None), // The fourth was missed.
            (6, 0, Mishap.TimeRequestFails), (6, 2, Mishap.None),
            (7, 3, Mishap.None),
            (5, 0, Mishap.None), (6, 0, Mishap.None), (7, 0, Mishap.None), // The clock was set back.
            (8, 4, Mishap.None), (9, 5, Mishap.None), (10, 6, Mishap.KilledBeforeClaiming), (11, 7, Mishap.None),
            (12, 1, Mishap.None), (13, 2, Mishap.None), (14, 3, Mishap.None), (14, 0, Mishap.None),
        ];
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials().ExpectError("Connection refused").Step();
        // Date 1 is the day on which the server's clock starts, as the eve is one day earlier;
        // date 5 is four days on.
        var (eve, expected) = (game.Server.Clock.GetUtcNow().AddDays(-1), Wallet());
        foreach (var (date, streak, mishap) in visits)
        {
            game.Server.Clock.AdjustTime(eve.AddDays(date));
            game.KillAndRestart().LoadCase();
            // The request is broken after the case has loaded and mended after the arrival, so
            // that this one visit suffers.
            if (mishap == Mishap.TimeRequestFails)
                game.Network.Break("/time");
            var calendar = Arrive(game);
            game.Network.Mend();

            // The date stands on both sides so that a failure tells which visit went wrong. A
            // streak of 0 stands for no calendar.
            Assert.Equal((date, streak), (date, calendar is null ? 0 : UserDataManager.GetCurrentDay()));
            if (calendar is not null && mishap != Mishap.KilledBeforeClaiming)
                game.ClaimDailyReward();
            // The sum runs on from visit to visit, so a gift given twice or lost also shows later.
            // Over the fortnight the coins grow by 530: three times 10 and twice 250.
            expected = [.. expected.Zip(Gifts[streak], (had, gift) => had + gift)];
            Assert.Equal(expected, Wallet());
        }
    }

    [Fact]
    public void On_every_day_of_the_week_the_claim_chip_stays_clear_of_the_other_days_and_the_note()
    {
        // Gathers every overlap over all shapes and days, so that one failure lists them all.
        List<string> covered = [];
        foreach (var (width, height) in TestGame.Shapes)
        {
            for (var day = 1; day <= 7; day++)
            {
                using var game = InterfaceRig.With();
                game.Resize(width, height);
                DailyRewardTab.CurrentDay = day;
                PopupRepo.ShowDailyRewardPopup(null);
                var popup = game.WaitFor<DailyRewardPopup>();
                var claim = game.Wait(3).Labels.Single(label => label.Text == Kit.Translate("DailyRewardPopup/Claim")).Owner.Parent!;
                // The cards are named from 0, so day 3 is "Day2". Today's own card is left out, as
                // the chip may overlap it.
                var others = popup.Owner.Tree()
                    .Where(part => part.Name.StartsWith("Day", StringComparison.Ordinal) && part.Name != $"Day{day - 1}"
                        && part.Get<DailyRewardDay>() is not null)
                    .Append(game.Labels.Single(label => label.Text == Kit.Translate("DailyRewardPopup/Body")).Owner);
                covered.AddRange(others.Where(other => other.ScreenRect.Overlaps(claim.ScreenRect))
                    .Select(other => $"day {day} covers {other.Name} at {width}x{height}"));
            }
        }
        Assert.Empty(covered);
    }

    [Fact]
    public void A_sum_of_coins_has_the_same_picture_on_every_day_of_the_week()
    {
        using var game = InterfaceRig.With();
        PopupRepo.ShowDailyRewardPopup(null);
        var popup = game.WaitFor<DailyRewardPopup>();
        // A day can have several reward boxes; those whose picture is of coins are kept.
        var coins = game.Wait(1).All<DailyRewardDay>().SelectMany(day => day.Owner.Tree().Where(part => part.Name == "Reward"))
            .Select(box => (Amount: box.GetInChildren<Label>()!.Text, Picture: box.GetInChildren<Image>()!.Sprite!.Key))
            .Where(box => box.Picture.Contains("coin", StringComparison.Ordinal)).ToList();

        Assert.Equal(["x10", "x250", "x250"], coins.Select(box => box.Amount).Order());
        // The two sums of 250, on days 6 and 7, have to share one picture.
        Assert.All(coins.GroupBy(box => box.Amount), same => Assert.Single(same.Select(box => box.Picture).Distinct()));
    }

    [Fact]
    public void The_back_key_claims_once_and_the_case_goes_on()
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials();
        var coins = CurrencyManager.Coins;
        var calendar = Arrive(game)!;
        // The second press comes at once, and the count of flying coins would give away a second
        // claim.
        game.Wait(0.2f).Back().Back().Wait(0.9f);
        Assert.Equal(16, game.All<AddedCoin>().Count());

        game.WaitUntilClosed(calendar).Wait(1);
        // The label is read, not the balance, as the balance has the gift from the start and the
        // display has to catch up.
        Assert.Equal($"{coins + 10}", WalletHud.Coins!.Text.Text);
        Assert.NotNull(game.FindButton("MetaHUD/Play"));
    }

    [Fact]
    public void The_lower_half_of_claim_below_the_card_claims_too()
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials();
        var coins = CurrencyManager.Coins;
        var calendar = Arrive(game)!;
        game.Wait(2.5f);
        var today = game.All<DailyRewardDay>().Single(day => day.dayState == DailyRewardDay.Day.Claimable).Owner;
        var claim = game.Labels.Single(label => label.Text == Kit.Translate("DailyRewardPopup/Claim")).Owner.Parent!;
        var (card, chip) = (today.ScreenRect, claim.ScreenRect);
        // Takes the middle of the strip where the chip sticks out of the card, whichever way it
        // does. With the card from 100 to 300 and the chip from 70 to 130, the point is at 85, on
        // the chip but off the card.
        var belowCard = chip.Center.Y > card.Center.Y ? (chip.Max.Y + card.Max.Y) / 2 : (chip.Min.Y + card.Min.Y) / 2;
        Assert.False(card.Contains(new Vector2(chip.Center.X, belowCard)));

        game.Click(new Vector2(chip.Center.X, belowCard)).WaitUntilClosed(calendar).Wait(2);
        Assert.Equal(coins + 10, CurrencyManager.Coins);
    }

    [Fact]
    public void Reminders_are_set_for_noon_from_tomorrow_on()
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials();
        Arrive(game);
        var hoursFromMidnight = Ambient.Of<DesktopNotifications>().Pending
            .Where(push => push.Text.Contains(Kit.Translate("PUSH_DAILY_REWARD")))
            .Select(push => (push.FireTime - Time.LocalNow.Date).TotalHours);
        // Noon is 12 hours past midnight, so these are 1, 2, 4 and 6 days ahead: 24 + 12 = 36, and
        // 6 * 24 + 12 = 156.
        Assert.Equal([36, 60, 108, 156], hoursFromMidnight.Order());
    }

    private static long[] Wallet() => [.. Kinds.Select(UserDataManager.GetCurrency)];

    /// <summary>Enters the case, and returns the calendar in the very frame in which it gives its reward, if it comes.</summary>
    private static DailyRewardPopup? Arrive(TestGame game)
    {
        game.EnterCase().PlayOnUntil(() => game.OfferedTasks().Count > 0);
        // No calendar is a proper outcome, so the wait gives up after 3 s and null is returned,
        // where a plain wait for the popup would not end that way.
        var patience = Time.Elapsed + 3;
        return game.WaitUntil(() => game.Find<DailyRewardDay>() is not null || Time.Elapsed > patience).Find<DailyRewardPopup>();
    }
}
