namespace Fallowmere.Game;

/// <param name="time">Energy added per refill period.</param>
/// <param name="friend">Energy in a friend's gift.</param>
public sealed record EnergyGain(long time, long friend);

/// <param name="newLevel">The energy that a new puzzle level costs.</param>
public sealed record EnergyLoss(long newLevel);
