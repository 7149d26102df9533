/*
 * Builds the scene objects of a booster button and writes its price or stock on them. Build
 * creates the component and then its three layers, rays at the back, round body, and popup in
 * front; on the way the builders fill the fields that the rest of the class works with. Taps on
 * the face, the chips and the use button all lead to Clicked, which tells a first tap from a
 * second one by its own state.
 */
namespace Fallowmere.Game;

public sealed partial class BoosterButton
{
    private const float Diameter = 134, ChipY = -62, NudgeScale = 1.1f;

    /// <summary>
    /// This field and those below are set while Build runs, so nothing may call ShowPrice or open
    /// the button before that.
    /// </summary>
    public SceneObject UseButton = null!;

    private SceneObject body = null!, cg = null!, mainButton = null!, chips = null!, priceChip = null!, amountChip = null!;
    private SceneObject popup = null!, Rays = null!, banner = null!, PopupText = null!, CloseButton = null!;
    private Label coinText = null!, amountText = null!;
    private SceneObject interactableImage = null!;
    private BoosterLockedButton blb = null!;

    public static SceneObject Build(Currencies type)
    {
        var button = new BoosterButton(type);
        return new SceneObject($"{type} booster").Sized(Diameter, Diameter).With(button)
            .With(button.BuildRays(), button.BuildBody(), button.BuildPopup());
    }

    /// <summary>
    /// The button grows to 2.4 when it opens, and 1 / 2.4 on the inner object cancels that. It
    /// cannot sit on Rays itself, whose scale the opening animates from 0 to 1.
    /// </summary>
    private SceneObject BuildRays() => new SceneObject("Rays").Inactive().Keep(out Rays).With(
        new SceneObject().Scaled(1 / OpenScale).With(Kit.Rays(860), Particles.Twinkle(620, 420, 9)));

    private SceneObject BuildBody()
    {
        var face = Kit.RoundButton($"icons/{IconName}", () => Clicked(false), Diameter, "kit/button-booster")
            .Named($"{currencyType}");
        // Clicked plays the press sound itself.
        face.Get<ExtendedButton>()!.UseSoundEffects = false;

        // The chips hang below the round button, so they take clicks themselves.
        face.Face().With(new SceneObject("Chips").At(0, ChipY).Keep(out chips).With(
            Kit.Clickable(Kit.Chip("icons/coin", "", 118), () => Clicked(false)).Keep(out priceChip).Take(out coinText),
            Kit.Clickable(Kit.Chip(null, "", 104, face: "kit/chip-green"), () => Clicked(false))
                .Keep(out amountChip).Take(out amountText)));
        // The plate stays outside cg, so that it keeps its full strength when SetAvailability
        // fades cg to half.
        var plate = Kit.Picture("kit/button-booster", Diameter, Diameter);
        return new SceneObject("Body").Keep(out body).With(
            Kit.Picture("kit/glow", 1.6f * Diameter, 1.6f * Diameter).Inactive().Keep(out interactableImage),
            plate,
            new SceneObject("Main").With(face).Keep(out cg).Keep(out mainButton),
            BoosterLockedButton.Build(currencyType, plate, ChipY).Take(out blb));
    }

    // Its parts are measured as they look once the button has grown.
    private SceneObject BuildPopup() => new SceneObject("Popup").Scaled(1 / OpenScale).Inactive().Keep(out popup).With(
        Kit.Banner($"Booster/{currencyType}/Name").At(0, 272).Keep(out banner),
        Kit.Card(820, 140, Kit.Label($"Booster/{currencyType}/Text", Theme.Body).Stretched(36, 14, 36, 20))
            .At(0, -304).Keep(out PopupText),
        Kit.Button("Booster/Use", () => Clicked(false), width: 340).At(0, -444).Keep(out UseButton),
        Kit.CloseButton(() => fillerButton.Dismiss()).At(420, 290).Keep(out CloseButton));

    /// <summary>
    /// Just one chip shows at a time. A free tutorial use comes first, then the stock, then the
    /// price: with 3 in stock the chip reads x3, and with none the coin price appears.
    /// </summary>
    private void ShowPrice()
    {
        coinText.Text = Numbers.Grouped(Cost);
        amountText.Text = IsFromOnboarding ? Kit.Translate("FREE") : $"x{Numbers.Grouped(Amount)}";
        amountChip.Active = IsFromOnboarding || Amount > 0;
        priceChip.Active = !amountChip.Active;
    }
}
