/*
 * Checks the boosters beside the board: what a use costs, how an open booster is closed, what a
 * lost connection or a kill does to a purchase, and how locks and the idle nudge look. OpenBooster
 * is the first tap and Booster/Use the second, which spends. Most tests start from WithWallet,
 * which sets coins and stored boosters before level 4 opens. Several end with a shuffle and
 * SwipeAnswers, to prove that the board still takes input afterwards.
 */
namespace Fallowmere.Tests;

public class BoosterBarTests
{
    /// <summary>
    /// A use costs 100 coins, so 99 buys nothing and stays whole. With two stored, one goes and the
    /// 100 coins are untouched; with one stored, no coins are needed.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true, 0, 0)]
    [InlineData(99, 0, false, 99, 0)]
    [InlineData(100, 2, true, 100, 1)]
    [InlineData(0, 1, true, 0, 0)]
    public void The_second_tap_spends_a_stored_booster_before_coins(
        long coins, long stored, bool fires, long coinsLeft, long storedLeft)
    {
        using var game = WithWallet(coins, stored);
        // At zero the chip must not read x0.
        Assert.Equal(stored > 0, game.Wait(1).Shows($"x{stored}"));

        game.OpenBooster(Currencies.Reveal).Click("Booster/Use").Wait(2);

        Assert.Equal(fires ? 1 : 0, game.Events("booster_used").Count);
        Assert.Equal((coinsLeft, storedLeft), (CurrencyManager.Coins, CurrencyManager.GetBoosters(Currencies.Reveal)));
        // Popups that the tap left open are played through first, since they would keep the
        // shuffle from being reached.
        game.PlayOnUntil(() => PopupManager.OpenedPopupsCount == 0).Click("shuffle").Wait(1).SwipeAnswers();
    }

    [Theory]
    [InlineData(0), InlineData(2)]
    public void The_lower_edge_of_a_boosters_chip_below_its_button_opens_it_too(long stored)
    {
        using var game = WithWallet(500, stored).Wait(1);
        var button = game.FindButton($"{Currencies.Reveal}")!.Owner;
        var chip = button.GetAllInChildren<Label>().Single(label => label.Text != "").Owner.Parent!.ScreenRect;
        // Y grows upwards, so Min.Y is the lower edge; halfway between the two lower edges is a
        // point on the chip but below the button.
        var below = new Vector2(chip.Center.X, (chip.Min.Y + button.ScreenRect.Min.Y) / 2);
        Assert.False(button.ScreenRect.Contains(below));

        game.Click(below).WaitUntil(() => game.All<BoosterButton>().Any(booster => booster.InFocus), 5, "the open booster");
    }

    [Theory]
    [InlineData("back"), InlineData("Close"), InlineData("beside"), InlineData("coins")]
    public void Closing_an_open_booster_costs_nothing_and_brings_the_HUD_back(string how)
    {
        using var game = WithWallet(500, 0).OpenBooster(Currencies.Reveal);

        // The coins case opens the shop over the booster and plays on until the popups have gone;
        // Close falls to the default, which clicks the button of that name.
        _ = how switch
        {
            "back" => game.Back(),
            "beside" => game.Click(new Vector2(30, 300)),
            "coins" => game.Click(CrosswordUIManager.Instance.HUD.coins.Owner.GetInChildren<Button>()!).Wait(2)
                .PlayOnUntil(() => PopupManager.OpenedPopupsCount == 0),
            _ => game.Click(how),
        };

        Assert.Equal((0, 500), (game.Wait(1.5f).All<Popup>().Count(), CurrencyManager.Coins));
        game.UseBooster(Currencies.Reveal).Click("shuffle").Wait(1).SwipeAnswers();
    }

    [Fact]
    public void A_booster_bought_while_the_server_is_away_fires_once_when_it_is_back()
    {
        using var game = WithWallet(250, 0).OpenBooster(Currencies.Reveal);
        game.ExpectError("").Server.Stop();

        game.Click("Booster/Use").WaitForDisconnect();
        // The tap alone must not fire the booster; after the reconnection it fires once, and 250 -
        // 100 leaves 150.
        Assert.Equal(0, Data.RevealUses);
        game.Server.Start();
        game.Reconnect().Wait(3);

        Assert.Equal((1, 150), (Data.RevealUses, CurrencyManager.Coins));
        game.Click("shuffle").Wait(1).SwipeAnswers();
    }

    /// <summary>
    /// Both cases end with 150 coins, and uses and kept add up to 1: the paid booster is neither
    /// lost nor doubled.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void A_booster_paid_with_coins_is_either_used_or_kept_after_a_kill(bool answered, long uses, long kept)
    {
        using var game = WithWallet(250, 0).OpenBooster(Currencies.Reveal);
        if (answered)
        {
            // The kill comes once the booster is showing, when the purchase has been answered.
            game.Click("Booster/Use").WaitUntil(() => Booster.isShowingBooster).Step();
        }
        else
        {
            game.ExpectError("").Server.Stop();
            game.Click("Booster/Use").WaitForDisconnect();
            game.Server.Start();
        }

        game.KillAndRestart().OpenPuzzle();
        Assert.Equal((150, uses, kept), (CurrencyManager.Coins, Data.RevealUses, CurrencyManager.GetBoosters(Currencies.Reveal)));
    }

