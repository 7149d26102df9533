namespace Fallowmere.Driver;

// Start-up, films, the tutorial hand and popups.
public sealed partial class PlayerBot
{
    /// <summary>Buttons that would undo the plan: they end the game, or change its language or its player.</summary>
    private static readonly string[] Shunned = ["QuitPopup/Quit", "LanguagesPopup", "SessionPopup", "GDPR"];

    private readonly HashSet<string> tried = [];
    private Popup? lastPopup;
    private int turnsOnPopup;

    private bool Reconnect()
    {
        if (!DisconnectPopup.Active)
            return false;
        album.Look("disconnected");
        TryClick("DisconnectPopup/Reconnect");
        return true;
    }

    private bool WatchFilm()
    {
        if (Game.Find<VideoPlayer>() is not { IsPlaying: true } film || film.Owner.GetInParents<Cinema>() is not { } cinema)
            return false;
        if (film.Position > 12)
            album.Look($"film-{cinema.Owner.Name}");
        if (film.Position > 13 && Sometimes(0.05))
            Game.Back();
        return true;
    }

    private bool StartUp()
    {
        if (Scenes.Find(StringRepo.Scenes.Splash) is null)
            return false;
        if (Game.FindButton("GDPR/Accept") is not null)
            album.Look("consent");
        else if (Game.FindButton("Splash/Play") is not null)
            album.Look("title");
        else if (Game.Find<LoadingIndicator>() is not null)
            album.Look("loading", settle: 0.2f);
        else if (Time.Elapsed is > 2 and < 4)
            album.Look("maker");
        TryClick("GDPR/Accept", "Splash/Play");
        return true;
    }

    private bool FollowHand()
    {
        if (TutorialManager.Current is not { } hand || (!hand.PopupTutorial && PopupManager.OpenedPopupsCount > 0))
            return false;
        album.Look($"hand-{hand.Target?.Name ?? hand.Action.ToString()}-{Album.Short(Scenes.Active.Name)}", settle: 1.5f);
        if (TutorialManager.Current != hand)
            return true;
        var points = hand.Positions.Select(position => position()).ToList();
        if (hand.Action == TutorialManager.TutorialAction.Drag)
            Game.Drag(points);
        else
            Game.Click(points[0]);
        return true;
    }

    private bool AnswerPopup()
    {
        if (PopupManager.GetLast() is not { } popup)
            return PopupManager.IsInProgress;
        if (popup.IsShowing || popup.IsHiding)
            return true;
        (turnsOnPopup, lastPopup) = (popup == lastPopup ? turnsOnPopup + 1 : 0, popup);
        var title = popup is CommonPopup ? "-" + popup.PopupTemplate?.BannerTitleComponent?.PlainText : "";
        album.Look($"popup-{popup.Id}{title}", settle: 2);

        if (popup is CompletedPuzzlePopup)
            return LeaveWinScreen(popup);
        if (TryClick(plan.Language) || TryUntried(popup.Owner) || TryClick(WayOn()))
            return true;

        // What the back key does not close wants one of its buttons, or a tap.
        var buttons = Game.Buttons.Where(button => !IsShunned(button)).ToList();
        if (turnsOnPopup % 2 == 0)
            Game.Back();
        else if (buttons.Count > 0 && popup.Exists() && !popup.IsHiding)
            Game.Click(Any(buttons).Owner);
        else
            Game.TapScreen();
        return true;
    }

    private string[] WayOn() => ["Ok", .. NeedsBadges && HasTea ? new[] { "EnergyPlayPopup/Play", "PlayPopup/Play" } : []];

    /// <summary>Clicks a button below this object that it has never clicked, and looks at what comes of it.</summary>
    private bool TryUntried(SceneObject within)
    {
        var fresh = within.GetAllInChildren<Button>().Where(button => !tried.Contains(NameOf(button)))
            .Where(button => !IsShunned(button) && Game.CanReach(button)).OrderBy(button => button.Owner.Name == "Close")
            .ToList();
        if (fresh.Count == 0)
            return false;
        var chosen = fresh[0].Owner.Name == "Close" ? fresh[0] : Any(fresh.FindAll(button => button.Owner.Name != "Close"));
        tried.Add(NameOf(chosen));
        ledger.NoteDetour();
        var (name, popups) = (chosen.Owner.Name, PopupManager.OpenedPopupsCount);
        Game.Click(chosen.Owner).Wait(0.7f);
        if (within.Exists() && popups == PopupManager.OpenedPopupsCount && !PopupManager.IsInProgress
            && !LoadSceneController.IsBusy)
            album.Look($"after-{within.Name}-{name}", settle: 0.2f);
        return true;
    }

    private static string NameOf(Button button) =>
        $"{button.Owner}#{button.Owner.SiblingIndex}.{button.Owner.Parent?.SiblingIndex}".Replace(Scenes.Active.Name, "");

    private static bool IsShunned(Button button) => Shunned.Any(button.Owner.ToString().Contains);
}
