namespace Fallowmere.Tools;

/// <summary>When two levels, however far apart, play as one level twice.</summary>
public static class LevelLikeness
{
    public const int LeastShared = 3;

    /// <summary>
    /// Whether two levels close together share half of the smaller one's answers: a player who meets two of a short level's
    /// three words again soon after feels it as a repeat, however many more the other level has. One word in common is none.
    /// </summary>
    public static bool SharesHalf(int shared, int answers, int otherAnswers) =>
        shared >= 2 && 2 * shared >= Math.Min(answers, otherAnswers);

    /// <summary>Whether two levels that share <paramref name="shared"/> answers ask again for most of the smaller one.</summary>
    public static bool IsNearRepeat(int shared, int answers, int otherAnswers) =>
        shared >= LeastShared && 4 * shared >= 3 * Math.Min(answers, otherAnswers);
}
