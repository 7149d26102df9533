using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class LevelPlanTests
{
    [Theory]
    [InlineData(500)]
    [InlineData(2000)]
    public void The_rhythm_varies_within_the_rules_and_grows_to_the_last_level(int last)
    {
        var plans = LevelPlan.For(last);
        var sizes = plans.Select(plan => plan.Letters).ToList();

        Assert.Equal(last, plans.Count);
        Assert.All(plans, plan => Assert.InRange(plan.Letters, 3, 7));
        Assert.All(plans, plan => Assert.InRange(plan.Answers, 2, 10));
        // The tutorial's levels keep their fixed waves.
        Assert.Equal([3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4, 5, 4, 5], sizes.Take(15));

        var ticks = Enumerable.Range(2 * LevelPlan.Stretch, last - 2 * LevelPlan.Stretch + 1).Count(end =>
            sizes.Skip(end - LevelPlan.Stretch).Take(LevelPlan.Stretch).SequenceEqual(sizes.Skip(end - 2 * LevelPlan.Stretch).Take(LevelPlan.Stretch)));
        Assert.Equal(0, ticks);

        // Each wave ends harder than it opens, and each fifth of the game is harder than the fifth before it.
        static double Weight(LevelPlan plan) => plan.Letters + plan.Answers / 2.0;
        Assert.All(plans.Chunk(5).Skip(4), wave => Assert.True(Weight(wave[^1]) > Weight(wave[0])));
        var fifths = plans.Skip(20).Chunk((last - 20) / 5).Take(5).Select(part => part.Average(Weight)).ToList();
        Assert.Equal(fifths.Order(), fifths);
        Assert.True(sizes.Skip(last - 100).Count(size => size == 7) > sizes.Skip(200).Take(100).Count(size => size == 7));
        Assert.Equal(1, plans[^1].Rarity);
    }
}
