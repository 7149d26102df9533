/*
 * Plays journeys through a case as a player would: walks over the map, calls at new places, the
 * ending, the next case, and loads that fail. Tests mostly start at a named task, pay for it and
 * play on until something shows, then check scenes, popups and the saved progress. The simulated
 * game supplies the clock, the clicks and the server. Some tests first change the table of cases,
 * which decides whether a next case is offered.
 */
namespace Fallowmere.Tests;

public sealed class JourneyTests
{
    [Fact]
    public void The_pin_walks_the_lanes_to_a_new_place_whose_card_holds_the_scene_back()
    {
        using var game = TestGame.Empty().AtTask("c1_supper");
        game.PayTask("c1_supper").PlayOnUntil(() => game.Find<MapManager>() is not null);
        var map = game.Find<MapManager>()!;
        // One step has to pass before the pin is looked up; it must then stand at the old place,
        // not yet at the new one.
        Assert.Equal(map.GetLocationFromName("green")!.Position, game.Step().Find<MapPinCharacter>()!.Position);

        // The wait for the start of the walk comes first, because a pin that has not set out yet
        // is not walking either.
        game.WaitUntil(() => map.Character.IsWalking).WaitUntil(() => !map.Character.IsWalking);
        Assert.Equal(map.GetLocationFromName("station")!.Position, map.Character.Position);

        game.WaitUntil(() => game.Shows("The Police Station")).Wait(4).Back().Wait(1);
        Assert.Equal(0, PopupManager.OpenedPopupsCount);
        // The card was up for 4 seconds and the scene's opening lines are still unseen: they wait
        // until it is gone.
        Assert.False(Preferences.GetFlag("c1_call_seen_pre_texts"));
        game.WaitForTask("c1_call");
        Assert.False(game.Shows("The Police Station"));
    }

