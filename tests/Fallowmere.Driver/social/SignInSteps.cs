using Fallowmere.Platform;

namespace Fallowmere.Driver;

public static class SignInSteps
{
    public const string Passphrase = "seven bells at dawn";

    /// <summary>From the open connect popup: fills in the sign-in sheet and sends it.</summary>
    public static TestGame SignIn(this TestGame game, string name, bool newAccount = false, string passphrase = Passphrase)
    {
        // The title's own button has the same words, so the popup must be over it first.
        game.WaitUntil(() => PopupManager.GetOfType<ConnectPopup>() is not null);
        game.Click("ConnectPopup/SignIn").WaitFor<SignInSheet>();
        return game.Wait(1).Type(name).PressKey(Key.Tab).Type(passphrase)
            .Click(newAccount ? "SignInSheet/Create" : "SignInSheet/LogIn");
    }
}
