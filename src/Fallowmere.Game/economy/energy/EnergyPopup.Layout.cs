/*
 * Builds the tea shop's window: three tea cards in a row, a line of text and an offer cell at the
 * corner. The out-of-energy variant also gets a portrait and a tutorial on canvases of their own.
 * The fields filled here are the ones that the shop's behaviour relies on once it starts.
 */
namespace Fallowmere.Game;

public sealed partial class EnergyPopup
{
    public static SceneObject Build(bool outOfEnergy)
    {
        var shop = new EnergyPopup(outOfEnergy);
        var window = Kit.Popup(shop, outOfEnergy ? "OutOfEnergyPopup/Header" : "EnergyPopup/Header", new Vector2(1290, 846),
            Kit.Row(24,
                EnergyProductItem.Build(shop, Currencies.GreenTea, "EnergyPopup/Tea1", "green").Take(out shop.greenTeaItem),
                EnergyProductItem.Build(shop, Currencies.EarlGreyTea, "EnergyPopup/Tea2", "earl-grey")
                    .Take(out shop.earlGreyItem),
                EnergyProductItem.Build(shop, Currencies.EnglishBreakfastTea, "EnergyPopup/Tea3", "english-breakfast")
                    .Take(out shop.englishBreakfastTeaItem)).At(0, -8),
            Kit.Picture("economy/flourish").At(-440, -314),
            Kit.Label("EnergyPopup/Body", Theme.Small.Sized(31)).Sized(640, 48).At(0, -314),
            Kit.Picture("economy/flourish").At(440, -314).Mirrored()).WithAwning().At(0, -70);
        var frame = shop.PopupTemplate!.RectTransform;
        // Starts inactive; OnStarted switches it on if the player has enough badges.
        frame.With(OfferCell(shop).Anchored(Anchor.BottomRight, 146, 220).Inactive().Keep(out shop.offerWallItem));
        // The plain shop leaves rodurivezImage and onboarding null. Commiserate uses both without
        // a check, which holds because it runs under the same flag.
        if (!outOfEnergy)
            return window;

        shop.rodurivezImage = new Image();
        window.With(Kit.Canvas("Portrait", CanvasOrder.Tooltips,
            new SceneObject("Rodurivez").Sized(480, 640).Docked(Anchor.Bottom, -790, -30).Faded(0).With(shop.rodurivezImage)));
        // The tutorial gets the frame to fade it out and back, and the Earl Grey card to point at
        // its button.
        shop.onboarding = window.AddChild(EnergyPopupOnboarding.Build(frame, shop.earlGreyItem)).Get<EnergyPopupOnboarding>();
        return window;
    }

    private static SceneObject OfferCell(EnergyPopup shop) => Kit.Clickable(
        Kit.PaperNote(240, 280,
            Kit.Showcase("icons/gift", 130).At(0, 36),
            Kit.Icon("icons/energy", 64).At(52, -8),
            Kit.Label("EnergyPopup/FreeEnergyFB", Theme.Heading.Sized(32)).Sized(200, 76).At(0, -84)),
        shop.ClickedOfferWallitem).Named("EnergyPopup/FreeEnergyFB");
}
