namespace SugarPress.Tools.ShopSim;

/// <summary>The shop as it stood at one moment of a simulated run.</summary>
public readonly record struct ShopSample(double Minute, int ShopLevel, int Cash, int Coins, int Machines, int Upgrades, int Fruit);
