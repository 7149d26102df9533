namespace Fallowmere.Game;

/// <summary>The ladder of ranks, and where an amount of experience stands on it.</summary>
public sealed class ExperienceManager : MonoPersistentSingleton<ExperienceManager>
{
    public List<Rank> ranks { get; } = [];

    /// <summary>A table that is empty or unreadable gives way to the built-in one.</summary>
    public void InitFirebaseParams()
    {
        const string Key = FirebaseRemoteConfigFields.ExperienceRanks;
        var table = FirebaseManager.GetList<Rank>(Key);
        ranks.Clear();
        ranks.AddRange(table is { Count: > 0 } ? table : RecordJson.Read<List<Rank>>(RemoteConfigDefaults.Build()[Key])!);
    }

    public void InitExperience(Action? callback) => callback?.Invoke();

    /// <summary>Of overlapping rows the later one holds; an amount that no row covers has the last rank.</summary>
    public Rank GetRankFromExperience(long xp)
    {
        if (ranks.Count == 0)
            InitFirebaseParams();
        return ranks.FindLast(rank => rank.from <= xp && xp <= rank.to) ?? ranks[^1];
    }

    public Rank GetCurrentRank() => GetRankFromExperience(CurrencyManager.Experience);

    /// <summary>The current rank when it is the last.</summary>
    public Rank GetNextRank()
    {
        var current = GetCurrentRank();
        return ranks.ElementAtOrDefault(ranks.LastIndexOf(current) + 1) ?? current;
    }

    /// <summary>
    /// Loads the icon with the reader that is registered for <typeparamref name="T"/>; null when there is none by that name.
    /// </summary>
    public void GetRankIcon<T>(Rank rank, Action<T?> callback) where T : class =>
        AddressablesAssetLoader.LoadAsset(rank.icon, callback);
}
