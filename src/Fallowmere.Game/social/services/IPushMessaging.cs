/*
 * Asks for push permission, subscribes to topics and announces received tokens.
 */
namespace Fallowmere.Game;

public interface IPushMessaging
{
    event Action<string> TokenReceived;

    void RequestPermission();

    void Subscribe(string topic);
}
