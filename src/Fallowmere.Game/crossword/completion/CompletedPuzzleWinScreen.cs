/*
 * Builds the panel that ends a solved level and carries the player's choice back to the level
 * flow. Compose lays everything out hidden; Show then raises the panel, and brings in the
 * character when enough badges are reported. Both choices end in Hide and popup.Hide, after which
 * the win routine in CrosswordManager goes on. PressedBack raises BackToMeta first, while
 * PressedContinue has to get past LevelTicket and pay.
 */
namespace Fallowmere.Game;

/// <summary>The two ways on after a solved level: the next level for its price in tea, or back to the case.</summary>
public sealed class CompletedPuzzleWinScreen(CompletedPuzzlePopup popup) : Component
{
    private const float Sunk = -100, PanelWidth = 820, ButtonRoom = 36;
    private static readonly Vector2 PhotoSize = new(600, 270);

    private SceneObject panel = null!, continueButton = null!, dictionaryButton = null!, notificationIcon = null!;
    private SceneObject rodurivez = null!, dialogueBox = null!;

    private static long Cost => LevelTicket.Cost;

    public static SceneObject Build(CompletedPuzzlePopup popup) => new CompletedPuzzleWinScreen(popup).Compose();

    public void Show(bool enoughBadges)
    {
        panel.Active = popup.canUseBackButton = true;
        panel.FadeTo(1, 0.2f);
        // Sunk is negative, so this lifts the panel by 100, from the -150 that Compose gives it to
        // -50. The target counts from the present position, so a second call would lift it
        // further.
        panel.MoveYTo(panel.Position.Y - Sunk, 0.3f, Ease.OutSine).Then(OfferDictionary);
        if (enoughBadges)
            ShowRodurivez();
    }

    public void EnableNotificationIcon() => notificationIcon.Active = true;

    public void Hide()
    {
        Lock();
        Owner.FadeTo(0, 0.1f);
    }

    public void PressedContinue()
    {
        // This returns before Lock, so the buttons still work when the energy popup brings the
        // hidden screen back.
        if (!LevelTicket.CanEnter)
        {
            EnergyPopup.reenablePopup = Owner.Inactive();
            PopupRepo.ShowNotEnoughEnergyPopup();
            return;
        }
        // Locked before paying, because GoOn may wait for the energy trail, and a second press
        // meanwhile would pay again.
        Lock();
        if (LevelTicket.Pay() is > 0 and var paid)
            HudVFX.Instance.ShowEnergyTrail(paid, continueButton, GoOn);
        else
            GoOn();

        void GoOn()
        {
            HudVFX.Instance.BounceObject(continueButton);
            Hide();
            popup.Hide();
        }
    }

    public void PressedBack()
    {
        // Must be raised before the popup hides: the win routine reads it as soon as the popup has
        // reported back.
        CrosswordManager.BackToMeta = true;
        Hide();
        popup.Hide();
    }

    // Once the tea is paid, the back key must not turn the player round.
    private void Lock() => (Owner.IgnoresPointer, popup.canUseBackButton) = (true, false);

    private SceneObject Compose()
    {
        var place = MetaCaseBackground.Instance?.backgroundSpriteRenderer.Sprite ?? Kit.Art("places/village-green");
        var backButton = Kit.Card(PhotoSize.X + 36, PhotoSize.Y + 104,
            new SceneObject("Photo").Sized(PhotoSize).At(0, 34).With(new Mask(), new Image(place) { Fit = ImageFit.Cover }),
            Kit.Icon("icons/case-file", 120).At(-246, -112).Turned(6),
            Kit.Label("WinScreen/Back", Theme.Heading).Sized(440, 60).At(50, -140),
            Kit.Picture("kit/dot-red", 76, 76).Anchored(Anchor.TopRight, -8, -8).Inactive().Keep(out notificationIcon)
                .With(Kit.Text("!", Theme.Number.Sized(48))));
        continueButton = Kit.PlayButton(
            "WinScreen/Continue", PressedContinue, 636, roomAtRight: 176, Theme.PlayButton.Label.Sized(52));
        continueButton.Face().AddChild(Kit.Chip("icons/energy", Numbers.Grouped(Cost), 140, 68).Anchored(Anchor.Right, -110, 4));

        // The panel grows with a long word on its button, and the Inspector's speech narrows as far, growing taller instead.
        var width = Math.Max(PanelWidth, continueButton.Width + 2 * (Kit.FrameRim + ButtonRoom));
        // Half of the panel's growth. At a width of 900 it is 40, which makes the speech box 440
        // by 240 instead of 480 by 200 and moves its centre from -1085 to -1105.
        var aside = (width - PanelWidth) / 2;
        panel = Kit.Frame(width, 760).At(0, Sunk - 50).Faded(0).Inactive().With(
            Kit.Banner("WinScreen/Title", 660).Anchored(Anchor.Top, 0, 4),
            Kit.Clickable(backButton.Named("WinScreen/Back").At(0, 92), PressedBack),
            continueButton.At(0, -208),
            Kit.RoundButton("icons/dictionary", PopupRepo.ShowDictionaryPopup, 120).Anchored(Anchor.BottomRight, 96, 172)
                .Inactive().Keep(out dictionaryButton));
        rodurivez = Kit.Picture("art/characters/rodurivez.svg#mood-happy", 540, 720).Docked(Anchor.Bottom, -690, -720).Inactive();
        dialogueBox = Kit.Picture("kit/speech-plain", 480 - aside, 200 + aside).Anchored(Anchor.Bottom, -1085 - aside / 2, 790)
            .Faded(0)
            .With(Kit.Picture("kit/speech-tail").Anchored(Anchor.Bottom, 110, -10).Turned(90))
            .With(Kit.Label("WinScreen/EnoughBadges", Theme.Body.Sized(32)).Stretched(30, 20, 30, 24));
        return new SceneObject("Win screen").Stretched().With(rodurivez, dialogueBox, panel).With(this);
    }

    /// <summary>
    /// Runs once the panel has risen. The button takes no presses until its fade has ended, and
    /// stays inactive where there is no dictionary.
    /// </summary>
    private void OfferDictionary()
    {
        (dictionaryButton.Active, dictionaryButton.IgnoresPointer) = (CrosswordManager.HasDictionary, true);
        dictionaryButton.Faded(0).FadeTo(1, 0.5f).Then(() => dictionaryButton.IgnoresPointer = false);
    }

    private void ShowRodurivez()
    {
        rodurivez.Active = true;
        rodurivez.Faded(0).FadeTo(1, 0.7f);
        rodurivez.MoveYTo(0, 0.6f, Ease.InOutQuart);
        // The delay equals the character's 0.6 s slide, so the speech comes in, from -1085 to
        // -685, only when the character has arrived.
        dialogueBox.MoveXTo(dialogueBox.Position.X + 400, 0.5f, Ease.OutBounce).After(0.6f);
        dialogueBox.FadeTo(1, 0.7f).After(0.6f);
    }
}
