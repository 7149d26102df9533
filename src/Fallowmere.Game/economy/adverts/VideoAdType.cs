namespace Fallowmere.Game;

/// <summary>Where a rewarded video is offered. The name is the placement's name in the caps and at the service.</summary>
public enum VideoAdType
{
    SpinWheel = 0,
    ExtraCoins = 1,
    TaskList = 2,
}
