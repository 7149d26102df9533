/*
 * Holds the planned rhythm of level sizes to its rules for several languages and game lengths.
 * Each test asks LevelPlan for a whole game and measures the plans as a sequence: their ranges,
 * repeats, averages and waves. Waves cuts the sequence wherever a plan opens a wave, and most
 * measurements leave out the first levels, whose course is fixed.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class LevelPlanTests
{
    /// <summary>
    /// The number of opening levels left out where the tests measure the varied part.
    /// </summary>
    private const int Taught = 20;

    [Theory]
    [InlineData(500, "de")]
    [InlineData(500, "es")]
    [InlineData(2000, "en")]
    public void The_rhythm_varies_within_the_rules_and_grows_to_the_last_level(int last, string language)
    {
        var plans = LevelPlan.For(last, language);
        var sizes = plans.Select(plan => plan.Letters).ToList();

        Assert.Equal(last, plans.Count);
        Assert.All(plans, plan => Assert.InRange(plan.Letters, 3, 7));
        Assert.All(plans, plan => Assert.InRange(plan.Answers, 2, 10));
        // The tutorial's levels keep their fixed waves.
        Assert.Equal([3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4, 5, 4, 5], sizes.Take(15));

        // Each end from two stretches up to the last level is tried, comparing the stretch before
        // it with the one before that; not one repeat is allowed.
        var ticks = Enumerable.Range(2 * LevelPlan.Stretch, last - 2 * LevelPlan.Stretch + 1).Count(end =>
            sizes.Skip(end - LevelPlan.Stretch).Take(LevelPlan.Stretch).SequenceEqual(sizes.Skip(end - 2 * LevelPlan.Stretch).Take(LevelPlan.Stretch)));
        Assert.Equal(0, ticks);

        // Each wave ends harder than it opens, at its last level or the one before, and each fifth of the game is harder
        // than the fifth before it.
        static double Weight(LevelPlan plan) => plan.Letters + plan.Answers / 2.0;
        // The first Taught / 5 = 4 waves are skipped, and so is the last, which the end of the
        // game may cut short.
        var waves = Waves(plans).Skip(Taught / 5).SkipLast(1).ToList();
        Assert.All(waves, wave => Assert.InRange(wave.Count, LevelPlan.ShortestWave, LevelPlan.LongestWave));
        Assert.All(waves, wave => Assert.True(wave.TakeLast(2).Max(Weight) > Weight(wave[0])));
        var fifths = plans.Skip(Taught).Chunk((last - Taught) / 5).Take(5).Select(part => part.Average(Weight)).ToList();
        // Equal to its own sorted copy means that no fifth averages less than the one before; a
        // tie would pass.
        Assert.Equal(fifths.Order(), fifths);
        Assert.True(sizes.Skip(last - 100).Count(size => size == 7) > sizes.Skip(200).Take(100).Count(size => size == 7));
        Assert.Equal(1, plans[^1].Rarity);
    }

    [Theory]
    [InlineData("en", 2000)]
    [InlineData("fr", 500)]
    public void Waves_of_many_lengths_beat_in_no_fixed_period_and_seldom_ask_for_all_ten_answers(string language, int last)
    {
        var plans = LevelPlan.For(last, language).Skip(Taught).ToList();

        Assert.True(Waves(plans).Select(wave => wave.Count).Distinct().Count() >= 4);
        foreach (var period in Enumerable.Range(3, 8))
        {
            // Averages the answers by place for periods 3 to 10. A steady beat would lift the same
            // place in wave after wave and spread these means apart.
            var means = Enumerable.Range(0, period).Select(place => plans.Where((_, i) => i % period == place).Average(plan => plan.Answers)).ToList();
            Assert.True(means.Max() - means.Min() < 0.8, $"the answers beat in waves of {period}: {string.Join(' ', means)}");
        }
        var lastFifth = plans.TakeLast(last / 5).ToList();
        Assert.InRange(lastFifth.Count(plan => plan.Answers == 10) / (double)lastFifth.Count, 0, 0.25);
    }

    [Fact]
    public void Each_language_has_waves_of_its_own()
    {
        // Sizes have one digit each, so two joined strings are equal only if the whole sequences
        // are.
        var sizes = LevelLanguage.All.Select(language => string.Concat(LevelPlan.For(500, language.Code).Skip(Taught).Select(plan => plan.Letters)));

        Assert.Equal(LevelLanguage.All.Count, sizes.Distinct().Count());
    }

    private static IEnumerable<List<LevelPlan>> Waves(IEnumerable<LevelPlan> plans)
    {
        List<LevelPlan> wave = [];
        foreach (var plan in plans)
        {
            if (plan.OpensWave && wave.Count > 0)
            {
                yield return wave;
                // A new list is needed rather than Clear, because callers keep the waves already
                // handed out.
                wave = [];
            }
            wave.Add(plan);
        }
        if (wave.Count > 0)
            yield return wave;
    }
}
