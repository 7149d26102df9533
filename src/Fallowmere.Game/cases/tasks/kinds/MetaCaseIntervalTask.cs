namespace Fallowmere.Game;

/// <summary>A link between two segments. All that sets it apart lies in its node.</summary>
public sealed class MetaCaseIntervalTask : MetaCaseTask;
