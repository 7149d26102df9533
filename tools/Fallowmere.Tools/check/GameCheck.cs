namespace Fallowmere.Tools;

/// <summary>A check that reads the content through a running game. Every error that the game logs is a problem too.</summary>
public abstract class GameCheck : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        using var game = TestGame.Empty(new() { ContentRoot = content }).ExpectError("");
        List<Problem> problems = [.. Run(game, content)];
        return [.. problems,
            .. game.Log.Where(entry => entry.Level == LogLevel.Error).Select(entry => new Problem(content, 1, entry.Message))];
    }

    protected abstract IEnumerable<Problem> Run(TestGame game, string content);
}
