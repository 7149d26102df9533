namespace Fallowmere.Driver;

/// <summary>What a player does in the interview room.</summary>
public static class InterrogationSteps
{
    /// <summary>Waits for the exchange that follows a question and taps through it, up to its reward.</summary>
    /// <param name="onLine">Called while each line stands complete on screen.</param>
    public static List<SpokenLine> PlayAnswer(this TestGame game, Action<SpeechBox>? onLine = null)
    {
        var room = game.WaitFor<InterrogationManager>();
        var lines = new List<SpokenLine>();
        game.WaitUntil(() => room.AcceptsTap);
        while (room.SpeakingBox is { } box)
        {
            lines.Add(game.Read(box));
            game.WaitUntil(() => room.AcceptsTap, 5);
            onLine?.Invoke(box);
            game.TapScreen().WaitUntil(() => room.AcceptsTap || room.SpeakingBox is null, 5);
        }
        return lines;
    }

    /// <summary>Asks every open question, hears each answer and collects each response.</summary>
    /// <param name="choose">Picks the next of the open questions; by default the first.</param>
    public static List<SpokenLine> PlayInterrogation(this TestGame game, Func<List<MetaCaseTask>, MetaCaseTask>? choose = null)
    {
        var room = game.WaitFor<InterrogationManager>();
        var lines = new List<SpokenLine>();
        while (!room.AllTasksCompleted())
        {
            var open = game.WaitForTasks();
            lines.AddRange(game.Pay(choose?.Invoke(open) ?? open[0]).PlayAnswer());
            game.CollectReward();
        }
        return lines;
    }
}
