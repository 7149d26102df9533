/*
 * Links the scene names of the shop, the proposed offer and the spin wheel to their builders.
 */
namespace Fallowmere.Game;

public static class StoreScenes
{
    public static void Register()
    {
        Scenes.Register(StringRepo.Popups.ShopPopupScene, ShopPopup.Build);
        Scenes.Register(StringRepo.Popups.ProposedOfferPopupScene, ProposedOfferPopup.Build);
        Scenes.Register(StringRepo.Scenes.SpinWheel, SpinWheelController.Build);
    }
}
