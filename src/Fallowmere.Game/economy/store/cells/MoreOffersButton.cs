/*
 * Holds two buttons on the same spot at the card's foot, one for each direction, so whoever
 * creates the cell must call ShowMoreOffers or ShowLessOffers to leave just one active.
 */
namespace Fallowmere.Game;

/// <summary>The cell that switches between the front page and everything the store has.</summary>
public sealed class MoreOffersButton : ShopContentContainer
{
    private SceneObject moreOffers = null!, lessOffers = null!;

    public static MoreOffersButton Create(ShopPopup store)
    {
        var cell = new MoreOffersButton();
        cell.Card("Toggle",
            FootButton("Shop/MoreOffers", store.ClickedShowMoreOffers, Width - 26, Theme.BrassButton).Keep(out cell.moreOffers),
            FootButton("Shop/LessOffers", store.ShowLessOffers, Width - 26, Theme.BrassButton).Keep(out cell.lessOffers));
        // Exhibit draws on the stage that Card creates, so it has to come second.
        cell.Exhibit("store/till", "plum");
        return cell;
    }

    public void ShowMoreOffers() => (moreOffers.Active, lessOffers.Active) = (true, false);

    public void ShowLessOffers() => (moreOffers.Active, lessOffers.Active) = (false, true);
}
