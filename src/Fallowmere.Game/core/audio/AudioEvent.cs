namespace Fallowmere.Game;

/// <summary>The sound of a case event, and the whole seconds to wait before it plays.</summary>
public sealed record AudioEvent(AudioClip? AudioClip, ulong Delay = 0);