    [Fact]
    public void Scouts_win_waits_for_a_shop_that_was_opened_as_he_left()
    {
        using var game = TestGame.AtLevel(12, prepare: _ => CurrencyManager.SetBoosters(Currencies.Scout, 1));
        // An empty entry in completedWords is an answer not yet solved, so this waits until Scout
        // has filled the last one.
        game.StartBooster(Currencies.Scout).WaitUntil(() => !game.Puzzle.completedWords.Contains(""));
        var shop = game.OpenTeaShop();

        // Eight seconds with the shop open must not bring the win; closing the shop lets it
        // through.
        Assert.Null(game.Wait(8).Find<CompletedPuzzlePopup>());
        game.Back().WaitUntilClosed(shop).CollectRewards();
        Assert.Equal(13, UserDataManager.GetLevel());
    }

    [Theory]
    [InlineData("Reveal")]
    [InlineData("Energy")]
    public void The_settings_fold_away_for_a_booster_or_a_shop(string opened)
    {
        using var game = WithWallet(250, 0);
        // Back closes what was opened, and the shuffle button is within reach again only if the
        // settings have folded away too.
        game.Click("settings").Wait(1).Click(opened).Wait(2).Back().Wait(2);
        Assert.NotNull(game.FindButton("shuffle"));
    }

    [Fact]
    public void A_padlock_counts_the_levels_to_go_unless_the_booster_is_owned_already()
    {
        using var game = TestGame.AtLevel(47, prepare: _ => CurrencyManager.SetBoosters(Currencies.Scout, 1));

        game.Click("Dust lock").Wait(0.5f);

        // Three levels to go from 47 put the unlocking of Dust at 50.
        Assert.Contains(game.Texts, text => text.EndsWith(": 3"));
        // Dust is still behind its lock, while Scout has a button because one is owned.
        Assert.Equal([true, true, false, true],
            new[] { "Reveal", "Magnifier", "Dust", "Scout" }.Select(name => game.FindButton(name) is not null));
        Assert.True(Preferences.GetFlag(BoosterHandler.ScoutPref));
    }

    [Fact]
    public void The_idle_nudge_keeps_every_booster_within_the_drawers_rim_and_clear_of_its_neighbours()
    {
        using var game = TestGame.AtLevel(5).Wait(1);
        var hud = CrosswordUIManager.Instance.HUD;
        var drawer = hud.rightBoosters.Owner.Find("Drawer")!;
        foreach (var (width, height) in TestGame.Shapes)
        {
            foreach (var rightHanded in new[] { true, false })
            {
                CrosswordManager.Instance.RightHanded = rightHanded;
                game.Resize(width, height).Wait(1);
                // The wood runs on past the window's edge, so its rim shows on the inner side only.
                var (rim, whole) = (drawer.ScreenRect.Width * 12 / drawer.Width, drawer.ScreenRect);
                // The rim is 12 of the drawer's own units turned into pixels: a drawer 200 wide
                // drawn at 300 pixels gives 18. It is taken off the left side for the right hand
                // and off the right side for the left hand, and off top and bottom for both.
                var rail = new Rect(whole.X + (rightHanded ? rim : 0), whole.Y + rim, whole.Width - rim, whole.Height - 2 * rim);
                hud.vfx.AnimateBoosterElements();
                for (var frame = 0; frame < 60; frame++)
                {
                    // Measured anew each frame, since the nudge moves the images. Seen joins the
                    // visible ones into one box and throws if a booster has none.
                    var bodies = hud.boosterButtons.Select(Seen).ToList();
                    foreach (var body in bodies)
                        Assert.True(Within(rail, body), $"{width}x{height}, right-handed {rightHanded}: {body} leaves {rail}");
                    // Zip pairs each booster with the next in the list, so only neighbours are
                    // compared.
                    foreach (var (upper, lower) in bodies.Zip(bodies.Skip(1)))
                        Assert.False(upper.Overlaps(lower), $"{width}x{height}: {upper} crowds {lower}");
                    game.Step();
                }
            }
        }

        // What the player sees of a booster: its plate, its face, its chips and its padlock, not the folded note.
        static Rect Seen(BoosterButton button) => button.Owner.Find("Body")!.GetAllInChildren<Image>()
            .Where(image => image.Owner.EffectiveAlpha > 0.1f && image.Owner.WorldScale.X != 0
                && image.Owner.GetInParents<InWindow>() is null)
            .Select(image => image.Owner.ScreenRect)
            .Aggregate((a, b) => new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max) - Vector2.Min(a.Min, b.Min)));

        // Half a pixel of play on each side allows for rounding.
        static bool Within(Rect rail, Rect body) =>
            body.X >= rail.X - 0.5f && body.Max.X <= rail.Max.X + 0.5f
            && body.Y >= rail.Y - 0.5f && body.Max.Y <= rail.Max.Y + 0.5f;
    }

    private static TestGame WithWallet(long coins, long lanterns) => TestGame.AtLevel(4, prepare: _ =>
    {
        CurrencyManager.SetCoins(coins);
        CurrencyManager.SetBoosters(Currencies.Reveal, lanterns);
    });
}