    [Fact]
    public void An_unknown_place_is_reached_without_a_walk()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        game.WaitForTasks();
        // The old scene object is kept, since the scene loaded in its place has the same name and
        // only the object tells them apart.
        var scene = Scenes.Active;
        MapManager.ShowTransition("green", "atlantis", scene.Name);
        game.WaitFor<MapManager>();
        game.WaitForTask("c1_note");
        Assert.False(scene.IsLoaded);
        Assert.Null(game.Find<MapManager>());
    }

    [Fact]
    public void The_search_takes_the_shorter_lane_and_follows_lanes_only_in_their_direction()
    {
        // Both ways have two lanes, so the number of lanes cannot decide. By the detour it is
        // about 5.1 + 5.8 = 10.9, by the bend 1.4 + 5.1 = 6.5. The detour is added first, so a
        // search that took the first way found would fail.
        MapPoint start = new(new(0, 0)), detour = new(new(1, 5)), bend = new(new(-1, 1)), goal = new(new(4, 0));
        foreach (var (from, to) in new[] { (start, detour), (detour, goal), (start, bend), (bend, goal) })
            from.AddNeighbor(to);
        Assert.Equal([bend, goal], start.PathTo(goal));
        // A lane is added from one point to the other only. The goal has none leading out, and the
        // answer is an empty path.
        Assert.Empty(goal.PathTo(start));
    }

    [Fact]
    public void Always_taking_the_last_task_on_offer_still_plays_the_whole_case()
    {
        using var game = TestGame.Empty().AtTask("c1_note", badges: 200);
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        var tasks = metaCase.AllCompletableClueRewards;
        // Runs once for each task of the case and pays whatever stands last on offer, not the task
        // it is called with.
        tasks.ForEach(_ => game.Pay(game.WaitForTasks()[^1]));
        game.PlayOnUntil(() => metaCase.CurrentClueReward!.isCaseEndingIdleTask);

        var played = MetaUserManager.CompletedTasks;
        Assert.Equal(tasks.Select(task => task.id).Order(), played.Order());
        // Whatever order the tasks were taken in, the one played right after the call to Tolliver
        // has to come from his questioning.
        Assert.EndsWith("tolliver-questions.yaml", metaCase.GetClueReward(played[played.IndexOf("c1_call_tolliver") + 1])!.scene);
        Assert.Equal(200 - tasks.Sum(task => task.cost), CurrencyManager.Stars);
    }

    [Fact]
    public void Leaving_the_scene_in_the_middle_of_a_reveal_leaves_a_task_to_come_back_to()
    {
        using var game = TestGame.Empty().AtTask("c1_supper");
        // Has no assertion of its own: paying for c1_call succeeds only if the scene, entered
        // again in mid-reveal, offers that task.
        game.PayTask("c1_supper").Wait(1).EnterCase().PayTask("c1_call");
    }

    [Fact]
    public void The_cell_door_slams_on_the_first_visit_only_and_the_last_case_is_closed_once()
    {
        using var game = TestGame.Empty().AtTask("c1_end");
        // With the later cases not ready, the first one ends as the last case does.
        ReferenceManager.Instance.CaseAssets.Skip(1).ToList().ForEach(later => later.ReadyForDeployment = false);
        Assert.False(IsDoorShut());
        game.Wait(4.5f);
        Assert.True(IsDoorShut());
        game.PlayOnUntil(() => game.Shows("CaseCompleted(CommonP)/Title")).Back().Wait(1);

        game.EnterCase();
        // Checked without a wait: on a second visit the door is shut from the start.
        Assert.True(IsDoorShut());
        Assert.False(game.Wait(3).Shows("CaseCompleted(CommonP)/Title"));
        Assert.True(game.Shows("100.0%"));
        Assert.Single(game.Events("out_of_content"));

        bool IsDoorShut() => game.All<Image>().Any(image => image.Owner.Name == "jail-door-closed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_released_case_is_offered_at_every_visit_and_its_start_survives_a_kill(bool byBackKey)
    {
        using var game = TestGame.Empty().AtTask("c1_end");
        // The second case borrows the sheets of the first, so its first task is c1_note too and
        // only the case number tells them apart.
        ReferenceManager.Instance.CaseAssets.Insert(1, new()
        {
            caseName = MetaCase.AssetName(2),
            assetReference = new(CaseReader.KeyOf("01")),
            ReadyForDeployment = true,
        });
        game.PlayOnUntil(() => game.Shows("NewCase(CommonP)/Title"));
        // Entering the case again leaves the first offer unanswered, and it has to be made anew.
        game.EnterCase().WaitUntil(() => game.Shows("NewCase(CommonP)/Title"));
        if (byBackKey)
            game.Wait(1).Back();
        else
            game.Click("Common/Ok");

        // Either answer, the back key or the button, starts the next case, and this has to be
        // saved by the time of the kill.
        game.KillAndRestart();
        GameManager.InitGame();
        game.WaitUntil(() => GameManager.Initialized);
        Assert.Equal((2, "c1_note"), (UserDataManager.GetCurrentCase(), UserDataManager.GetCurrentTask()));
        Assert.Empty(MetaUserManager.CompletedTasks);
    }

    [Fact]
    public void A_next_case_that_its_table_names_by_no_key_is_told_of_and_not_waited_for()
    {
        using var game = TestGame.Empty().AtTask("c1_end").ExpectError("cannot be loaded because it is null or empty");
        // An entry that is ready but has an empty key cannot be loaded. The player is told so and
        // stays in the first case, instead of waiting for a load that never ends.
        ReferenceManager.Instance.CaseAssets.Insert(1, new()
        {
            caseName = MetaCase.AssetName(2),
            assetReference = new(""),
            ReadyForDeployment = true,
        });

        game.PlayOnUntil(() => game.Shows("ContentMissing/Title"));
        game.Click("Common/Ok").Wait(3);

        Assert.False(game.Shows("NewCase(CommonP)/Title"));
        Assert.Equal((1, "c1_end"), (UserDataManager.GetCurrentCase(), UserDataManager.GetCurrentTask()));
        Assert.True(game.Shows("100.0%"));
    }

    [Fact]
    public void A_scene_waits_out_a_dead_server_and_carries_on_after_a_reconnect()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        game.WaitForTasks();
        // The server stops before the load begins, so the scene cannot be fetched and the popup
        // has to come. After the reconnect the same load carries on, without a second call.
        game.Server.Stop();
        MetaCaseScene.Load(MetaCaseManager.Instance.CurrentCase.GetClueReward("c1_call")!.scene);
        UserDataManager.SetCurrentTask("c1_call");
        game.WaitFor<DisconnectPopup>();

        game.Server.Start();
        game.Click("DisconnectPopup/Reconnect").WaitUntil(() => game.Find<DisconnectPopup>() is null);
        game.PayTask("c1_call");
    }

    [Fact]
    public void A_scene_that_the_host_lacks_is_told_of_and_the_player_stays_where_he_was()
    {
        using var game = TestGame.Empty().AtTask("c1_note").ExpectError("lost.yaml");
        game.WaitForTasks();
        var here = Scenes.Active.Name;
        MetaCaseScene.Load("cases/01/scenes/lost.yaml");
        // Waits for either popup, so that the wrong one fails on the next line rather than by
        // running out of time.
        game.WaitUntil(() => game.Shows("ContentMissing/Title") || DisconnectPopup.Active);
        Assert.False(DisconnectPopup.Active);

        game.Click("Common/Ok").Wait(2);
        Assert.Equal(here, Scenes.Active.Name);
        Assert.False(DisconnectPopup.Active);
    }

    [Fact]
    public void The_next_case_is_offered_only_once_other_popups_have_gone_and_opens_with_its_card()
    {
        using var game = TestGame.Empty().AtTask("c1_end");
        // Waits for the ending's dialogue to begin and then to end; waiting for the end alone
        // could pass before the first line.
        game.PlayOnUntil(() => DialogueManager.Instance.dialogueActive).PlayOnUntil(() => !DialogueManager.Instance.IsActive());
        PopupRepo.ShowSettingsPopup();
        Assert.False(game.Wait(3).Shows("NewCase(CommonP)/Title"));

        // Closing the settings lets the offer appear, and accepting it has to bring up the card of
        // the new case.
        game.Back().Click("Common/Ok").WaitUntil(() => MetaCaseBackground.newAreaSplashActive);
        Assert.Equal(MetaCaseManager.Instance.CurrentCase.firstClueRewardID, game.WaitForTasks()[0].ClueReward.id);
    }
}
