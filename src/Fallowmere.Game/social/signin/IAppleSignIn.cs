namespace Fallowmere.Game;

/// <summary>Apple's sign-in. Only a platform that supports it provides one; the desktop does not.</summary>
public interface IAppleSignIn
{
    /// <summary>Delivers waiting answers. It is called every frame.</summary>
    void Update();

    /// <summary>
    /// Asks for the full name and e-mail address. Calls back the user's id, or null without an Apple-id credential.
    /// </summary>
    void LogIn(Action<string?> onComplete);
}
