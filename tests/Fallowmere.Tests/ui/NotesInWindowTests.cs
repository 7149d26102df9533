/*
 * Checks that the notes and tooltips beside buttons stay whole inside the window, whatever its
 * shape, the language or the side the buttons are on. Most tests open level 4, where three
 * boosters are locked, tap a padlock and watch its note unfold and fold; the last shows a tooltip
 * in an otherwise empty interface. Notes are measured by their rectangle on screen and by their
 * scale, which is 0 when folded and 1 when open.
 */
namespace Fallowmere.Tests;

public class NotesInWindowTests
{
    /// <summary>
    /// From 4:3, the narrowest, to about 21:9, the widest.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes = [(1024, 768), (1280, 720), (1680, 720), (2560, 1080)];

    /// <summary>
    /// Worked out at each use, because Resize changes Screen.Size during a test; a stored rectangle
    /// would go stale.
    /// </summary>
    private static Rect Window => new(default, Screen.Size);

    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void Every_note_beside_a_button_of_the_puzzle_is_whole_and_in_the_window_at_every_shape_on_either_side(
        string language)
    {
        using var game = TestGame.AtLevel(4, prepare: _ => Localization.Language = language);
        var hud = CrosswordUIManager.Instance.HUD;
        // Gathered over four shapes, two sides and five notes, forty showings per language, so one
        // run lists them all instead of stopping at the first.
        var faults = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            foreach (var rightHanded in new[] { true, false })
            {
                game.Resize(width, height);
                CrosswordManager.Instance.RightHanded = rightHanded;
                var locks = game.Wait(1).All<BoosterLockedButton>().ToList();
                // Guards the loop below: with no padlocks found it would pass without having
                // looked at their notes.
                Assert.Equal(3, locks.Count);
                (string Name, Action Show, Func<SceneObject> Note)[] notes =
                [
                    .. locks.Select(padlock => (padlock.Owner.Name, (Action)(() => game.Click(padlock.Owner)),
                        (Func<SceneObject>)(() => padlock.Note))),
                    ("the dictionary's note", hud.dictionaryButton.ShowDictionaryUnAvailableText,
                        () => NoteSaying("Dictionary/Unavailable")),
                    ("the video's note", hud.rewardedAdsButton.ShowNoAdsAvailableText, () => NoteSaying("SpinWheel/NoVideo")),
                ];
                foreach (var (name, show, note) in notes)
                {
                    // The note is looked up only after it is shown, as the two unlocked buttons'
                    // notes are found by the text they display.
                    show();
                    game.Wait(0.5f);
                    var where = $"{name} at {width}x{height}, {(rightHanded ? "right" : "left")}-handed";
                    if (!Window.Contains(note().ScreenRect))
                        faults.Add($"{where}: the note stands at {note().ScreenRect}");
                    faults.AddRange(LabelFaults.Find([.. note().GetAllInChildren<Label>()], Window)
                        .Select(found => $"{where}: \"{found.Label.PlainText}\" {found.Fault}"));
                    // Gives the note time to fold before the next one is shown.
                    game.Wait(2.5f);
                }
            }
        }

        Assert.Empty(faults);

        // Single throws unless exactly one label bears the translated text. The note is the parent
        // of the object that holds the label.
        SceneObject NoteSaying(string term) =>
            game.All<Label>().Single(label => label.PlainText == Kit.Translate(term)).Owner.Parent!;
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_padlocks_note_folds_in_the_window_when_a_shop_sends_its_drawer_away(bool rightHanded)
    {
        using var game = TestGame.AtLevel(4, prepare: _ => Localization.Language = "fr").Resize(1680, 720);
        CrosswordManager.Instance.RightHanded = rightHanded;
        var padlock = game.Wait(1).All<BoosterLockedButton>().Single(padlock => padlock.Owner.Name == "Scout lock");
        game.Click(padlock.Owner).Wait(0.5f);

        game.Click(CrosswordUIManager.Instance.HUD.coins.Owner);
        for (var frame = 0; frame < 30; frame++)
        {
            var note = padlock.Note.ScreenRect;
            // Checked on each frame of the drawer's way out. A folded note has no width and may
            // leave with the drawer; one still open has to stay in the window.
            Assert.True(note.Width == 0 || Window.Contains(note), $"{note}");
            game.Step();
        }

        Assert.Equal(0, padlock.Note.Scale.X);
    }

    [Fact]
    public void A_padlock_whose_note_was_cut_short_by_the_drawer_going_dark_folds_it_and_answers_again()
    {
        using var game = TestGame.AtLevel(4);
        var padlock = game.Wait(1).All<BoosterLockedButton>().First();
        game.Click(padlock.Owner).Wait(0.5f);
        var drawer = padlock.Owner.GetInParents<HUDElement>()!.Owner;

        drawer.Active = false;
        // One frame passes while the drawer is dark, so the note is interrupted halfway rather
        // than switched off and on unnoticed.
        game.Step();
        drawer.Active = true;
        game.Wait(1);
        Assert.Equal(0, padlock.Note.Scale.X);
        game.Click(padlock.Owner).Wait(0.5f);
        Assert.Equal(1, padlock.Note.Scale.X, 0.01);
    }

    /// <summary>
    /// The fractions cover the four corners and the centre: at 1024 by 768, (1, 0) is the point
    /// (1024, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0), InlineData(1, 0), InlineData(0, 1), InlineData(1, 1), InlineData(0.5f, 0.5f)]
    public void A_tooltip_shown_at_any_point_of_the_window_stays_whole_inside_it(float across, float up)
    {
        using var game = InterfaceRig.With().Resize(1024, 768);
        var point = new Vector2(across, up) * Screen.Size;
        var box = PopupManager.ShowTooltipMsgBox("Grilles à résoudre avant déblocage : 96", -1, default);
        // The position is set after the box is made, so it has to be drawn back into the window
        // during the frames that follow.
        box.Owner.ScreenPosition = point;
        game.Wait(1);

        Assert.All(box.Owner.Children.Select(part => part.ScreenRect), part => Assert.True(Window.Contains(part), $"{part}"));
    }
}
