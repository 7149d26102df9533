namespace Fallowmere.Game;

public enum ZintuTweenEase
{
    Linear = 0,

    /// <summary>A smooth step: slow at both ends.</summary>
    EaseOut = 1,
    EaseInOutSine = 2,
    EaseInSine = 3,
    EaseOutSine = 4,
    EaseInOutBack = 5,
    EaseOutBack = 6,
    EaseInBack = 7,
    EaseInOutQuart = 8,
    EaseOutQuart = 9,
    EaseInQuart = 10,
}
