namespace Fallowmere.Game;

/// <summary>A counter of the HUD.</summary>
public sealed class HUDCurrency(Image icon, Label text, Button? button) : HUDElement
{
    public Image Icon => icon;
    public Label Text => text;
    public Button? Button => button;
}
