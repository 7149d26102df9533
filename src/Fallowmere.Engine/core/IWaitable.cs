namespace Fallowmere.Engine;

/// <summary>Anything a routine can <c>yield return</c> in order to resume once it is over.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
