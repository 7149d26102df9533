namespace Fallowmere.Game;

/// <summary>What the wallet holds. The numbers are stored in the player record.</summary>
public enum Currencies
{
    Coins = 1,

    /// <summary>The badges that case tasks cost.</summary>
    Stars = 2,
    Reveal = 3,
    Magnifier = 4,
    Dust = 5,
    Scout = 6,
    Energy = 7,
    GreenTea = 8,
    EarlGreyTea = 9,
    EnglishBreakfastTea = 10,
    Experience = 11,
}
