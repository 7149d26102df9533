/*
 * Plays through buying and drinking tea, the tutorial that teaches it, and the paying of energy
 * for a level, by clicking and waiting as a player would. Most tests start from AtCase, which sets
 * an exact energy, and then compare balances held in CurrencyManager with what the HUD and popups
 * show. The expected numbers hang together: a level costs 10 energy, Green Tea gives 20 for 55
 * coins, Earl Grey gives 60, and the counter is full from 60. HiddenTexts and Gap serve the layout
 * test, which looks at the tutorial in several window shapes.
 */
namespace Fallowmere.Tests;

public class TeaTests
{
    [Fact]
    public void A_tea_is_bought_with_the_last_coins_and_drunk_beyond_the_cap()
    {
        using var game = AtCase(energy: 60);
        // Exactly the price of one cup, so the purchase leaves 0 coins.
        CurrencyManager.SetCoins(55);
        game.OpenTeaShop();

        var buy = game.Tea(Currencies.GreenTea).BuyButton.ScreenRect.Center;
        // The point is taken once, before the first click, so both clicks land on the same spot.
        // The second finds no coins left and must not buy a second cup.
        game.Click(buy).Click(buy);
        Assert.Equal((0, 1, 60), (CurrencyManager.Coins, CurrencyManager.GreenTea, CurrencyManager.Energy));

        game.DrinkTea(Currencies.GreenTea).Wait(0.5f);
        // Drinking adds 20 to the full 60, and nothing is cut off at the cap.
        Assert.Equal((0, 80), (CurrencyManager.GreenTea, CurrencyManager.Energy));
        Assert.StartsWith("80", WalletHud.Energy!.Text.PlainText);
        Assert.NotNull(game.FindButton("MetaHUD/Play"));
    }

    [Fact]
    public void The_counter_says_full_at_and_above_the_cap_and_counts_down_below_it()
    {
        using var game = AtCase(energy: 60);
        foreach (var (energy, full) in new[] { (60L, true), (75L, true), (59L, false) })
        {
            CurrencyManager.SetEnergy(energy);
            game.Wait(1.5f);
            // The pair makes the two displays exclude each other. At 59 one point is missing, and
            // 1.5 seconds into the wait the countdown must read between 01:50 and 01:59.
            Assert.Equal((full, !full), (game.Shows("Hud/EnergyFull"), game.Texts.Any(text => text.StartsWith("01:5"))));
        }
    }

    [Fact]
    public void The_clock_tag_below_the_tea_counter_opens_the_tea_shop_too()
    {
        // The energy must be below the cap, or there is no countdown and so no tag to find.
        using var game = AtCase(energy: 30).Wait(1.5f);
        var counter = game.FindButton("Energy")!.Owner;
        var tag = game.All<Label>().Single(label => label.Text.StartsWith("0") && label.Text.Contains(':')).Owner.Parent!.ScreenRect;
        // Screen Y grows upward, so Min.Y is a lower edge. Halfway between the lower edges of tag
        // and counter lies the part of the tag that hangs out below. The assertion guards this,
        // since a click inside the counter would prove nothing about the tag.
        var below = new Vector2(tag.Center.X, (tag.Min.Y + counter.ScreenRect.Min.Y) / 2);
        Assert.False(counter.ScreenRect.Contains(below));

        game.Click(below).WaitForPopup<EnergyPopup>();
    }

