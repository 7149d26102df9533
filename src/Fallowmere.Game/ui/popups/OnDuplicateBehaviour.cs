namespace Fallowmere.Game;

/// <summary>What happens to a request for a popup that is already open.</summary>
public enum OnDuplicateBehaviour
{
    HideOriginal = 0,
    HideDuplicate = 1,
}
