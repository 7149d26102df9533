namespace Fallowmere.Game;

/// <summary>Guards what happens once per installation.</summary>
public static class FirstTime
{
    /// <summary>True the first time it is asked about a preference flag, which it sets and saves.</summary>
    public static bool Claim(string key)
    {
        if (Preferences.GetFlag(key))
            return false;
        Preferences.SetFlag(key);
        Preferences.Save();
        return true;
    }
}
