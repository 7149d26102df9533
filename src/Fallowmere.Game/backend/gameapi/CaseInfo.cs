namespace Fallowmere.Game;

/// <summary>One entry of the game API's case list. It is matched to the reference table by position, not by id.</summary>
public sealed record CaseInfo(long Id, bool IsActive);
