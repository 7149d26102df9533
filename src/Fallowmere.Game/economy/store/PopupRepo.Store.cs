namespace Fallowmere.Game;

public sealed partial class PopupRepo
{
    public static void ShowShopPopup() => Show(StringRepo.Popups.ShopPopupScene);

    /// <param name="cost">What the thing costs that the player cannot afford.</param>
    public static void ShowProposedOfferPopup(long cost) =>
        Show<ProposedOfferPopup>(StringRepo.Popups.ProposedOfferPopupScene, offer => offer.SetUpProposedOffer(cost));
}
