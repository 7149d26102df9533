/*
 * Shows the house offers as a column of cards in a popup, each with a claim button, a progress bar
 * or a paid mark. A card reads the offer's state once, when it is built. A click hands the offer
 * to the caller's onClaimed, which has to do the earning and paying; the card itself only swaps
 * what it shows.
 */
namespace Fallowmere.Platform;

/// <summary>The village's notice board: small errands that pay in energy.</summary>
public static class Offerwall
{
    public static void Open(Action<HouseOffer> onClaimed) => PopupManager.Show(
        () => Kit.Popup(new Popup(), "Offerwall/Title", 1520,
            Kit.Column(14, [.. HouseOffer.All.Select(offer => Entry(offer, onClaimed))]),
            Kit.Label("Offerwall/About", Theme.Small).Paragraph(1320)).At(0, -20),
        nameof(Offerwall));

    private static SceneObject Entry(HouseOffer offer, Action<HouseOffer> onClaimed)
    {
        var done = Kit.Row(8, Kit.Icon("icons/check", 52), Kit.Label("Offerwall/Paid", Theme.Heading.Sized(34))).At(540, 0);
        // Assigned before the button is made because the click handler Claim captures this
        // variable.
        SceneObject claim = null!;
        claim = Kit.Button("Offerwall/Claim", Claim, width: 230).Named(offer.Name).At(540, 0);
        // With 15 of 60 badges the card reads 15/60 and the bar stands at 0.25. An offer without
        // Progress has 0 of 0, so it keeps its button from the start.
        if (offer.Reached < offer.Goal)
        {
            claim = Kit.Column(8,
                Kit.Text($"{offer.Reached}/{offer.Goal}", Theme.Heading.Sized(34)).Sized(220, 44),
                Kit.Bar(220).Take(out ProgressBar bar)).At(540, 0);
            bar.Value = (float)offer.Reached / offer.Goal;
        }

        (claim.Active, done.Active) = (!offer.IsTaken, offer.IsTaken);
        return Kit.Card(1360, 168,
            Kit.Picture("kit/well", 136, 136).At(-596, 2).With(Kit.Icon(offer.Picture, 116)),
            Kit.Label($"Offerwall/{offer.Name}", Theme.Heading.Left.Sized(36)).Sized(610, 48).At(-201, 44),
            Kit.Label($"Offerwall/{offer.Name}Task", Theme.Small.Left, offer.Goal).Sized(540, 76).At(-236, -24),
            Kit.Amount("icons/energy", $"+{offer.Credits}", 186).At(264, 0),
            claim, done);

        void Claim()
        {
            onClaimed(offer);
            (claim.Active, done.Active) = (false, true);
            done.ScaleTo(1.3f, 0.6f, Ease.Punch);
            AudioManager.PlayClip("tea-cup");
        }
    }
}
