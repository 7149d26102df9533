namespace Fallowmere.Tools;

/// <summary>When two levels, however far apart, play as one level twice.</summary>
public static class LevelLikeness
{
    public const int LeastShared = 3;

    /// <summary>Whether two levels that share <paramref name="shared"/> answers ask again for most of the smaller one.</summary>
    public static bool IsNearRepeat(int shared, int answers, int otherAnswers) =>
        shared >= LeastShared && 4 * shared >= 3 * Math.Min(answers, otherAnswers);
}
