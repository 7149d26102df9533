/*
 * Builds a shop cell whose one button opens the offerwall; it keeps no record or shop, so it works
 * straight after Create.
 */
namespace Fallowmere.Game;

/// <summary>The cell that leads to the offerwall.</summary>
public sealed class ShopOfferwallItem : ShopContentContainer
{
    public static ShopOfferwallItem Create()
    {
        var cell = new ShopOfferwallItem();
        cell.Card("Offerwall", FootButton("Shop/Offerwall", cell.Clicked, Width - 26, Theme.TealButton));
        cell.Exhibit("store/notice-board", "green");
        return cell;
    }

    public void Clicked() => ZintuIronsrcManager.ShowOfferwall();
}
