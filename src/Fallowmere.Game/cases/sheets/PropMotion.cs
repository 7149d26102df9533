/*
 * Names the motions that an event sheet can list in Animate.
 */
namespace Fallowmere.Game;

public enum PropMotion
{
    Pulse,
    Blink,
    Appear,
    Vanish,
    Shake,
}
