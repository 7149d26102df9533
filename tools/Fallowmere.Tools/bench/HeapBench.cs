/*
 * Plays levels in a test game and compares the managed heap before and after, each time following
 * a full collection, so that garbage waiting to be collected does not count.
 */
namespace Fallowmere.Tools;

/// <summary>What 200 levels leave behind on the managed heap, the server's share included.</summary>
public sealed class HeapBench : IBench
{
    public string Name => "heap";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var game = TestGame.AtLevel(110);
        game.FrameSeconds = 1f / 30;
        // These 20 levels fill caches and other lasting state first, so the figure covers only the
        // 200 that follow.
        var before = HeapAfter(game, levels: 20);
        return [("heap_growth_mb", (HeapAfter(game, levels: 200) - before) / 1048576.0)];
    }

    private static long HeapAfter(TestGame game, int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            game.StepAway(TimeSpan.FromMinutes(25)).SolveLevel().NextLevel();
            if (i % 10 == 0)
                game.Screenshot().Dispose();
        }
        game.Network.Forget();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
