namespace Fallowmere.Game;

/// <summary>Makes the pin hop, with a footfall for each hop, while it walks.</summary>
public sealed class MapFootsteps(MapPinCharacter character) : Component
{
    private const float HopSeconds = 0.3f, HopHeight = 14;

    protected override void Update()
    {
        if (!character.IsWalking || Owner.IsTweening())
            return;
        Owner.MoveYTo(HopHeight, HopSeconds / 2, Ease.OutQuad).PingPong(1).Then(() => AudioManager.PlayClip("map-step"));
    }
}
