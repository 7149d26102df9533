/*
 * Forwards each read to the case, data and currency managers and keeps no copy of its own.
 */
namespace Fallowmere.Game;

/// <summary>The case code's read-only view of the player record and the wallet.</summary>
public sealed class MetaUserManager : MonoSingleton<MetaUserManager>
{
    public static bool Ready => MetaCaseManager.Ready;
    public static List<string> CompletedTasks => UserDataManager.GetCompletedTasks();

    public UserData User => UserDataManager.Data;
    /// <summary>
    /// The number in the record, which the table of cases may lack. MetaCaseManager then plays the
    /// last case there is and leaves this number as it stands.
    /// </summary>
    public int CurrentCase => UserDataManager.GetCurrentCase();
    public string CurrentTask => UserDataManager.GetCurrentTask();
    public string CurrentSegment => UserDataManager.GetCurrentSegment();
    public long Coins => CurrencyManager.Coins;
    public long Stars => CurrencyManager.Stars;
    public long Reveal => CurrencyManager.Reveal;
    public long Magnifier => CurrencyManager.Magnifier;
    public long Dust => CurrencyManager.Dust;
    public long Scout => CurrencyManager.Scout;
}
