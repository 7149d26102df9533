namespace Fallowmere.Game;

/// <summary>One of the wheel's eight sectors. It is under the pointer while the wheel's angle lies within its bounds.</summary>
public class WheelArea : Component
{
    public const float Degrees = 45;

    public required int WheelOrder { get; init; }

    /// <summary>The remote key of its weight in the draw.</summary>
    public required string WeightName { get; init; }

    /// <summary>Where the wheel aims when it is drawn.</summary>
    public required float Angle { get; init; }

    /// <summary>For coins the remote key of their amount; for a booster, that of its weight.</summary>
    public required string Reward { get; init; }

    public required SceneObject ItemSprite { get; init; }
    public bool IsCoins => Reward != WeightName;
    public bool IsLocked { get; set; }
    public int Weight => Math.Max(0, FirebaseManager.GetRemoteConfigIntValue(WeightName));

    public bool IsRotationInArea(float rotation) => rotation > WheelOrder * Degrees && rotation <= (WheelOrder + 1) * Degrees;
}
