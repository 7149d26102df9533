/*
 * Draws a card with a picture above an amount; Build creates both parts and keeps them, so that
 * Set can fill them afterwards.
 */
namespace Fallowmere.Game;

/// <summary>One reward of the comeback offer.</summary>
public sealed class ComebackOfferCell : Component
{
    private Image rewardImage = null!;
    private Label text = null!;

    public static SceneObject Build()
    {
        var cell = new ComebackOfferCell();
        return Kit.Card(190, 200,
            Kit.Icon("icons/gift", 120).At(0, 26).Take(out cell.rewardImage),
            Kit.Text("", Theme.Heading).Sized(160, 50).At(0, -60).Take(out cell.text)).With(cell);
    }

    /// <summary>
    /// Replaces picture and amount together; before Build both fields are null.
    /// </summary>
    public void Set(Sprite sprite, string amount) => (rewardImage.Sprite, text.Text) = (sprite, amount);
}
