namespace Fallowmere.Game;

/// <summary>One animation of a piece: its goal, its timing, and what follows it.</summary>
public sealed record TimedStep<T>(T To, float Time, Ease Ease = Ease.Linear, float Delay = 0, Action? OnComplete = null);