    [Fact]
    public void Too_few_coins_lead_to_the_coin_offer_and_back_to_the_shop()
    {
        using var game = AtCase(energy: 60);
        // One coin less than the price of 55.
        CurrencyManager.SetCoins(54);
        var shop = game.OpenTeaShop();
        var offer = game.BuyTea(Currencies.GreenTea).WaitForPopup<ProposedOfferPopup>();
        Assert.False(game.Shows("EnergyPopup/Header"));

        // Popups close from the top, the offer before the shop. The click on Rank then shows that
        // the HUD can be used again.
        game.Back().WaitUntilClosed(offer).Back().WaitUntilClosed(shop).Click("Rank");
        Assert.Equal((54, 0), (CurrencyManager.Coins, CurrencyManager.GreenTea));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Offers_are_shown_from_the_fifth_badge(int badges, bool shown)
    {
        using var game = AtCase(energy: 60);
        // Badges can only be added here, so the difference is added to reach the exact total,
        // whatever the game started with.
        UserDataManager.AddTotalBadges(badges - (int)UserDataManager.GetTotalBadges());
        game.OpenTeaShop();
        Assert.Equal(shown, game.Shows("EnergyPopup/FreeEnergyFB"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_tutorial_pours_an_Earl_Grey_and_leads_back_to_the_level_that_is_then_paid_once(int owned)
    {
        using var game = AtCase(energy: 3);
        CurrencyManager.SetEarlGreyTea(owned);
        game.Open(game.OfferedTasks()[0]).AcceptLevelOffer().FollowTeaTutorial();
        // An Earl Grey takes 3 to 63. Both cases end with no tea left, so a player who owns none
        // is given the cup that the tutorial pours.
        Assert.Equal((63, 0), (CurrencyManager.Energy, CurrencyManager.EarlGreyTea));
        Assert.False(MetaUIManager.Instance.HUD.playButton.Visible);

        var play = game.FindButton("EnergyPlayPopup/Play")!.Owner;
        // Play is clicked twice and Back follows at once, yet the level may be paid only once: 63
        // - 10 = 53.
        game.Click(play).Click(play).Back().WaitForBoard();
        Assert.Equal(53, CurrencyManager.Energy);
    }

    [Fact]
    public void The_back_key_steps_through_the_tutorial_which_never_comes_again()
    {
        // 3 energy does not pay for a level, so Play leads to the shop instead of the board.
        using var game = AtCase(energy: 3);
        var shop = game.Click("MetaHUD/Play").WaitForPopup<EnergyPopup>();
        // The first Back moves on to the step in which TutorialActive is set, the second ends the
        // tutorial. Neither may close the shop beneath it.
        game.Back().WaitUntil(() => TutorialManager.TutorialActive).Back().Wait(1);
        Assert.True(shop.InstanceAvailable);
        Assert.False(TutorialManager.TutorialActive);

        game.Click("Close").WaitUntilClosed(shop).Click("MetaHUD/Play").WaitForPopup<EnergyPopup>();
        Assert.False(game.Shows("EnergyOnboarding/Line1"));
        Assert.NotNull(game.FindButton("EnergyPopup/UseButton"));
        Assert.Equal(3, CurrencyManager.Energy);
    }

    /// <summary>
    /// In the case and in a puzzle, whose HUDs put the tea counter in different places, at every shape of the window: the
    /// arrow comes to rest beside the counter, and neither it, nor the hand on the cup, nor Rodurivez's words hide a text.
    /// </summary>
    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void The_tutorial_points_at_the_counter_and_the_cup_and_hides_no_text(string language)
    {
        // Faults are gathered instead of asserted one by one, so a single run reports every place,
        // step and window shape that fails.
        List<string> faults = [];
        foreach (var place in (string[])["case", "puzzle"])
        {
            using var game = place == "case" ? AtCase(energy: 3, language) : AtWinScreen(language);
            game.Click(place == "case" ? "MetaHUD/Play" : "WinScreen/Continue").WaitForPopup<EnergyPopup>();
            game.Wait(1.5f);
            // HiddenTexts is lazy and resizes the window as it is read. AddRange reads it to the
            // end, which also brings the window back to 1280x720 before the next click.
            faults.AddRange(HiddenTexts(game).Select(fault => $"{place}, first step, {fault}"));
            game.Click(Screen.Size / 2).WaitUntil(() => TutorialManager.TutorialActive).Wait(1);
            faults.AddRange(HiddenTexts(game).Select(fault => $"{place}, second step, {fault}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_win_screen_makes_way_for_the_shop_and_comes_back()
    {
        using var game = TestGame.AtLevel(4).SkipTeaTutorial().SolveLevel();
        CurrencyManager.SetEnergy(0);
        // With 0 energy Continue leads to the shop. The Earl Grey gives 60 and the next level
        // takes 10, which leaves 50.
        game.Click("WinScreen/Continue").DrinkTea(Currencies.EarlGreyTea).NextLevel();
        Assert.Equal(50, CurrencyManager.Energy);
    }

    [Fact]
    public void The_plain_invitation_gives_the_hud_back_or_leads_to_a_level()
    {
        using var game = AtCase(energy: 60);
        PopupRepo.ShowPlayPopup();
        var declined = game.WaitForPopup<PlayPopup>();
        game.Wait(1);
        Assert.False(MetaUIManager.Instance.HUD.playButton.Visible);
        game.Back().WaitUntilClosed(declined).Wait(1);
        Assert.NotNull(game.FindButton("MetaHUD/Play"));

        PopupRepo.ShowPlayPopup();
        game.Click(game.WaitForPopup<PlayPopup>().Owner.Find("EnergyPlayPopup/Play")!).WaitForBoard();
    }

    [Fact]
    public void The_note_beside_the_shop_leads_to_the_offerwall_and_back()
    {
        using var game = AtCase(energy: 20).StartAdverts();
        // Offers appear from five badges on, and without them there is no note to click.
        UserDataManager.AddTotalBadges(5);
        var shop = game.OpenTeaShop();

        game.Click("EnergyPopup/FreeEnergyFB").Click("Bakery").Wait(1).Back().Wait(1).Back().WaitUntilClosed(shop).Wait(1);
        // The offerwall pays 5 on top of 20, and the single event shows that it was rewarded once.
        Assert.Equal(25, CurrencyManager.Energy);
        Assert.Single(game.Events("offerwall_rewarded"));
        Assert.NotNull(game.FindButton("MetaHUD/Play"));
    }

    [Fact]
    public void A_player_who_thinks_better_of_leaving_plays_on()
    {
        using var game = TestGame.AtLevel(4);
        game.Back().Click("EnergyLossWarningPopup/Stay").Wait(1).SolveLevel();
        Assert.Equal(5, UserDataManager.GetLevel());
    }

    [Fact]
    public void Hiding_all_answers_once_when_the_shop_goes_while_the_inspector_fades_out()
    {
        using var game = AtCase(energy: 3);
        var first = game.Click("MetaHUD/Play").WaitForPopup<EnergyPopup>();
        // The tutorial is gone through first, so that the shop opened next comes without it.
        game.Back().WaitUntil(() => TutorialManager.TutorialActive).Back().Wait(1);
        game.Click("Close").WaitUntilClosed(first);
        var shop = game.Click("MetaHUD/Play").WaitForPopup<EnergyPopup>();
        // Only a fully shown inspector has a fade-out for HideAll to wait on.
        game.WaitUntil(() => shop.Owner.Find("Rodurivez") is { Alpha: 1 });
        var calls = 0;

        PopupManager.HideAll(() => calls++);
        // One frame lets the hiding begin. The shop is then destroyed in the middle of it, and the
        // callback must still come, but not twice.
        game.Step();
        shop.Owner.Destroy();
        game.Wait(1);

        Assert.Equal((1, 0), (calls, PopupManager.OpenedPopupsCount));
    }

    // A kill is no choice to leave: the tea paid for a level still holds when the game comes back, also for a board that
    // was already solved, and on the win screen's next level. Only leaving by the warning gives it up.
    [Theory]
    [InlineData("a word", 50)]
    [InlineData("every answer", 50)]
    [InlineData("the next level", 40)]
    [InlineData("a word, then left by choice", 40)]
    public void Tea_paid_for_a_level_outlasts_a_kill_but_not_a_choice_to_leave(string played, long after)
    {
        using var game = AtCase(energy: 60).SkipTeaTutorial();
        var level = UserDataManager.Data.Level = 4;
        game.PlayFromCase();
        // After every answer only one frame passes, so the kill falls before the rewards are
        // collected. The last branch also serves the case that is left by choice, which goes on to
        // LeavePuzzle below.
        if (played == "the next level")
            game.SolveLevel().Click("WinScreen/Continue").Wait(0.5f);
        else if (played == "every answer")
            game.SwipeAnswers().Step();
        else
            game.Swipe(game.Puzzle.activeWords[0]).Wait(1);
        if (played.EndsWith("by choice"))
            game.LeavePuzzle().Wait(1);

        game.KillAndRestart().EnterCase().PlayFromCase();

        // Entering takes 60 to 50. Coming back after a kill is free, so 50 stays. A second level,
        // or a return after leaving by choice, costs another 10 and gives 40.
        Assert.Equal(after, CurrencyManager.Energy);
        if (played == "every answer")
            game.CollectRewards();
        Assert.Equal(played.EndsWith("level") || played == "every answer" ? level + 1 : level, UserDataManager.GetLevel());
    }

    /// <summary>
    /// Yields one line for each fault at each window shape: texts under the hands, texts under a
    /// speech bubble, and an arrow too far from the counter. The window goes back to 1280x720 only
    /// when the caller reads to the end.
    /// </summary>
    private static IEnumerable<string> HiddenTexts(TestGame game)
    {
        foreach (var (width, height) in TestGame.Shapes)
        {
            game.Resize(width, height).Wait(0.5f);
            var labels = game.AtRest().Labels;
            foreach (var (label, fault) in CoveredTexts.UnderHands(game, labels))
                yield return $"{width}x{height}: \"{label.PlainText}\" {fault}";
            // The limits on alpha and scale pass over a bubble that is still fading or growing in.
            foreach (var speech in game.All<Image>().Where(image => image.Sprite?.Key == "art/kit/speech-plain.svg"
                && image.Owner.EffectiveAlpha > 0.9f && image.Owner.Scale.X > 0.99f))
            {
                foreach (var label in CoveredTexts.Under(game, [speech.Owner], labels))
                    yield return $"{width}x{height}: \"{label.PlainText}\" is hidden by what Rodurivez says";
            }
            if (game.All<EnergyPopupOnboarding>().Any(guide => guide.Owner.Find("Step")!.EffectiveAlpha > 0.9f))
            {
                var counter = WalletHud.Energy!.Owner.ScreenRect;
                var arrow = CoveredTexts.Hands(game).Single();
                // The arrow moves, so eight samples over one second are taken and the nearest
                // counts. For a counter 60 pixels high it must come within 20.
                var nearest = Enumerable.Range(0, 8).Select(_ => Gap(game.Wait(1 / 8f).Use(), arrow, counter)).Min();
                if (nearest > counter.Height / 3)
                    yield return $"{width}x{height}: the arrow stops {nearest:0} pixels away from the tea counter";
            }
        }
        game.Resize(1280, 720);
    }

    // How far the arrow's tip is from the counter's edge.
    private static float Gap(TestGame game, SceneObject arrow, Rect counter)
    {
        // Clamping the tip to the rectangle gives the counter's nearest point, and a tip inside
        // gives 0. For a counter from (100, 100) to (200, 140), a tip at (230, 180) is clamped to
        // (200, 140), which is 50 away.
        var tip = arrow.ScreenPosition;
        return Vector2.Distance(tip, Vector2.Clamp(tip, counter.Min, counter.Max));
    }

    /// <summary>
    /// The energy is emptied only after the level is solved, so that Continue opens the shop
    /// instead of the next level.
    /// </summary>
    private static TestGame AtWinScreen(string language)
    {
        var game = TestGame.AtLevel(4, prepare: _ => Localization.Language = language).SolveLevel();
        CurrencyManager.SetEnergy(0);
        return game;
    }

    /// <summary>
    /// The energy is set last, so a test starts from exactly this amount whatever the steps before
    /// it did.
    /// </summary>
    private static TestGame AtCase(long energy, string language = "en")
    {
        var game = TestGame.Empty();
        Localization.Language = language;
        game.AtTask("c1_bell", badges: 0);
        game.WaitForTasks();
        CurrencyManager.SetEnergy(energy);
        return game;
    }
}
