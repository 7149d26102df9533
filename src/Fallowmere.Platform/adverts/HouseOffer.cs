namespace Fallowmere.Platform;

/// <summary>An offer of the offerwall. It pays its credits once.</summary>
/// <param name="Progress">How near the player is to <paramref name="Goal"/>; null for an offer that only has to be read.</param>
public sealed record HouseOffer(string Name, string Picture, int Credits, long Goal = 0, Func<long>? Progress = null)
{
    private const int Open = 0, Earned = 1, Paid = 2;

    public static IReadOnlyList<HouseOffer> All { get; } =
    [
        new("Bakery", "advert/buns", 5),
        new("PostOffice", "icons/mail", 15, 20, () => UserDataManager.GetLevel() - 1),
        new("Police", "icons/badge", 25, 60, () => UserDataManager.GetTotalBadges()),
    ];

    public bool IsTaken => Preferences.GetInt(Key) != Open;
    public long Reached => Math.Min(Progress?.Invoke() ?? 0, Goal);

    private string Key => "OFFERWALL_" + Name;

    public void Earn()
    {
        if (!IsTaken && Reached == Goal)
            Preferences.SetInt(Key, Earned);
    }

    /// <summary>The credits that are due; from then on, none are.</summary>
    public int Collect()
    {
        if (Preferences.GetInt(Key) != Earned)
            return 0;

        Preferences.SetInt(Key, Paid);
        return Credits;
    }
}
