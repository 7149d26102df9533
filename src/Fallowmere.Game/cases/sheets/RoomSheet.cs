namespace Fallowmere.Game;

/// <summary>What a player can press in an interview room, in the picture's pixels from its top left corner.</summary>
public sealed class RoomSheet : Sheet
{
    /// <summary>The lamp switch, ringed until it has lit its lamp.</summary>
    public Vector2? Switch { get; set; }

    /// <summary>The wall lamp that the switch lights.</summary>
    public Vector2? Lamp { get; set; }

    /// <summary>Things of the room that are ringed until they have been pressed.</summary>
    public List<Vector2> Ringed { get; set; } = [];
}
