/*
 * Plays the story around the puzzles: mini-games, rewards and dialogue, then the choice of a task.
 * Turn tries these methods in a fixed order, and one that returns true has used up the turn, even
 * if it only waited. Investigate sets badgesWanted from the task it picks, and NeedsBadges
 * compares that with the balance to steer the popups and the win screen. Idle comes last and takes
 * whatever turn is left.
 */
namespace Fallowmere.Driver;

// The case: its tasks and all that they play.
public sealed partial class PlayerBot
{
    /// <summary>
    /// Stays zero until Investigate first picks a task.
    /// </summary>
    private long badgesWanted;

    private bool NeedsBadges => CurrencyManager.Stars < badgesWanted;

    private static bool HasTea => CurrencyManager.Energy >= EnergyManager.Instance.energyLoss.newLevel;

    private static string LastTask => UserDataManager.GetCompletedTasks().LastOrDefault() ?? $"case-{Case?.order}-start";

    private bool PlayMiniGame()
    {
        if (Game.Find<MiniGameManager>() is not { } miniGame)
            return false;
        var name = $"minigame-{Album.Short(miniGame.sceneName)}";
        album.Look(name, settle: 1.5f);
        Game.SolveMiniGame(onGoal: _ => album.Look($"{name}-begun", settle: 0));
        return true;
    }

    private bool Listen()
    {
        if (Game.Reward() is { } reward)
        {
            // When no tap is awaited the turn still ends here, so that no later step taps into the
            // reward.
            if (reward.AwaitsTap)
            {
                album.Look($"clue-{LastTask}");
                Game.TapScreen();
                album.Look($"filing-{UserDataManager.GetCurrentSegment()}", settle: 1.6f);
            }
            return true;
        }
        if (Game.Dialogue() is not { } dialogue)
            return false;
        if (dialogue.AcceptsTap)
        {
            var line = Game.Read(dialogue.SpeakingBox);
            album.Look($"talk-{Album.Short(Scenes.Active.Name)}-{line.Speaker}", settle: 0.5f);
            // In 99 of 100 turns it taps. In the other it tries to skip, and taps after all if
            // that button cannot be reached.
            if (!Sometimes(0.01) || !TryClick("Story/Skip"))
                Game.TapScreen();
        }
        return true;
    }

    private bool Investigate()
    {
        if (Game.OfferedTasks() is not [_, ..] offered || !Game.HasSettled() || TutorialManager.TutorialActive)
            return false;
        var hud = MetaUIManager.Instance.HUD;
        // Returning true keeps Idle from tapping the screen while the HUD is away.
        if (!IsHandedBack(hud.playButton))
            return true;
        curiosity.LoseTrail();
        album.Look($"tasks-{offered[0].ClueReward.id}", settle: 0.5f);
        if (Game.GuideTerm() is null && Wander(hud))
            return true;

        var task = Any(offered);
        // One time in five it adds 0 to 3 badges, so a task that costs 2 may make it collect 5.
        badgesWanted = task.ClueReward.cost + (Sometimes(0.2) ? random.Next(4) : 0);
        // Short of both badges and tea, it rests in 40% of cases, tries Play in 30% and opens the
        // task in 30%. If Play cannot be reached, it opens the task as well.
        if (NeedsBadges && !HasTea && Sometimes(0.4))
            Rest();
        else if (NeedsBadges && Sometimes(0.5) && TryClick("MetaHUD/Play"))
            Game.Wait(1.5f);
        else
            Open(task);
        return true;
    }

    private bool Wander(MetaHUD hud)
    {
        if (Sometimes(0.5) && TryUntried(hud.Owner))
            return true;
        if (Sometimes(0.05) && TryClick("CaseFile"))
        {
            curiosity.Forget("Ribbon");
            album.Look($"case-file-{LastTask}", settle: 2);
            return true;
        }
        // The back key is pressed one time in ten until the quit popup has been seen, then one in
        // a hundred.
        if (!Sometimes(popupsSeen.Contains(StringRepo.Popups.QuitPopupScene) ? 0.01 : 0.1))
            return false;
        Game.Back();
        return true;
    }

    private void Open(MetaCaseTask task)
    {
        if (task.Marker is not null)
        {
            Game.Expand(task);
            album.Look($"label-{Album.Short(Scenes.Active.Name)}", settle: 0.3f);
        }
        // Expanding the label and looking at it take time, in which the task may go or a tutorial
        // may begin.
        if (task.Exists() && !TutorialManager.TutorialActive)
            Game.Open(task).Wait(0.5f);
    }

    /// <summary>Leaves the window while the tea brews, sometimes overnight.</summary>
    private void Rest() => Game.StepAway(TimeSpan.FromHours(Sometimes(0.3) ? 22 : 2));

    private bool Idle()
    {
        if (Game.Find<MapManager>() is not null)
            album.Look($"map-{Case?.CurrentClueReward?.mapLocation}", settle: 1.2f);
        else if (MetaCaseBackground.newAreaSplashActive)
            album.Look($"arrival-{Album.Short(Scenes.Active.Name)}");
        else if (Game.All<SpeechBox>().FirstOrDefault(box => box.Owner.EffectiveAlpha > 0.9f && !box.Writer.Writing) is { } box)
            album.Look($"talk-{Album.Short(Scenes.Active.Name)}-{box.SpeakerName}", settle: 0.3f);
        Game.TapScreen();
        return true;
    }
}
