namespace SugarPress.Shop;

/// <summary>What one purchase at the counter brought: the juices' prices and the tips, in cash and coins, and experience.</summary>
public readonly record struct Sale(int Juices, int CashPrices, int CashTips, int CoinPrices, int CoinTips, int Exp);
