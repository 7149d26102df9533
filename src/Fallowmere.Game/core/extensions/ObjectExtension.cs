/*
 * Finds the first object of a type in one scene, given by name or directly; a miss is logged and
 * gives null.
 */
namespace Fallowmere.Game;

public static class ObjectExtension
{
    public static T? FindObjectOfTypeInScene<T>(this Component asker, string sceneName, bool includeInactive) where T : class
    {
        if (Scenes.Find(sceneName) is { } scene)
            return asker.FindObjectOfTypeInScene<T>(scene, includeInactive);
        Logger.LogError($"{sceneName} could not be found. Make sure it is loaded.");
        return null;
    }

    public static T? FindObjectOfTypeInScene<T>(this Component asker, Scene scene, bool includeInactive) where T : class
    {
        // A scene that is not loaded is looked up again by name, so a loaded one of the same name
        // can answer.
        if (!scene.IsLoaded)
            return asker.FindObjectOfTypeInScene<T>(scene.Name, includeInactive);
        var found = scene.FindAll<T>(includeInactive).FirstOrDefault();
        if (found is null)
            Logger.LogError($"{typeof(T).Name} could not be found in {scene.Name}.");
        return found;
    }
}
