namespace Fallowmere.Game;

/// <summary>How a picture is painted, as a YAML file of a bundle describes it.</summary>
public sealed class Material
{
    public string Tint { get; set; } = "#FFFFFF";
    public bool Additive { get; set; }
    public bool Greyed { get; set; }

    public void ApplyTo(Image image) => (image.Color, image.Additive, image.Greyed) = (Color.Hex(Tint), Additive, Greyed);
}
