/*
 * Walks the pinboard part of a case by paying tasks by id and reading which tasks are offered
 * next. The theories run both straight through and with the game killed after each payment, and
 * expect the same offers either way. Offered and FirstRope look things up anew on each read, so
 * they stay valid after a restart.
 */
namespace Fallowmere.Tests;

public sealed class PinboardTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    private IEnumerable<string> Offered => game.WaitForTasks().Select(task => task.ClueReward.id);
    private PinboardString FirstRope => game.Find<PinboardManager>()!.PinboardStrings[0];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_ties_its_ropes_and_returns_to_the_choice_even_when_killed_after_each_payment(bool killed)
    {
        game.AtTask("c1_call_wren");
        Pay("c1_call_pym", killed);
        // Pays whatever question comes first until the first offer is of another kind, so the test
        // does not depend on how many questions there are.
        while (game.WaitForTasks()[0] is MetaCaseInterrogationTask question)
            Pay(question.ClueReward.id, killed);

        Assert.False(FirstRope.IsRevealed);
        Pay("c1_pym_secret", killed);
        Assert.Equal(["c1_pym_profile"], Offered);
        Assert.True(FirstRope is { IsRevealed: true, Owner.EffectiveAlpha: 1 });

        Pay("c1_pym_profile", killed);
        // Sorted, because only the set of suspects matters here and not the order they are offered
        // in.
        Assert.Equal(["c1_call_tolliver", "c1_call_wren"], Offered.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_suspect_the_case_goes_on(bool killed)
    {
        game.AtTask("c1_tolliver_profile");
        Pay("c1_tolliver_profile", killed);
        Assert.Equal(["c1_ringing"], Offered);
    }

    private void Pay(string task, bool thenKill)
    {
        // The two frames let the payment take effect before the kill; EnterCase then brings the
        // game back to where the next call expects it.
        game.PayTask(task).Step(2);
        if (thenKill)
            game.KillAndRestart().EnterCase();
    }
}
