/*
 * Checks the prize wheel: how remote weights become odds, what each prize pays, how dragging and
 * Back spin it, and that a spin already earned survives a kill. Tests that need only the wheel
 * load its scene through OpenWheel; those about adverts earn the spin through the video button. A
 * weight of 1000000 in RemoteConfig, set before the spin, fixes the prize so that the result can
 * be asserted.
 */
namespace Fallowmere.Tests;

public class SpinWheelTests
{
    private const int Draws = 20_000;

    private static readonly Currencies[] Boosters = [Currencies.Reveal, Currencies.Magnifier, Currencies.Dust, Currencies.Scout];

    /// <summary>
    /// Percentages are each weight over the sum. With all weights zero the first sector takes
    /// everything. At level 12 sectors 1, 3 and 7 are locked: 5 moves to sector 2, 10 to sector 4,
    /// and 20 wraps round to sector 0, making 40. In the last row sector 1 skips the empty sectors
    /// up to 6, which gets 3 of 4.
    /// </summary>
    [Theory]
    [InlineData(120, new[] { 20, 5, 10, 10, 5, 20, 10, 20 }, new[] { 20, 5, 10, 10, 5, 20, 10, 20 })]
    [InlineData(120, new[] { 0, 1, 1, 0, 0, 0, 0, 2 }, new[] { 0, 25, 25, 0, 0, 0, 0, 50 })]
    [InlineData(120, new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { 100, 0, 0, 0, 0, 0, 0, 0 })]
    // Only Reveal is unlocked at level 12: a locked sector's share goes to the next one that has a weight.
    [InlineData(12, new[] { 20, 5, 10, 10, 5, 20, 10, 20 }, new[] { 40, 0, 15, 0, 15, 20, 10, 0 })]
    [InlineData(12, new[] { 1, 1, 0, 0, 0, 0, 2, 0 }, new[] { 25, 0, 0, 0, 0, 0, 75, 0 })]
    public void The_prizes_follow_the_weights(int level, int[] weights, int[] percents)
    {
        using var game = TestGame.AtLevel(level);
        var wheel = OpenWheel(game);
        // Weights are matched by WheelOrder, which is also how the wins are counted, so the order
        // of WheelAreas doesn't matter.
        foreach (var area in wheel.WheelAreas)
            FirebaseManager.RemoteConfig[area.WeightName] = $"{weights[area.WheelOrder]}";

        var won = new int[8];
        for (var i = 0; i < Draws; i++)
            won[wheel.AreaAt(wheel.DrawAngle())!.WheelOrder]++;

        // A share of zero must never be drawn, so it has no tolerance. Others may be 1 point off;
        // at 50 percent the standard deviation over 20,000 draws is about 0.35, so far fewer draws
        // would make this fail by chance.
        foreach (var (count, percent) in won.Zip(percents))
            Assert.Equal(percent, 100.0 * count / Draws, tolerance: percent == 0 ? 0 : 1);
    }

    [Theory]
    [InlineData("clue_reveal_chance", new long[] { 1, 0, 0, 0 })]
    [InlineData("clue_magnifier_chance", new long[] { 0, 1, 0, 0 })]
    [InlineData("clue_dust_chance", new long[] { 0, 0, 1, 0 })]
    [InlineData("clue_scout_chance", new long[] { 0, 0, 0, 1 })]
    public void Every_booster_prize_fires_for_free(string prize, long[] uses)
    {
        using var game = TestGame.AtLevel(120).StartAdverts();
        FirebaseManager.RemoteConfig[prize] = "1000000";
        // Two of each give the test something to lose: a prize paid from the player's own stock
        // would show as 1.
        foreach (var kind in Boosters)
            CurrencyManager.SetBoosters(kind, 2, triggerUpdate: true);
        var cells = game.All<AnswerLetter>().ToList();

        // The prize says that it is used at once, and the player's own boosters stay as they were.
        game.EarnSpin();
        game.Click(game.Find<SpinButton>()!.Owner).WaitUntil(() => game.Shows("SpinWheel/OnTheHouse"), limit: 8).WaitForPrize();

        Assert.True(Booster.isShowingBooster);
        Assert.Null(game.FindButton("video"));
        // A letter appearing in any cell shows that the booster has really acted on the puzzle.
        game.WaitUntil(() => cells.Any(cell => cell.BrickLetter is not null), limit: 8).WaitForBooster();
        Assert.Equal(uses, new[] { Data.RevealUses, Data.MagnifierUses, Data.DustUses, Data.ScoutUses });
        Assert.Equal(BoosterHandler.BoosterSource.WHEEL, BoosterHandler.boosterSource);
        Assert.All(Boosters, kind => Assert.Equal(2, UserDataManager.GetCurrency(kind)));
        Assert.All(game.All<BoosterButton>().Where(button => Boosters.Contains(button.CurrencyType)),
            button => Assert.Contains("x2", button.Owner.GetAllInChildren<Label>().Select(label => label.Text)));
    }

