/*
 * Plays the interrogation of c1_pym_letters: its two questions, the room's switches and lights,
 * and what happens when the player hurries, quits or restarts. A question is paid for like any
 * other task, answered in conversation and rewarded with a response, and the case moves on when
 * none is left.
 */
namespace Fallowmere.Tests;

public class InterrogationTests
{
    [Fact]
    public void Questions_are_answered_in_any_order_and_then_the_case_moves_on()
    {
        using var game = TestGame.Empty().AtTask("c1_pym_letters", badges: 4);
        // Always picking the last open question asks them out of their listed order. The badges
        // given at the start must be spent exactly, which the zero below confirms.
        var lines = game.PlayInterrogation(open => open[^1]);

        Assert.Equal(
            ["Inspector Rodurivez", "Mrs Pym", "Inspector Rodurivez", "Mrs Pym", "Sergeant Zaredi"],
            lines.Take(5).Select(line => line.Speaker));
        Assert.Equal("He ate two eggs that day, Inspector. How was I to stop?", lines[^1].Text);
        Assert.Equal(0, CurrencyManager.Stars);
        game.WaitUntil(() => game.Find<InterrogationManager>() is null, 5);
        Assert.Equal("c1_pym_secret", UserDataManager.GetCurrentTask());
    }

    [Fact]
    public void The_room_is_switched_on_slowly_once_and_a_kill_during_an_answer_leaves_the_other_question()
    {
        using var game = TestGame.Empty().AtTask("c1_pym_letters");
        // On a first visit the lights come on step by step, so at most one is on at once. After
        // the restart all three must be on without that wait.
        Assert.InRange(game.WaitFor<InterrogationManager>().Fittings.LightsOn, 0, 1);
        // The kill comes a second into the answer. The question was already paid for, so it must
        // not be offered again.
        game.PayTask("c1_pym_drawer").Wait(1).KillAndRestart().EnterCase();

        Assert.Equal(3, game.WaitFor<InterrogationManager>().Fittings.LightsOn);
        Assert.Equal(["c1_pym_letters"], game.WaitForTasks().Select(task => task.ClueReward.id));
    }

    [Fact]
    public void The_lamp_switch_lights_the_wall_lamp_and_each_ringed_thing_loses_its_ring_when_pressed()
    {
        using var game = TestGame.Empty().AtTask("c1_pym_letters");
        game.WaitForTasks();
        var things = game.All<InterrogationRoomTask>().ToList();
        // Assert.Single also proves that the room has just one lamp switch.
        var lamp = Assert.Single(things.OfType<InterrogationLightSwitchTask>());
        var shine = game.All<Image>().Single(image => image.Owner.Name == "wall-lamp").Owner.Children.Single();
        SceneObject Ring(InterrogationRoomTask thing) => thing.Owner.Children.Single(child => child.Name == "ring");
        Assert.Equal(4, things.Count);
        Assert.All(things, thing => Assert.True(Ring(thing).Active));
        // Checked before any press, so that the lamp being lit below can only come from the loop.
        Assert.False(shine.Active);

        foreach (var thing in things)
            game.Click(thing.Owner.ScreenPosition).Wait(0.2f);
        Assert.All(things, thing => Assert.False(Ring(thing).Active));
        Assert.True(lamp.Completed && shine.Active);
        // Pressing things must not use up a question; the ids are sorted because their order in
        // the room does not matter here.
        Assert.Equal(["c1_pym_drawer", "c1_pym_letters"], game.WaitForTasks().Select(task => task.ClueReward.id).Order());
    }

    [Fact]
    public void A_second_tap_in_a_hurry_is_ignored_and_skipping_still_gives_the_response()
    {
        using var game = TestGame.Empty().AtTask("c1_pym_letters");
        var room = game.WaitFor<InterrogationManager>();
        // Both taps fall within the opening moments of the answer, so the first sentence of it
        // must still be showing after them.
        game.PayTask("c1_pym_letters").Wait(0.2f).TapScreen().TapScreen();
        Assert.StartsWith("The grocer wrote them,", room.SpeakingBox!.Text.Text);
        Assert.EndsWith("worried", room.Suspect.suspectImage.Sprite!.Key);

        // Skipping the talk must still bring the response, and only the other question is left
        // afterwards.
        game.SkipConversation().WaitForClue();
        Assert.True(game.Shows("Six years of kind lies") && game.Shows("Mrs Pym"));
        Assert.Equal(["c1_pym_drawer"], game.CollectReward().WaitForTasks().Select(task => task.ClueReward.id));
    }

    [Fact]
    public void Staying_after_the_quit_popup_does_not_bring_the_HUD_back_over_an_answer()
    {
        using var game = TestGame.Empty().AtTask("c1_pym_letters");
        // Returning from the popup must respect the answer in progress: the play button stays
        // hidden and the conversation can be played to its end.
        game.PayTask("c1_pym_letters").Wait(1).Back().Click("QuitPopup/Stay").Wait(2);
        Assert.Null(game.FindButton("MetaHUD/Play"));
        Assert.Equal(5, game.PlayAnswer().Count);
    }

    [Fact]
    public void No_question_can_be_bought_on_the_way_to_a_puzzle()
    {
        using var game = TestGame.Empty().AtTask("c1_pym_letters");
        var question = game.WaitForTask("c1_pym_letters");
        // The question is clicked straight after Play, while the room is being left, and that
        // click must not start a payment.
        game.WaitUntil(() => game.Find<InterrogationManager>()!.OffersQuestions).Click("MetaHUD/Play").Click(question.Owner);
        Assert.False(question.MetaCaseScene.IsPaying);
    }
}
