namespace Fallowmere.Tools;

/// <summary>A mistake in a content file. Lines count from 1; a mistake of the whole file is put on line 1.</summary>
public sealed record Problem(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
