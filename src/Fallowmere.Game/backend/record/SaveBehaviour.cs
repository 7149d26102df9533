namespace Fallowmere.Game;

public enum SaveBehaviour
{
    /// <summary>Save when the record has changed and the save interval has passed.</summary>
    Optimized = 0,

    /// <summary>Save when the record has changed.</summary>
    IgnoreUpdateInterval = 1,

    Force = 2,
}
