/*
 * Shows the cost of a level with two buttons: leaving runs onAccepted and then hides the popup,
 * while staying only hides it.
 */
namespace Fallowmere.Game;

/// <summary>Asks before a running level is left, since coming back costs tea again.</summary>
public sealed class EnergyLossWarningPopup : Popup
{
    public Action? onAccepted;

    public static SceneObject Build()
    {
        var popup = new EnergyLossWarningPopup();
        return Kit.Popup(popup, "EnergyLossWarningPopup/Header",
            Kit.Showcase("icons/energy").With(EnergyCostText.Build().Scaled(0.8f).At(120, -56)),
            Kit.Body("EnergyLossWarningPopup/Body"),
            Kit.Row(
                Kit.RedButton("EnergyLossWarningPopup/Leave", popup.Accept),
                Kit.Button("EnergyLossWarningPopup/Stay", popup.Cancel)));
    }

    /// <summary>
    /// The callback runs before Hide, so it starts while the popup is still showing. With no
    /// callback set, this just closes.
    /// </summary>
    public void Accept()
    {
        onAccepted?.Invoke();
        Hide();
    }

    public void Cancel() => Hide();
}
