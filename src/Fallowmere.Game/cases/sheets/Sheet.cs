namespace Fallowmere.Game;

/// <summary>A piece of a case as its author wrote it.</summary>
public abstract class Sheet : IHasLine
{
    int IHasLine.Line { get; set; }
}
