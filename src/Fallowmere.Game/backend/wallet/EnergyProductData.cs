namespace Fallowmere.Game;

/// <summary>A row of the tea table.</summary>
/// <param name="i2_name">The term of the tea's name.</param>
public readonly record struct EnergyProductData(string currencyName, string i2_name, long coins_cost, long energy_amount);
