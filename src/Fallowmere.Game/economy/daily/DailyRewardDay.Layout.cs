/*
 * Builds the card for one day of the daily reward. Build picks the state from the day's place
 * relative to the current one, then lays out the head, the rewards and the check mark. Only
 * today's card gets the claim chip, the parcel that covers it and a click handler. Rewards
 * arranges the boxes, and Keep stores the parts in the cell's fields for the component's other
 * code.
 */
namespace Fallowmere.Game;

public sealed partial class DailyRewardDay
{
    private const int LastDay = 6;
    private const float HeadHeight = 62;

    /// <param name="day">From 0 to 6, as is <paramref name="currentDay"/>.</param>
    public static SceneObject Build(int day, int currentDay, DayData dayData, DailyRewardPopup popup)
    {
        // With currentDay 2, days 0 and 1 are claimed, 2 is claimable and 3 to 6 are next.
        var state = day == currentDay ? Day.Claimable : day > currentDay ? Day.Next : Day.Claimed;
        // The cell comes before its scene objects, because Keep writes into its fields and the
        // clicks call its Claim.
        var cell = new DailyRewardDay(dayData, popup) { dayState = state };
        // The last day's card is wider, and taller by two RowY than the 276 of the others.
        var size = day == LastDay ? new Vector2(352, 2 * DailyRewardTab.RowY + 276) : new(276, 276);
        var isToday = state == Day.Claimable;
        var head = state switch { Day.Claimable => Theme.Rust, Day.Next => Theme.Teal, _ => Theme.FadedInk };
        var leaf = Kit.Picture(isToday ? "kit/card-selected" : "kit/card").Sized(size).With(
            isToday ? Kit.Rays(size.X - 30).At(0, -22) : null,
            Kit.Picture("kit/rounded").Tinted(head).Across(Anchor.Top, HeadHeight - 8, 12, -12)
                .With(Name(day).Stretched(8, 4, 8, 4)),
            Rewards(dayData, size - new Vector2(32, HeadHeight + 40)).At(0, -HeadHeight / 2 + 4)
                .Faded(state == Day.Claimed ? 0.4f : 1),
            Kit.Icon("icons/check", 150).At(0, -16).Keep(out cell.checkmark).Set(check => check.Active = state == Day.Claimed));
        // On other days claimableObject and fallBox are not set here.
        if (!isToday)
            return leaf.With(cell);

        leaf.With(
            // The chip sits astride the card's bottom edge, so it takes clicks itself: its lower half is off the card.
            Kit.Clickable(Kit.Chip(null, Kit.Translate("DailyRewardPopup/Claim"), 200, 54, "kit/chip-green")
                .Anchored(Anchor.Bottom, 0, -2), cell.Claim).Faded(0).Keep(out cell.claimableObject),
            Kit.Picture(day == LastDay ? "economy/parcel-tall" : "economy/parcel").Sized(size).Keep(out cell.fallBox).With(
                Kit.Icon("economy/bow", 190).At(0, 22),
                Kit.Picture("kit/name-plate", 220, 60).Anchored(Anchor.Bottom, 0, 52).With(Name(day).Stretched(24, 8, 24, 8))));
        return Kit.Clickable(leaf, cell.Claim).With(cell);
    }

    private static SceneObject Name(int day) => Kit.Text($"{Kit.Translate("Day")} {day + 1}", Theme.Heading.Light.Sized(34));

    /// <summary>A box for each kind of reward, as large as the area allows.</summary>
    private static SceneObject Rewards(DayData data, Vector2 area)
    {
        var rewards = Boosters(data).ToList();
        // A day without boosters shows its coins in one box, with no grid.
        if (rewards.Count == 0)
            return Box(AddCoinsVisualBoosterIcon.PictureOf(Currencies.Coins, data.coins), data.coins, Math.Min(area.X, area.Y));
        if (data.coins > 0)
            rewards.Add((Currencies.Coins, data.coins));

        // Tries each column count and takes the one with the largest boxes; on a tie the fewer
        // columns win. An ordinary card leaves an area of 244 by 174, so three rewards get sides
        // of 58, 87 and about 81 for one, two and three columns: two columns, in rows of two and
        // one.
        var columns = Enumerable.Range(1, rewards.Count).MaxBy(SideFor);
        var boxes = rewards.Select(reward =>
            Box(AddCoinsVisualBoosterIcon.PictureOf(reward.Kind, reward.Amount), reward.Amount, SideFor(columns)));
        return Kit.Column(0, [.. boxes.Chunk(columns).Select(row => Kit.Row(0, row))]);

        // Boxes are square, so the tighter of width and height decides; a partly filled row still
        // takes a full row's height.
        float SideFor(int across) => Math.Min(area.X / across, area.Y / MathF.Ceiling(rewards.Count / (float)across));
    }

    /// <summary>
    /// Amounts from 100 up get the wider chip, to fit the third digit.
    /// </summary>
    private static SceneObject Box(string icon, long amount, float side) => new SceneObject("Reward").Sized(side, side).With(
        Kit.Icon(icon, side * 0.8f).At(0, side * 0.06f),
        Kit.Chip(null, $"x{Numbers.Grouped(amount)}", amount < 100 ? 70 : 104, 46).At(side * 0.26f, side * -0.26f));
}
