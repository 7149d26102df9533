using System.Runtime.CompilerServices;

namespace Fallowmere.Game;

/// <summary>The player record. Its members, in this order, are its stored and sent form.</summary>
[Api(Endpoint)]
public sealed class UserData
{
    public const string Endpoint = "player";

    /// <summary>A new player's record: one badge, full energy and one Earl Grey.</summary>
    public UserData() => Currencies = new CurrencyDictionary
    {
        [(int)Game.Currencies.Stars] = 1,
        [(int)Game.Currencies.Energy] = EnergyManager.Instance.cap,
        [(int)Game.Currencies.EarlGreyTea] = 1,
    };

    /// <summary>Takes everything but the team, and shares the other's currencies, tasks and notes of purchases.</summary>
    public UserData(UserData other)
    {
        (Currencies, CompletedTasks) = (other.Currencies, other.CompletedTasks);
        (Name, FacebookId, AppleId, CustomAssetBundles) = (other.Name, other.FacebookId, other.AppleId, other.CustomAssetBundles);
        (Level, ExtraWordsFound, TotalBadges) = (other.Level, other.ExtraWordsFound, other.TotalBadges);
        (Updated, LastPlayed, CurrentDay) = (other.Updated, other.LastPlayed, other.CurrentDay);
        (CurrentCase, CurrentTask, CurrentSegment) = (other.CurrentCase, other.CurrentTask, other.CurrentSegment);
        GrantedPurchases = other.GrantedPurchases;
    }

    public CurrencyDictionary Currencies { get; set => field = value ?? []; }
    public List<string> CompletedTasks { get; set => field = value ?? []; } = [];
    public string Name { get; set; } = "";
    public string FacebookId { get; set; } = "";
    public string AppleId { get; set; } = "";

    /// <summary>The next puzzle level to play. The backend answers 0 for a player who has never saved.</summary>
    public long Level { get; set; } = 1;

    public long ExtraWordsFound { get; set; }

    /// <summary>The player's content channel; "dev" turns developer mode on.</summary>
    public string CustomAssetBundles { get; set; } = "";

    public long Updated { get; set; }
    public long TotalBadges { get; set; }
    public long LastPlayed { get; set; }
    public int CurrentCase { get; set; } = 1;
    public string CurrentTask { get; set; } = "";
    public string CurrentSegment { get; set; } = "";

    /// <summary>The day of the daily-reward streak, 1 to 7.</summary>
    public int CurrentDay { get; set; } = 1;

    public string TeamId { get; set; } = "";

    /// <summary>
    /// The store's transactions whose goods this record holds, until the store has been told. The note travels with the
    /// goods, so that whichever copy of the record is played on, the disk's or the cloud's, knows what was granted.
    /// </summary>
    public List<string> GrantedPurchases { get; set => field = value ?? []; } = [];

    public static bool operator ==(UserData? left, UserData? right) => Equals(left, right);

    public static bool operator !=(UserData? left, UserData? right) => !Equals(left, right);

    public override bool Equals(object? obj) =>
        obj is UserData other && CompletedTasks.Count == other.CompletedTasks.Count && Level == other.Level
        && ReferenceEquals(Currencies, other.Currencies);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Currencies) ^ Level.GetHashCode();
}
