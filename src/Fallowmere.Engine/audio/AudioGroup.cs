namespace Fallowmere.Engine;

/// <summary>A volume control shared by many sources, itself subject to its parent's.</summary>
public sealed class AudioGroup(string name, AudioGroup? parent = null)
{
    public const float Silent = -80;

    public string Name => name;

    /// <summary>0 is full volume; <see cref="Silent"/> and below is nothing at all.</summary>
    public float Decibels { get; set; }

    public float Gain => Decibels <= Silent ? 0 : MathF.Pow(10, Decibels / 20) * (parent?.Gain ?? 1);
}
