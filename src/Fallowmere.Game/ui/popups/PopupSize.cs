/*
 * Pairs each preset with the width and height it carries.
 */
namespace Fallowmere.Game;

public enum PresetSize
{
    Custom = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
}

public sealed record PopupSize(PresetSize Type, Vector2 Size);
