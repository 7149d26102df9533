/*
 * Finds components on scene objects and their relatives, adds one that is missing, and copies
 * settings between two components by reflection.
 */
using System.Reflection;

namespace Fallowmere.Game;

public static class GameObjectExtension
{
    public static T ForceGetComponent<T>(this SceneObject target) where T : Component, new() =>
        target.Get<T>() ?? target.Add(new T());

    public static T? GetComponentInChildrenWithTag<T>(this SceneObject target, string tag) where T : Component =>
        target.GetAllInChildren<T>().FirstOrDefault(component => component.Owner.Tag == tag);

    public static T? GetComponentInParents<T>(this SceneObject target) where T : class => target.GetInParents<T>();

    /// <summary>Copies the settings of another component of the same type; null when the types differ.</summary>
    public static T? GetCopyOf<T>(this Component comp, T other) where T : Component
    {
        var type = comp.GetType();
        if (type != other.GetType())
            return null;
        // DeclaredOnly leaves out what base classes declare, so those values of comp stay its own.
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var property in type.GetProperties(Own).Where(property => property is { CanRead: true, CanWrite: true }))
        {
            // An accessor that throws, or an indexer, which needs arguments, is passed over.
            try
            {
                property.SetValue(comp, property.GetValue(other));
            }
            catch (Exception refusal) when (refusal is TargetInvocationException or TargetParameterCountException)
            {
                // Its field is copied below all the same.
            }
        }
        // Fields come last, so they end with the other's values whatever the setters did.
        // References are copied, not the objects behind them.
        foreach (var field in type.GetFields(Own))
            field.SetValue(comp, field.GetValue(other));
        return (T)comp;
    }
}
