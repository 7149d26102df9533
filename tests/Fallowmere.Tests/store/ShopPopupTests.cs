/*
 * Checks the store, the offer for missing coins and the notice board as the player sees them:
 * which screen is open, what Back does, and whether cards, texts and buttons keep clear of each
 * other. Each test starts a TestGame, often with a window size or with data set by its prepare
 * callback, and drives it by clicks. Layout tests compare screen rectangles, frame by frame where
 * something moves, and gather their findings in a list that must be empty. FaultsWhileCardsComeIn
 * does this for both the store and the offer.
 */
namespace Fallowmere.Tests;

public class ShopPopupTests
{
    [Fact]
    public void On_the_first_visit_back_closes_the_guide_and_then_the_store()
    {
        using var game = TestGame.AtLevel(12);
        PopupRepo.ShowShopPopup();
        // Back comes 0.3 seconds in, while the store is still opening; it must not stop the guide
        // from appearing.
        game.Wait(0.3f).Back().Wait(3);
        Assert.True(OnboardingDialogue.Instance.DialogueActive);

        game.Back().Wait(1);
        Assert.False(OnboardingDialogue.Instance.DialogueActive);
        Assert.NotNull(game.Find<ShopPopup>());

        // Solving the level proves that the puzzle takes input again once the store has closed.
        game.Back().Wait(1).SolveLevel();
        Assert.Single(game.Events("visit_store"));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void The_second_page_is_built_once_and_has_the_offerwall_from_five_badges(int badges, int offerwalls)
    {
        using var game = TestGame.AtLevel(12, prepare: _ => UserDataManager.Data.TotalBadges = badges).OpenStore();

        // Going to the second page, back and there again would double the counts below if the page
        // were built on each visit.
        game.Click("Shop/MoreOffers").Wait(2).Scroll(Screen.Size / 2, -30).Click("Shop/LessOffers").Click("Shop/MoreOffers")
            .Wait(1);

        Assert.Equal(
            (6, 8, offerwalls),
                (game.All<ShopPackage>().Count(), game.All<ShopItem>().Count(), game.All<ShopOfferwallItem>().Count()));
    }

    // The notice board opens from the puzzle's gift button: its close button must not sit against that button or the help
    // button beside it where the frame leaves them in sight, on either side of the puzzle and in any shape of window.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_notice_boards_close_button_stands_clear_of_the_puzzles_side_buttons(bool rightHanded)
    {
        using var game = TestGame.AtLevel(12, prepare: _ => Preferences.SetFlag(StringRepo.Prefs.RightHanded, rightHanded))
            .StartAdverts().Wait(2);
        // The list is taken before the board opens, so it holds the puzzle's buttons and none of
        // the board's. They are known by their pictures, and a button may have an image without a
        // sprite.
        var sideButtons = game.All<Button>().Where(button => button.Owner.GetAllInChildren<Image>()
            .Any(image => image.Sprite?.Key is { } key && (key.Contains("icons/gift") || key.Contains("icons/help")))).ToList();
        game.Click(sideButtons.First(button => button.Owner.GetAllInChildren<Image>()
            .Any(image => image.Sprite!.Key.Contains("icons/gift")))).Wait(2);

        foreach (var (width, height) in TestGame.Shapes)
        {
            var close = game.Resize(width, height).Step(3).FindButton("Close")!.Owner.ScreenRect;
            var frame = game.Find<PopupTemplate>()!.Owner.ScreenRect;
            // A side button wholly inside the frame is covered and doesn't matter. The others must
            // stay 24 pixels from the close button on each side, hence 48 more in size: a close
            // button from 100 to 140 claims 76 to 164.
            var near = sideButtons.Select(button => button.Owner.ScreenRect)
                .Where(side => !frame.Contains(side) && side.Overlaps(new Rect(close.Min - new Vector2(24), close.Size + new Vector2(48))));
            Assert.False(near.Any(), $"the close button {close} sits against a side button at {width}x{height}: {string.Join(", ", near)} beside the frame {frame}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coin_counter_stays_in_front_of_the_dimmed_screen_in_either_shop(bool teaShop)
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials().SkipDailyRewards().EnterCase();
        game.WaitForTasks();
        Preferences.SetFlag("FIRST_TIME_SHOP");
        var coins = WalletHud.Coins!.Owner;
        if (teaShop)
            PopupRepo.ShowEnergyPopup();
        else
            PopupRepo.ShowShopPopup();
        game.Wait(2);
        Assert.True(InFront());

        game.Back().Wait(2);
        // Once the shop is closed the counter must give up its place in front, or the check above
        // would hold without any popup.
        Assert.False(InFront());

        // Being drawn in front isn't enough: a pointer at the counter's centre must also reach the
        // counter and not something laid over it.
        bool InFront() => WalletHud.Hud!.UICanvas.SortingOrder > UICanvasManager.GetOfType<PopupManager>()!.UICanvas.SortingOrder
            && PointerTarget.At(coins.ScreenRect.Center)?.Owner.GetInParents<HUDCurrency>()?.Owner == coins;
    }

    [Fact]
    public void A_bundles_boosters_stay_inside_its_card_while_they_swell_in_turn()
    {
        // Faults from the whole run are gathered before the assertion, so a failure names every
        // box and window shape at once.
        List<string> outside = [];
        foreach (var (width, height) in TestGame.Shapes)
        {
            using var game = TestGame.AtLevel(12, new() { Size = new(width, height) }).OpenStore();
            // Only bundles with an active scout box are checked.
            foreach (var bundle in game.Wait(2).All<ShopPackage>().Where(bundle => bundle.Owner.Find("scout") is { Active: true }))
            {
                var card = bundle.Owner.Find("Bundle")!;
                // The routine is started by hand, so the swelling surely runs during the 90 frames
                // that follow.
                bundle.StartRoutine(bundle.AnimateContainerElementsRoutine());
                for (var frame = 0; frame < 90; frame++)
                {
                    // CardPadding is in the card's own units and the rectangles are in screen
                    // pixels, so it is scaled: a card 400 wide drawn at 200 halves its padding.
                    var inset = Theme.CardPadding * card.ScreenRect.Width / card.Width;
                    var room = card.ScreenRect.Grown(-inset);
                    outside.AddRange(new[] { "reveal", "magnifier", "dust", "scout" }.Select(name => bundle.Owner.Find(name)!)
                        .Where(box => !room.Contains(box.ScreenRect)).Select(box => $"{box.Name} at {width}x{height}"));
                    game.Step();
                }
            }
        }
        Assert.Empty(outside.Distinct());
    }

    // The best value calls attention to itself as the offer opens; still, no card of the row may reach another, take its
    // caption across the frame, or draw a text over another, in any shape or language, with one card or three.
    [Theory]
    [InlineData("en", 1280, 720, 209)]
    [InlineData("de", 1024, 768, 1209)]
    [InlineData("fr", 1680, 720, 9000)]
    [InlineData("es", 2560, 1080, 20000)]
    [InlineData("de", 2560, 1080, 209)]
    [InlineData("fr", 1024, 768, 20000)]
    public void The_offers_cards_keep_to_their_places_and_their_texts_clear_of_each_other_as_they_come_in(
        string language, int width, int height, long needed)
    {
        using var game = TestGame.AtLevel(12, new() { Size = new(width, height) }, prepare: _ =>
        {
            Localization.Language = language;
            // With an empty wallet the whole need is missing, so the amount in the test data alone
            // decides which cards appear.
            CurrencyManager.SetCoins(0);
        });
        PopupRepo.ShowProposedOfferPopup(needed);
        Assert.Empty(FaultsWhileCardsComeIn(game, game.WaitFor<ProposedOfferPopup>().Owner, seconds: 4));
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("de", 1024, 768)]
    public void The_stores_cards_swell_in_without_reaching_each_other_on_either_page(string language, int width, int height)
    {
        using var game = TestGame.AtLevel(12, new() { Size = new(width, height) }, prepare: _ => Localization.Language = language);
        game.Click(CrosswordUIManager.Existing!.HUD.coins.Owner.GetInChildren<Button>()!);
        var store = game.WaitFor<ShopPopup>().Owner;
        // The first page is watched while its cards come in, before the guide is clicked away and
        // the second page is opened.
        var faults = FaultsWhileCardsComeIn(game, store, seconds: 4);

        game.Click("Onboarding").Wait(1).Click("Shop/MoreOffers");
        Assert.Empty(faults.Concat(FaultsWhileCardsComeIn(game, store, seconds: 3)).Distinct());
    }

    [Fact]
    public void The_store_cannot_be_left_while_a_purchase_begins()
    {
        using var game = TestGame.AtLevel(12).OpenStore();
        game.Click("fallowmere_coinpack_1").Back().Wait(3.5f);
        // The early Back must not bring the store's buttons back, and the purchase sheet must
        // still follow within a second.
        Assert.Empty(game.Buttons);
        game.WaitUntil(() => game.Shows("PurchaseSheet/Title"), limit: 1);
    }

    [Fact]
    public void A_booster_that_costs_too_much_leads_to_an_offer_and_can_be_used_after_it()
    {
        // A player at this level starts without coins, so using the booster opens an offer
        // instead.
        using var game = TestGame.AtLevel(12).OpenBooster(Currencies.Reveal).Click("Booster/Use").Wait(3);

        game.Buy("fallowmere_coinpack_1").Wait(3).UseBooster(Currencies.Reveal);

        // What remains is the pack's coins less the price of the booster.
        Assert.Equal(100, CurrencyManager.Coins);
    }

    [Fact]
    public void An_offer_covers_the_missing_coins_and_gives_back_the_screen_it_replaced()
    {
        using var game = TestGame.AtLevel(12, prepare: _ => CurrencyManager.SetCoins(100));
        // An inactive object plays the screen that the offer replaced. The property is static, so
        // the offer must clear it after waking the object.
        var replaced = ProposedOfferPopup.ReenablePopup = new SceneObject().Inactive().Spawn();
        PopupRepo.ShowProposedOfferPopup(350);

        game.Wait(3);
        Assert.Contains("You need 250 more coins for that.", game.Texts);
        game.Buy("fallowmere_coinpack_2");

        // 100 of the 350 coins are there and 250 are missing; the pack adds 300, which leaves 400
        // because the offer itself spends nothing.
        Assert.Equal(400, CurrencyManager.Coins);
        Assert.True(replaced.Active);
        Assert.Null(ProposedOfferPopup.ReenablePopup);
    }

    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void The_best_offer_covers_no_text_as_it_comes_forward(string language)
    {
        using var game = TestGame.AtLevel(12, prepare: _ =>
        {
            Localization.Language = language;
            CurrencyManager.SetCoins(100);
        });
        PopupRepo.ShowProposedOfferPopup(12_500);

        for (var frame = 0; frame < 240; frame++)
        {
            var faults = LabelFaults.Find([.. game.Step().Labels], new(default, Screen.Size));
            // The finder reports other kinds of fault too; this test cares only about texts drawn
            // over.
            Assert.DoesNotContain(faults, fault => fault.Fault.StartsWith("is drawn over"));
        }
    }

    [Theory]
    [InlineData("en", "You need 1 more coin for that.")]
    [InlineData("de", "Dafür fehlt dir noch 1 Münze.")]
    [InlineData("fr", "Il vous manque encore 1 pièce.")]
    [InlineData("es", "Te falta 1 moneda para eso.")]
    public void An_offer_for_one_missing_coin_says_so_in_the_singular(string language, string body)
    {
        using var game = TestGame.AtLevel(12, prepare: _ =>
        {
            Localization.Language = language;
            CurrencyManager.SetCoins(100);
        });
        // With 100 coins in the wallet a price of 101 leaves exactly one missing, the single case
        // that needs the singular.
        PopupRepo.ShowProposedOfferPopup(101);

        Assert.Contains(body, game.Wait(3).Texts);
    }

    /// <summary>Looks at every frame for cards that reach one another, texts that cross the frame or stand over another.</summary>
    private static List<string> FaultsWhileCardsComeIn(TestGame game, SceneObject popup, float seconds)
    {
        var frame = popup.Find("Frame")!;
        List<string> faults = [];
        // A step is one frame of sixty a second, so 4 seconds are 240 frames.
        for (var frames = 0; frames < seconds * 60; frames++)
        {
            game.Step();
            // The frame's border of 28 units is scaled to the window: a frame 1400 wide drawn at
            // 700 leaves 14 pixels. Text must stay inside what remains.
            var panel = frame.ScreenRect.Grown(-28 * frame.ScreenRect.Width / frame.Width);
            var labels = game.Labels.Where(label => label.Owner.IsWithin(popup)).ToList();
            faults.AddRange(LabelFaults.Find(labels, new(default, Screen.Size))
                .Select(fault => $"\"{fault.Label.PlainText}\" {fault.Fault}"));
            // A list clips what it scrolls past its ends, as it should.
            faults.AddRange(labels.Where(label => label.Owner.GetInParents<ShopContentContainer>() is not null
                    && label.Owner.GetInParents<ScrollView>() is null && !panel.Contains(label.InkRect.Transformed(label.Owner.ScreenMatrix)))
                .Select(label => $"\"{label.PlainText}\" crosses the frame"));
            // Cards at or below 0.9 opacity are passed over, so one that is hidden or still fading
            // can't count as reaching another.
            var cards = game.All<ShopContentContainer>()
                .Where(card => card.Owner.IsWithin(popup) && card.Owner.EffectiveAlpha > 0.9f).ToList();
            // Both orders of a pair are compared, so one overlap yields two lines, one from each
            // card's side.
            faults.AddRange(from card in cards
                            from other in cards
                            where card != other && card.Owner.ScreenRect.Overlaps(other.Owner.ScreenRect)
                            select $"{card.Owner.Name} reaches {other.Owner.Name}");
        }
        // A fault that lasts for many frames is reported once.
        return [.. faults.Distinct()];
    }
}
