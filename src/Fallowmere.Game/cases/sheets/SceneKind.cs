/*
 * Sorts scenes; SceneReader picks default pictures and task flags by it.
 */
namespace Fallowmere.Game;

public enum SceneKind
{
    Place,
    Interrogation,
    Pinboard,
    Choice,
    Ending,
    Jail,
}
