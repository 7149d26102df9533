namespace Fallowmere.Game;

/// <summary>A character on stage and the face they make, both in lower case.</summary>
public readonly record struct CharacterPair(string Name, string Mood);
