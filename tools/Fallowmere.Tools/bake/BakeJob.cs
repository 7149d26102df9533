namespace Fallowmere.Tools;

/// <summary>One file to make. <paramref name="Bake"/> writes it and returns a few figures about it.</summary>
public sealed record BakeJob(string Key, Func<string> Bake);
