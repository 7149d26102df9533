namespace Fallowmere.Tests;

public sealed class ChoiceTests
{
    // The needle of the interview room is explained once, on the way to whichever suspect is questioned first.
    [Theory]
    [InlineData("c1_call_wren")]
    [InlineData("c1_call_pym")]
    [InlineData("c1_call_tolliver")]
    public void The_lie_detector_is_introduced_whoever_is_called_first(string call)
    {
        using var game = TestGame.Empty().AtTask("c1_call_wren");
        var heard = game.PlayDialogue();
        heard.AddRange(game.PayTask(call).PlayDialogue());

        Assert.Contains(heard, line => line.Text.Contains("lie detector"));
    }
}
