namespace Fallowmere.Game;

/// <summary>What the last rope leads to.</summary>
public class PinboardConclusion : Component;
