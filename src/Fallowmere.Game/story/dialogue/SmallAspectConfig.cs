namespace Fallowmere.Game;

/// <summary>How a speech box is set on a nearly square screen. The margins are left, top, right and bottom.</summary>
public sealed record SmallAspectConfig(
    Vector2 smallAspectDialogueBoxSize, float smallAspectFontSize, Vector4 smallAspectTextMargin);
