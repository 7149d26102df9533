/*
 * Plays the case file book through a running game: opens it at a chosen task, leafs between cases,
 * inspects its slots and walks through the onboarding tour. Tests enter either by OpenAt, which
 * opens the book directly, or by StartTour, which deletes the onboarding preference and pays for
 * c1_victim so that the tour opens it. Ribbons and OpenPage read the live pages at each use, so
 * the same expression gives a new answer after a leaf or a step. HiddenText compares rendered
 * pictures to find letters lying under the guide or the hand.
 */
namespace Fallowmere.Tests;

public sealed class CaseFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from an
    /// empty game of its own, which Dispose ends.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();

    /// <summary>
    /// These look the singletons up at each use. PretendCaseOneIsSolved replaces CurrentCase, and a
    /// stored value would go on pointing at the case before it.
    /// </summary>
    private static CaseFileInspectItemPopup Inspection => CaseFileInspectItemPopup.Instance;
    private static MetaCase Case => MetaCaseManager.Instance.CurrentCase;

    /// <summary>One letter a ribbon: ticked, open or locked.</summary>
    private string Ribbons => string.Concat(game.CaseFilePages().Select(page => page.pageRibbon switch
    {
        { IsLocked: true } => 'L',
        { IsTicked: true } => 'T',
        _ => 'O',
    }));

    /// <summary>
    /// Null when no page is active, as on a sealed case. SingleOrDefault throws if two pages are
    /// active together, so each read also checks that at most one is open.
    /// </summary>
    private StepPage? OpenPage => game.CaseFilePages().SingleOrDefault(page => page.Owner.Active);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A row holds the task, the five ribbons, the clue and conclusion slots within reach on the
    /// open page, and its one label with a slash, or null for none. For c1_wren_profile three pages
    /// are ticked, the fourth is open and the fifth locked; two clues can be reached and one result
    /// of two is counted.
    /// </summary>
    [Theory]
    [InlineData("c1_bell", "OLLLL", 1, 0, null)]
    [InlineData("c1_victim", "OLLLL", 6, 0, "0/1")]
    [InlineData("c1_glove", "TTOLL", 2, 1, null)]
    [InlineData("c1_wren_profile", "TTTOL", 2, 0, "1/2")]
    public void The_book_opens_on_the_current_step_and_shows_only_what_was_found(
        string task, string ribbons, int clues, int conclusions, string? count)
    {
        OpenAt(task);
        Assert.Equal(ribbons, Ribbons);
        Assert.Equal(Case.GetCurrentSegment()!.caseStepID, OpenPage!.caseStepID);
        // Counting what can be reached, not what exists, catches a slot that is there but ought
        // not to be tappable yet.
        Assert.Equal(clues, OpenPage.ClueSlots.Count(slot => game.CanReach(slot.Owner.Get<Button>()!)));
        Assert.Equal(conclusions, OpenPage.Areas.Count(area => game.CanReach(area.ConclusionSlot.Owner.Get<Button>()!)));
        Assert.Equal(count, OpenPage.Owner.GetAllInChildren<Label>().SingleOrDefault(label => label.Text.Contains('/'))?.Text);
        // The weapon may be pictured once the first two steps are ticked. Equal checks both ways:
        // for OLLLL the picture must be absent, for TTOLL and TTTOL it must be present.
        Assert.Equal(ribbons.StartsWith("TT"), PicturesOf(game.Find<PhotoHandler>()!).Contains(Case.weapon!.objectSprite));

        // Closing has to hand the taps back to the scene; opening the book again proves that it
        // can be reached from there.
        game.CloseCaseFile().Wait(1);
        Assert.True(RaycastHandler.Enabled);
        game.OpenCaseFile();
    }

    [Fact]
    public void Leafing_shows_a_solved_case_with_its_own_people_and_keeps_a_later_one_sealed()
    {
        game.AtTask("c1_wren_profile").WaitForTasks();
        // Kept before the swap, because afterwards Case is the reread one with Somebody Else as
        // its victim, while the solved case must still show this person.
        var victim = Case.victim!;
        PretendCaseOneIsSolved();
        game.OpenCaseFile();

        game.Leaf("left");
        // The current case now has order 2, so one leaf to the left reaches the solved first one.
        // It has no case before it, hence no button to leaf further left.
        Assert.Equal(("TTTTT", CaseSteps.Introduction), (Ribbons, OpenPage!.caseStepID));
        Assert.True(game.Shows("100.0%") && game.Shows("CASE 1"));
        Assert.Null(game.FindButton("Leaf left"));
        game.Inspect(OpenPage.Areas[0].ConclusionSlot);
        Assert.Contains(victim.objectName, game.Texts);
        // The receiver is evaluated before the argument, so the victim's popup is closed before
        // TurnTo turns the page beneath it.
        game.CloseInspection().Inspect(game.TurnTo(CaseSteps.Conclusion).Areas[0].ConclusionSlot);
        Assert.Contains(Case.killer!.alternativeSprite, PicturesOf(Inspection));

        // Two leaves lead from case one across the current case to the third, which must give
        // nothing away: no open page, no progress and no picture from the cases folder.
        game.CloseInspection().Leaf("right").Leaf("right");
        Assert.Equal(("LLLLL", null), (Ribbons, OpenPage));
        Assert.Contains("0.0%", game.Texts);
        Assert.DoesNotContain(PicturesOf(game.Find<PhotoHandler>()!), picture => picture.StartsWith("cases/"));

        game.Leaf("left");
        Assert.Equal("TTTOL", Ribbons);
        Assert.True(game.Shows("1/2"));
    }

    [Fact]
    public void Without_a_record_the_authored_texts_show_and_back_closes_only_the_clue()
    {
        OpenAt("c1_bell");
        var clue = OpenPage!.ClueSlots[0].ClueReward!;
        // An id without a record makes the lookup fail, so the popup must fall back on the texts
        // held by the clue itself. The error has to be announced before Inspect, which is what
        // logs it.
        clue.id = "c1_unheard_of";
        game.ExpectError("No cluereward found").Inspect(OpenPage.ClueSlots[0]);
        Assert.True(game.HasLogged("No cluereward found"));
        Assert.True(game.Shows(clue.rewardName) && game.Shows(clue.rewardDescription));

        // One back press may take away the clue only; the heading of the book beneath has to stay.
        game.Back().Wait(0.5f);
        Assert.False(game.Shows(clue.rewardDescription));
        Assert.True(game.Shows("CASE 1"));
    }

    [Fact]
    public void Closing_the_book_under_an_opening_clue_gives_the_scene_back()
    {
        OpenAt("c1_bell");
        // Waiting only for ClueToShow, and not for the popup to be open, lets the back press land
        // while the clue is still on its way in.
        game.Click(OpenPage!.ClueSlots[0].Owner).WaitUntil(() => Inspection.ClueToShow is not null).Back().Wait(1);
        Assert.Null(game.Find<CaseFileManager>());
        // Both taps and camera must be released; either one left disabled would leave the scene
        // stuck.
        Assert.True(RaycastHandler.Enabled && MetaCameraMovement.Enabled);
    }

    [Fact]
    public void The_tour_inspects_a_clue_and_the_victim_then_unlocks_the_second_page()
    {
        StartTour();
        var inspected = new List<string>();
        // The pages are fetched before the tour runs, so pages[1] below is the second page
        // whatever the tour does meanwhile.
        var pages = game.CaseFilePages();
        // Sampled at the end of every frame, since the popups come and go inside
        // FollowCaseFileTour. A frame without a clue adds an empty string, which the assertion
        // filters out before Distinct folds the repeats.
        game.FrameEnded += () => inspected.Add(CaseFileInspectItemPopup.Existing?.ClueToShow?.id ?? "");

        game.FollowCaseFileTour();
        Assert.Equal(["c1_note", "c1_victim"], inspected.Where(id => id != "").Distinct());
        Assert.True(pages[1].Owner.Active && !pages[1].pageRibbon.IsLocked);
        game.PayTask("c1_clock");
    }

    /// <summary>
    /// Of four steps, the first followedSteps are done by tapping where the hand points and the
    /// rest by the back key. So 2 with 0.6 means two taps and then two back presses, while 0 with
    /// 0.05 is four presses in quick succession.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f)]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.6f)]
    [InlineData(0, 2.5f)]
    public void The_back_key_skips_through_the_tour_and_leaves_no_hand_behind(int followedSteps, float pause)
    {
        var file = StartTour();
        for (var step = 0; step < followedSteps; step++)
            game.Click(game.WaitFor<TutorialHandManager>().ClickArea).WaitUntil(() => Inspection.IsOpen()).CloseInspection()
                .Wait(0.2f);
        for (var step = followedSteps; step < 4; step++)
            game.Back().Wait(pause);

        // The book must go within a second; the three seconds after it give a late hand or step
        // time to turn up before the checks.
        game.WaitUntil(() => !file.Exists(), limit: 1).Wait(3);
        Assert.False(TutorialManager.TutorialActive);
        game.WaitForTask("c1_clock");
        Assert.NotNull(game.FindButton("MetaHUD/Play"));
        game.PayTask("c1_clock");
    }

    /// <summary>
    /// The guide says what each step of the tour shows, from the button on; her speech hides neither what the hand points at
    /// nor any text of its screen, and the hand hides no text, at any shape of the window.
    /// </summary>
    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void The_guide_explains_every_step_of_the_tour_and_neither_she_nor_the_hand_hides_any_text(string language)
    {
        Localization.Language = language;
        game.AtTask("c1_victim");
        // With the key gone the tour is due again. It is deleted before the payment, because
        // paying for the task is what leads to the tour.
        Preferences.DeleteKey(MetaCaseManager.CaseFileOnboardingKey);
        game.PayTask("c1_victim").PlayOnUntil(() => TutorialManager.TutorialActive);
        var (said, hidden) = (new List<string?>(), new List<string>());
        CaseFileManager? file = null;
        // The first step points at the button outside the book, so file is still null then and is
        // filled after that click. The loop ends when the last click has closed the book.
        while (file is null || file.Exists())
        {
            var step = TutorialManager.Current!;
            said.Add(game.Wait(1.5f).GuideTerm());
            foreach (var (width, height) in TestGame.Shapes)
            {
                game.Resize(width, height).Wait(1);
                hidden.AddRange(HiddenText(step).Select(what => $"{said[^1]} at {width}x{height}: {what}"));
            }
            // The click is made at the same window shape each time, so the measuring at other
            // shapes does not affect how the tour goes on.
            game.Resize(1280, 720).Wait(0.5f).Click(step.Target!);
            file ??= game.WaitFor<CaseFileManager>();
            // The book is checked first, so the popup is not asked for once the book has gone.
            bool IsInspecting() => file.Exists() && Inspection.IsOpen();
            // A click can end in three ways: the book closes, another step becomes current, or an
            // inspection opens. An inspection has to be closed by hand below before the tour goes
            // on.
            game.WaitUntil(() => !file.Exists() || TutorialManager.Current is { } next && next != step || IsInspecting());
            if (IsInspecting())
                game.Wait(0.5f).CloseInspection().WaitUntil(() => TutorialManager.TutorialActive || !file.Exists());
        }

        string[] lines = ["Open", "Clue", "Photo", "Ribbon", "Close"];
        // The whole list is compared, so a step left out, repeated or out of order fails as well
        // as a wrong line.
        Assert.Equal(lines.Select(line => $"CaseFileOnboarding/{line}"), said);
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
        Assert.Null(game.Wait(1).GuideTerm());
        game.PayTask("c1_clock");
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.2f)] // While the next page's ribbon unlocks, and no hand is up.
    public void The_close_button_ends_the_tour_at_any_step(int followedSteps, float pause)
    {
        var file = StartTour();
        for (var step = 0; step < followedSteps; step++)
            game.Click(game.WaitFor<TutorialHandManager>().ClickArea).WaitUntil(() => Inspection.IsOpen()).CloseInspection();
        // The pause picks the moment of the press: the hand must be up after zero or one followed
        // steps and absent after two, or the row would not test what it is meant to.
        Assert.Equal(followedSteps < 2, game.Wait(pause).Find<TutorialHandManager>() is not null);

        game.Click(file.HideButton!.Owner).WaitUntil(() => !file.Exists(), limit: 1).Wait(2);
        Assert.False(TutorialManager.TutorialActive);
        Assert.Null(game.GuideTerm());
        game.WaitForTask("c1_clock");
        game.PayTask("c1_clock");
    }

    /// <summary>
    /// The letters of the pointed-at screen that the guide's speech box or the hand lies over, and whether the box lies over
    /// the target. The screen is drawn whole, then without the hand, without the box, and without the letters, and the
    /// pictures are compared.
    /// </summary>
    private List<string> HiddenText(TutorialStep step)
    {
        var target = step.Target!;
        // Hand and box are recognised by their picture and by the one writer that is nearly
        // opaque. Single throws if there is none or more than one, so call this only while the
        // guide speaks and the hand is up.
        var hand = game.All<Image>().Single(image => image.Sprite?.Key == "art/icons/pointing-hand.svg").Owner;
        var box = game.All<SimpleTMPWriter>().Single(writer => writer.Owner.EffectiveAlpha > 0.9f).Owner.Parent!;
        // Only labels in the target's own scene count, without those inside the speech box or
        // containing it; the guide's own words are not text she could hide.
        var texts = game.Labels.Where(label => label.Owner.Scene == target.Scene && !label.Owner.Tree().Contains(box)
            && !box.Tree().Contains(label.Owner)).ToList();
        // The hand changes size, so its picture is taken only when it is close to full scale and
        // covers the most.
        game.WaitUntil(() => hand.Scale.X > 0.97f);

        var whole = game.Pixels();
        var noHand = game.Pixels(hand);
        var noBox = game.Pixels(hand, box);
        var noText = game.Pixels([hand, box, .. texts.Select(label => label.Owner)]);
        // A pixel counts when taking the cover away changes it and a letter is drawn there. Where
        // the box lies over blank paper between letters the first test holds but the second fails,
        // so nothing is reported.
        bool Covers(uint[] with, uint[] without, Rect area) => TestGame.PixelsOf(area).Any(i =>
            TestGame.Unlike(with[i], without[i]) && TestGame.Unlike(noBox[i], noText[i]));

        var hidden = new List<string>();
        foreach (var label in texts)
        {
            if (Covers(whole, noHand, label.Owner.ScreenRect))
                hidden.Add($"the hand covers \"{label.PlainText}\"");
            if (Covers(noHand, noBox, label.Owner.ScreenRect))
                hidden.Add($"the guide covers \"{label.PlainText}\"");
        }
        // For the target any pixel under the box counts, with or without a letter. The hand is
        // left out of this check, since pointing at the target is its job.
        if (TestGame.PixelsOf(target.ScreenRect).Any(i => TestGame.Unlike(noHand[i], noBox[i])))
            hidden.Add($"the guide covers {target.Name}");
        return hidden;
    }

    /// <summary>
    /// An image without a sprite gives an empty string, so callers can use StartsWith and Contains
    /// without a null check.
    /// </summary>
    private static List<string> PicturesOf(Component part) =>
        [.. part.Owner.GetAllInChildren<Image>().Select(image => image.Sprite?.Key ?? "")];

    // Case one is played on as if it were the second of three, with somebody else for a victim.
    private static void PretendCaseOneIsSolved()
    {
        // Case one is read afresh and given order 2 before it becomes current, which leaves the
        // first place to a case already behind the player.
        var current = CaseReader.Read(CaseReader.KeyOf("01"));
        (current.order, current.victim) = (2, new("victim", "Somebody Else", "art/icons/help.svg", ""));
        MetaCaseManager.Instance.CurrentCase = current;
        var cases = ReferenceManager.Instance.CaseAssets;
        // Names follow the count: with one case in the list, the loop adds numbers 2 and 3 and
        // then stops.
        while (cases.Count < 3)
            cases.Add(new() { caseName = MetaCase.AssetName(cases.Count + 1) });
    }

    private void OpenAt(string task)
    {
        game.AtTask(task).WaitForTasks();
        game.OpenCaseFile();
    }

    /// <summary>
    /// Returns the book 0.6 seconds after it appears, with the tour running. The preference must be
    /// deleted before the payment, or the tour would not be due.
    /// </summary>
    private CaseFileManager StartTour()
    {
        game.AtTask("c1_victim");
        Preferences.DeleteKey(MetaCaseManager.CaseFileOnboardingKey);
        game.PayTask("c1_victim").PlayOnUntil(() => game.Find<CaseFileManager>() is not null).Wait(0.6f);
        return game.Find<CaseFileManager>()!;
    }
}
