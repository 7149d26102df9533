namespace Fallowmere.Server;

/// <summary>
/// A lookup that a collection offers. The joined row is "j", matched by its id to <paramref name="LocalField"/>.
/// </summary>
internal sealed record Join(string From, string Table, string LocalField, string As, Field[] Fields);
