namespace Fallowmere.Game;

// The data of the player backend's replies. A list that the reply leaves out is null, not empty.

public sealed record FindResults<T>(List<T>? Items);

public sealed record AggregateResults<T>(List<T>? Items);

public sealed record PushResults(int UpdateCount);

public sealed record PullResults(int UpdateCount);

public sealed record SimpleCreateResults(string? id);

/// <param name="TimeUtc">Whole seconds since 1970.</param>
public sealed record TimeResult(long TimeUtc);
