namespace Fallowmere.Game;

/// <summary>Takes on the scale of the case's background, once.</summary>
public sealed class SpriteScaler : Component
{
    protected override void OnStarted() =>
        Owner.Scale = Owner.WorldScale * (MetaCaseBackground.Instance?.Owner.WorldScale ?? Vector2.One);
}
