namespace Fallowmere.Game;

/// <summary>Keeps a framed popup as high as its column, whose texts can change.</summary>
public sealed class PopupAutoHeight(SceneObject column) : Component
{
    protected override void OnAttached() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit() => Owner.Height = column.Height + PopupTemplate.TopInset + PopupTemplate.BottomInset;
}
