namespace Fallowmere.Game;

/// <summary>Names the player backend's collection of a record type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ApiAttribute(string endpoint) : Attribute
{
    public string Endpoint { get; } = endpoint;

    public static ApiAttribute? GetAttributeFromRequestType(Type type) =>
        (ApiAttribute?)GetCustomAttribute(type, typeof(ApiAttribute), inherit: false);
}
