/*
 * Handles what can lie in front of the game proper: a lost connection, films, adverts, the splash
 * scene and the tutorial's hand and guide. Each method returns false when its own thing is absent,
 * which passes the turn to the next step in Turn. FollowHand comes before AnswerPopup there, and
 * FollowGuide only after Listen has found no reward or dialogue.
 */
using Fallowmere.Platform;

namespace Fallowmere.Driver;

// Start-up, films and tutorials.
public sealed partial class PlayerBot
{
    private bool Reconnect()
    {
        if (!DisconnectPopup.Active)
            return false;
        popupsSeen.Add(StringRepo.Popups.DisconnectPopupScene);
        album.Look("popup disconnect");
        TryClick("DisconnectPopup/Reconnect");
        return true;
    }

    private bool WatchFilm()
    {
        // A video that plays outside a Cinema is no film here and does not hold up the turn.
        if (Game.Find<VideoPlayer>() is not { IsPlaying: true } film || film.Owner.GetInParents<Cinema>() is not { } cinema)
            return false;
        if (film.Position > 12)
            album.Look($"film {cinema.Owner.Name}");
        // The look comes from second 12 on, so it precedes a skip, which is tried in one turn of
        // twenty.
        if (film.Position > 13 && Sometimes(0.05))
            Game.Back();
        return true;
    }

    private bool WatchAdvert()
    {
        if (Game.Find<AdvertFilm>() is not { } advert)
            return false;
        album.Look("advert", settle: 5, advert.Exists);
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
            album.Look("loading", settle: 0);
        else if (Time.Elapsed is > 2 and < 4)
            album.Look("maker");
        // Consent goes first if both buttons can be reached. The turn is used up even when neither
        // can.
        TryClick("GDPR/Accept", "Splash/Play");
        return true;
    }

    private bool FollowHand()
    {
        // A hand that does not belong to a popup gives way to an open one, which AnswerPopup then
        // deals with.
        if (TutorialManager.Current is not { } hand || (!hand.PopupTutorial && PopupManager.OpenedPopupsCount > 0))
            return false;
        Game.Wait(0.6f);
        var place = Game.GuideTerm() ?? Album.Short(Scenes.Active.Name);
        album.Look($"hand {place} {hand.Target?.Name ?? $"{hand.Action}"}", settle: 1.5f);
        // The hand may have changed during the wait and the look, and following it then would
        // answer a step not yet looked at.
        if (TutorialManager.Current == hand)
            Game.FollowGuide();
        return true;
    }

    /// <summary>Where the guide asks for something without the hand. A line that asks for nothing leaves the turn free.</summary>
    private bool FollowGuide()
    {
        if (Game.GuideTerm() is not { } line)
            return false;
        album.Look($"guide {line}", settle: 2, () => Game.GuideTerm() == line);
        return Game.FollowGuide();
    }
}
