namespace Fallowmere.Tests;

public sealed class ChoiceTests
{
    // The needle of the interview room is explained once, on the way to whichever suspect is questioned first.
    [Theory]
    [InlineData("c1_call_wren", "c1_call_wren", "lie detector")]
    [InlineData("c1_call_wren", "c1_call_pym", "lie detector")]
    [InlineData("c1_call_wren", "c1_call_tolliver", "lie detector")]
    [InlineData("c3_call_orrow", "c3_call_orrow", "strap round your wrist")]
    [InlineData("c3_call_orrow", "c3_call_vey", "strap round your wrist")]
    [InlineData("c3_call_orrow", "c3_call_marl", "strap round your wrist")]
    public void The_lie_detector_is_introduced_whoever_is_called_first(string choice, string call, string named)
    {
        using var game = TestGame.Empty().AtTask(choice);
        var heard = game.PlayDialogue();
        heard.AddRange(game.PayTask(call).PlayDialogue());

        Assert.Contains(heard, line => line.Text.Contains(named));
    }
}
