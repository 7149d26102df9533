/*
 * Loads a scene with the interface around a test's own canvases and plays two frames before
 * handing over the game, which the caller disposes; Open shows a popup in such a running game.
 */
namespace Fallowmere.Tests;

internal static class InterfaceRig
{
    /// <summary>A game with one scene: the standard interface around these canvases.</summary>
    public static TestGame With(Func<SceneObject[]>? canvases = null)
    {
        var game = TestGame.Empty();
        Scenes.Load("Rig", () => Kit.Interface(canvases?.Invoke() ?? []).With(new RaycastHandler()), LoadMode.Single);
        return game.Step(2);
    }

    public static void Open(string id, Popup? popup = null, Action<Popup?>? onLoaded = null) =>
        PopupManager.Show(() => Kit.Popup(popup ?? new Popup(), null), id, 0, onLoaded);
}
