namespace Fallowmere.Game;

/// <summary>The first time the tea runs out, Rodurivez explains the counter and then hands the player a cup.</summary>
public sealed class EnergyPopupOnboarding(SceneObject container, EnergyProductItem earlGreyItem) : Component
{
    private const float FadeTime = 0.2f, BoxTime = 0.4f, ArrowSize = 150, ArrowTravel = 180;

    // The arrow's tip, at the top left of its picture of 128.
    private static readonly Vector2 ArrowTip = new(12 / 128f, 1 - 12 / 128f);

    private SceneObject arrow = null!, firstStep = null!, firstBox = null!, secondStep = null!, secondBox = null!;

    // How far the arrow is from resting beside the counter: 1 where it starts, 0 where it arrives.
    private float arrowAway = 1;

    /// <summary>Ends the step that is showing.</summary>
    public bool canContinue;

    public bool Active { get; private set; }

    public static SceneObject Build(SceneObject container, EnergyProductItem earlGreyItem)
    {
        var guide = new EnergyPopupOnboarding(container, earlGreyItem);
        return Kit.Canvas("Tea tutorial", CanvasOrder.Tooltips,
            Step("worried", Speech("EnergyOnboarding/Line1", 860).At(-80, -150).Keep(out guide.firstBox))
                .Keep(out guide.firstStep)
                .With(Kit.Icon("economy/pointer", ArrowSize).Pivoted(ArrowTip).Keep(out guide.arrow)),
            // Above the first tea, left of the shop's title and below the clock tag of the tea counter; its name on the right,
            // where the tag leaves the top of the screen free.
            Step("happy", Speech("EnergyOnboarding/Line2", 660, 230, Anchor.TopRight).At(-600, 275).Keep(out guide.secondBox))
                .Keep(out guide.secondStep))
            .IgnoringPointer().With(guide);
    }

    public void Show()
    {
        (canContinue, Active) = (false, true);
        container.Faded(0).IgnoringPointer();
        StartRoutine(FirstStep());
    }

    public void ShowSecond() => StartRoutine(SecondStep());

    public void Hide()
    {
        (container.Alpha, container.IgnoresPointer) = (1, false);
        Active = Owner.Active = false;
    }

    private static SceneObject Step(string mood, SceneObject box) => new SceneObject("Step").Stretched().Faded(0).With(
        Kit.Picture($"art/characters/rodurivez.svg#mood-{mood}", 480, 640).Docked(Anchor.Bottom, -720, -30), box);

    private static SceneObject Speech(string term, float width, float height = 240, Vector2? plate = null) =>
        Kit.Picture("kit/speech-plain", width, height).Scaled(0).With(
        Kit.Label(term, Theme.Dialogue).Stretched(40, 40, 40, 28),
        Kit.NamePlate("Guide/Name").Anchored(plate ?? Anchor.TopLeft, plate == Anchor.TopRight ? -180 : 180, 4),
        Kit.Picture("kit/speech-next").Anchored(Anchor.BottomRight, -40, 8));

    private IEnumerator FirstStep()
    {
        yield return Wait.Seconds(0.5f);
        firstStep.FadeTo(1, FadeTime);
        firstBox.ScaleTo(1, BoxTime, Ease.OutBack);
        Tweens.Value(arrow, 1, 0, 1, away => arrowAway = away, Ease.OutSine).Loop();
        yield return Acknowledged();

        firstStep.FadeTo(0, FadeTime);
        firstBox.CancelTweens();
        firstBox.ScaleTo(0, BoxTime);
        arrow.CancelTweens();
        yield return Wait.Seconds(1);
        yield return container.FadeTo(1, FadeTime);
        yield return SecondStep();
    }

    // The shop takes the pointer only afterwards, so that nothing can be bought or closed under the hand.
    private IEnumerator SecondStep()
    {
        (canContinue, Active) = (false, true);
        secondStep.FadeTo(1, FadeTime);
        secondBox.ScaleTo(1, BoxTime, Ease.OutBack);
        TutorialManager.PointAt(earlGreyItem.ApplyButton, earlGreyItem.PressedApply, isPopupTutorial: true);
        yield return Acknowledged();

        secondStep.FadeTo(0, FadeTime);
        secondBox.CancelTweens();
        secondBox.ScaleTo(0, BoxTime, Ease.InOutQuad);
        canContinue = Active = container.IgnoresPointer = false;
        TutorialManager.Reset();
    }

    /// <summary>
    /// The arrow comes up from below and to the right of the tea counter, wherever its HUD has put it, and stops just under
    /// the counter's right end: clear of the clock tag that hangs below its middle, and of all that Rodurivez says.
    /// </summary>
    protected override void LateUpdate()
    {
        if (WalletHud.Energy is not { } counter || !counter.Owner.IsActiveInScene)
        {
            arrow.Alpha = 0;
            return;
        }
        var face = counter.Owner.ScreenRect;
        var unit = face.Height / Counters.Height;
        var rest = new Vector2(float.Lerp(face.X, face.Max.X, 0.86f), face.Y);
        arrow.Alpha = 1;
        arrow.ScreenPosition = rest + arrowAway * ArrowTravel * unit * new Vector2(1, -1);
    }

    // A press ends the step a frame later, after the hand has had its turn with it.
    private IEnumerator Acknowledged()
    {
        while (!canContinue)
        {
            canContinue = Input.PointerDown && !DisconnectPopup.IsBlocking;
            yield return null;
        }
    }
}
