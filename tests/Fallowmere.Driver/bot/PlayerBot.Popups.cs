namespace Fallowmere.Driver;

// Popups, and the buttons that the bot tries for the sake of it.
public sealed partial class PlayerBot
{
    private const string Account = "Ada";

    /// <summary>Buttons that would undo the plan, as they change the game's language or its player.</summary>
    private static readonly string[] Shunned = ["LanguagesPopup", "SessionPopup/TakeCloud", "GDPR"];

    private readonly HashSet<string> popupsSeen = [];
    private Popup? lastPopup;
    private int turnsOnPopup;

    private bool HasSeenAnOffer => popupsSeen.Contains(StringRepo.Popups.ProposedOfferPopupScene);

    /// <summary>Signing in to it later brings the choice between two games.</summary>
    private void MakeAccountOnAnotherComputer()
    {
        using (var other = TestGame.Start(plan.Setup with { Server = Game.Server }).AsReturningPlayer())
        {
            other.FrameSeconds = Game.FrameSeconds;
            other.ToTitle().Click("Splash/Connect").SignIn(Account, newAccount: true).WaitFor<MetaCaseScene>();
            other.SaveRecord();
        }
        Game.Use();
    }

    private bool AnswerPopup()
    {
        if (PopupManager.GetLast() is not { } popup)
            return PopupManager.IsInProgress;
        popupsSeen.Add(popup.Id);
        curiosity.Meet(popup);
        if (popup.IsShowing || popup.IsHiding)
            return true;
        (turnsOnPopup, lastPopup) = (popup == lastPopup ? turnsOnPopup + 1 : 0, popup);
        album.Look($"popup {popup.Id} {(popup is CommonPopup ? FirstWords(popup) : "")}", settle: 2, popup.Exists);
        if (!popup.Exists())
            return true;
        if (popup is CompletedPuzzlePopup)
            return LeaveWinScreen(popup);
        if (popup is Platform.SignInSheet && turnsOnPopup == 0)
            Game.Type(Account).PressKey(Key.Tab).Type(SignInSteps.Passphrase).PressKey(Key.Enter).Wait(1);
        else if (!TryClick(plan.Language) && !TryUntried(popup.Owner) && !TryClick(WaysOn()))
            Dismiss(popup);
        return true;
    }

    private IEnumerable<string> WaysOn()
    {
        yield return "Ok";
        if (NeedsBadges && HasTea)
            yield return "EnergyPlayPopup/Play";
        if (!HasTea && Sometimes(0.5))
            yield return HasSeenAnOffer && Sometimes(0.5) ? "EnergyPopup/BuyButton" : "EnergyPopup/UseButton";
        if (HasSeenAnOffer && Sometimes(0.5))
            yield return "PurchaseSheet/Confirm";
    }

    // What the back key does not close wants one of its buttons, or a tap.
    private void Dismiss(Popup popup)
    {
        if (turnsOnPopup % 2 == 0)
            Game.Back();
        else if (popup.InstanceAvailable && Game.Buttons.Where(IsAllowed).ToList() is [_, ..] buttons)
            Game.Click(Any(buttons).Owner);
        else
            Game.TapScreen();
    }

    /// <summary>Clicks a button below this object that it has never clicked, and looks at what comes of it.</summary>
    private bool TryUntried(SceneObject within)
    {
        var inTutorial = Game.GuideTerm() is not null && within.Get<Popup>() is null;
        if (inTutorial || curiosity.Pick(within, IsAllowed) is not { Owner: var button })
            return false;
        var (popups, name) = (PopupManager.OpenedPopupsCount, $"after {within.Name} {button.Name.Split('/')[^1]}");
        Game.Click(button);
        album.Look(name, settle: 0.9f, () => within.Exists() && button.Exists() && button.EffectiveAlpha > 0.9f
            && popups == PopupManager.OpenedPopupsCount && !PopupManager.IsInProgress && !LoadSceneController.IsBusy);
        return true;
    }

    // It buys no coins before it has once been short of them.
    // A game in a window cannot start again in the same process.
    private bool IsAllowed(Button button) =>
        !Shunned.Any(button.Owner.ToString().Contains) && (HasSeenAnOffer || button.Owner.Name != "PurchaseSheet/Confirm")
        && (plan.Setup.Window is null || button.Owner.Name != "QuitPopup/Quit");

    private static string FirstWords(Popup popup) =>
        string.Join(' ', popup.Owner.GetAllInChildren<Label>().SelectMany(label => label.PlainText.Split(' ')).Take(5));
}
