namespace Fallowmere.Engine;

/// <summary>Where static facades keep their state: one object of each type for each running game.</summary>
public static class Ambient
{
    public static T Of<T>() where T : class, new() => GameHost.Current.State<T>();
}
