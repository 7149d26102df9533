namespace Fallowmere.Game;

/// <summary>The victim, the weapon, the killer or a suspect. The sprites are content keys.</summary>
public sealed record KeyObject(string key, string objectName, string objectSprite, string alternativeSprite);
