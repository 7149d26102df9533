namespace Fallowmere.Game;

/// <summary>The first time the tea runs out, Rodurivez explains the counter and then hands the player a cup.</summary>
public sealed class EnergyPopupOnboarding(SceneObject container, EnergyProductItem earlGreyItem) : Component
{
    private const float FadeTime = 0.2f, BoxTime = 0.4f;
    private static readonly Vector2 ArrowStart = new(584, -304), ArrowEnd = new(404, -124);

    private SceneObject arrow = null!, firstStep = null!, firstBox = null!, secondStep = null!, secondBox = null!;

    /// <summary>Ends the step that is showing.</summary>
    public bool canContinue;

    public bool Active { get; private set; }

    public static SceneObject Build(SceneObject container, EnergyProductItem earlGreyItem)
    {
        var guide = new EnergyPopupOnboarding(container, earlGreyItem);
        return Kit.Canvas("Tea tutorial", CanvasOrder.Tooltips,
            Step("worried", Speech("EnergyOnboarding/Line1", 860).At(-80, -150).Keep(out guide.firstBox))
                .Keep(out guide.firstStep)
                .With(Kit.Icon("economy/pointer", 150).Anchored(Anchor.TopLeft).At(ArrowStart).Keep(out guide.arrow)),
            Step("happy", Speech("EnergyOnboarding/Line2", 620).At(-520, 290).Keep(out guide.secondBox))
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

    private static SceneObject Speech(string term, float width) => Kit.Picture("kit/speech-plain", width, 240).Scaled(0).With(
        Kit.Label(term, Theme.Dialogue).Stretched(40, 40, 40, 28),
        Kit.NamePlate("Guide/Name").Anchored(Anchor.TopLeft, 180, 4),
        Kit.Picture("kit/speech-next").Anchored(Anchor.BottomRight, -40, 8));

    private IEnumerator FirstStep()
    {
        yield return Wait.Seconds(0.5f);
        firstStep.FadeTo(1, FadeTime);
        firstBox.ScaleTo(1, BoxTime, Ease.OutBack);
        arrow.MoveTo(ArrowEnd, 1, Ease.OutSine).Loop();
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
