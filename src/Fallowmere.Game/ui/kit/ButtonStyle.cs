namespace Fallowmere.Game;

/// <summary>The face of a button and the lettering that reads well on it.</summary>
public sealed record ButtonStyle(string Picture, LabelStyle Label);
