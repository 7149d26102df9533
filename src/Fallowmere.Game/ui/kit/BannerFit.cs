namespace Fallowmere.Game;

/// <summary>Widens a banner, from its own width up to the widest it may be, until its title no longer has to shrink.</summary>
public sealed class BannerFit(Label title, float least, float most) : Component, ILayout
{
    private const float Step = 8;

    private string? fittedTo;

    public void Arrange()
    {
        if (title.Text == fittedTo)
            return;
        fittedTo = title.Text;
        for (var width = least; ; width += Step)
        {
            Owner.Width = width;
            if (title.ShownSize >= title.FontSize || width >= most)
                return;
        }
    }

    protected override void OnEnabled() => Arrange();

    protected override void LateUpdate() => Arrange();
}
