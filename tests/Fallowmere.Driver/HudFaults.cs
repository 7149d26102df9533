namespace Fallowmere.Driver;

/// <summary>What is wrong with the place of the HUD's pieces, once they have come to rest.</summary>
public static class HudFaults
{
    /// <summary>A piece that no slide moves any more must stand where the last request sent it, shown or hidden.</summary>
    public static IEnumerable<(HUDElement Element, string Fault)> Find(IEnumerable<HUDElement> elements)
    {
        foreach (var element in elements.Where(element => element.Initialized && !element.Owner.IsTweening()))
        {
            var place = element.TargetVisible ? element.VisiblePosition : element.HiddenPos;
            var off = element.Owner.Position - place;
            var what = element.TargetVisible ? "place" : "hiding place";
            if (off.Length() > 1)
                yield return (element, $"stands ({off.X:0}, {off.Y:0}) off its {what}");
        }
    }
}