    [Fact]
    public void The_wheel_stands_between_the_counters_and_the_foot_of_the_window_at_every_shape()
    {
        using var game = TestGame.AtLevel(12);
        var wheel = OpenWheel(game);
        var hud = CrosswordUIManager.Instance.HUD;
        HUDCurrency[] counters = [hud.energy, hud.coins, hud.stars, hud.experience];
        // Parts are found by their picture, and their rectangles are read anew after each resize.
        SceneObject Part(string picture) =>
            wheel.Owner.Tree().First(part => part.Get<Image>()?.Sprite?.Key == $"art/store/{picture}.svg");

        foreach (var (width, height) in TestGame.Shapes)
        {
            game.Resize(width, height).Wait(1.5f);
            var (pointer, stand) = (Part("wheel-pointer").ScreenRect, Part("wheel-stand").ScreenRect);
            Assert.DoesNotContain(counters, counter => counter.Owner.ScreenRect.Overlaps(pointer));
            Assert.True(new Rect(default, Screen.Size).Contains(stand), $"the stand at {width}x{height}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_small_turn_stays_and_a_push_spins_the_wheel_its_way(int direction)
    {
        using var game = TestGame.AtLevel(12);
        FirebaseManager.RemoteConfig["coins_chest_chance"] = "1000000";
        var wheel = OpenWheel(game);
        var face = game.Find<WheelAreaInputHandler>()!.Owner;
        var (middle, start) = (face.ScreenRect.Center, face.Rotation);

        // Both drags cross the left of the wheel, where the pointer's angle wraps round.
        Turn(175, 10);
        Assert.True(wheel.SpinEnabled);
        Assert.Equal(start + 10 * direction, face.Rotation, tolerance: 1);

        Turn(170, 30);
        // Back and a click on the middle come during the spin and must not disturb it or start
        // another.
        game.Wait(2).Back().Click(middle);
        // More than two full turns in the direction of the push, so a wheel that always spun one
        // way would fail in one of the two cases.
        Assert.True(face.Rotation * direction > 720);
        game.WaitForPrize().Wait(8);
        Assert.Equal(50, CurrencyManager.Coins);

        void Turn(float from, float degrees) =>
            game.Drag(
                [middle + 200 * Maths.Direction(from * direction), middle + 200 * Maths.Direction((from + degrees) * direction)]);
    }

    [Fact]
    public void The_letters_are_out_of_reach_behind_the_wheel_and_the_back_key_spins_it()
    {
        using var game = TestGame.AtLevel(12);
        FirebaseManager.RemoteConfig["coins_sack_chance"] = "1000000";
        game.Resize(1680, 720);
        OpenWheel(game);

        game.Swipe(game.Puzzle.activeWords[0]).Wait(1);
        Assert.Empty(game.SolvedWords);

        // Here Back spins the wheel rather than leaving it, and the sack's 15 coins prove that the
        // spin was paid.
        game.Back().WaitForPrize();
        Assert.Equal(15, CurrencyManager.Coins);
        game.SolveLevel();
    }

    [Fact]
    public void A_spin_cut_short_by_a_kill_is_had_again_once_without_another_advert()
    {
        using var game = TestGame.AtLevel(12).StartAdverts();
        game.EarnSpin();
        // The kill comes two seconds into the spin, before the prize is given.
        game.Click(game.Find<SpinButton>()!.Owner).Wait(2).KillAndRestart();

        game.OpenPuzzle().StartAdverts().Wait(2);
        // The weight is set in the restarted game, ahead of the repeated spin.
        FirebaseManager.RemoteConfig["coins_sack_chance"] = "1000000";
        game.Click("video").Wait(1.5f).SpinWheel().Wait(3);

        Assert.Equal(15, CurrencyManager.Coins);
        // The owed spin is used up, so the next click on the video button doesn't lead straight to
        // the wheel.
        Assert.Null(game.Click("video").Wait(1.5f).Find<SpinWheelController>());
    }

    private static SpinWheelController OpenWheel(TestGame game)
    {
        // Goes straight to the scene without an advert, then gives it 1.5 seconds to come up
        // before the controller is looked for.
        Scenes.Load(StringRepo.Scenes.SpinWheel);
        return game.Wait(1.5f).Find<SpinWheelController>()!;
    }
}
