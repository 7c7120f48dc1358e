namespace SugarPress.Tools.ShopSim;

/// <summary>
/// The books of a simulated shop: every way cash, coins and pending earnings may change, summed as it happens, so a
/// run can be checked against what the save holds at its end.
/// </summary>
public sealed class ShopLedger
{
    public int CashStart, CoinsStart, PendingCashStart, PendingCoinsStart;
    public long SalesCash, SalesCoins, SoldPriceCash, SoldPriceCoins;
    public long MadeCash, MadeCoins;
    public long CollectedCash, CollectedCoins, PendingCleared, PendingCoinsCleared;
    public long GiftCash, GiftCoins, RewardCash, RewardCoins, Purchases;
    public long JuicesMade, JuicesSold, JuicesLeftOnCounter, FruitWon;

    /// <summary>Sessions whose juices did not add up (made ≠ on the lift + on the counter + sold).</summary>
    public int JuiceFaults;

    public long ExpectedCash => CashStart + SalesCash + CollectedCash + GiftCash + RewardCash - Purchases;

    public long ExpectedCoins => CoinsStart + SalesCoins + CollectedCoins + GiftCoins + RewardCoins;

    public long ExpectedPendingCash => PendingCashStart + MadeCash - SoldPriceCash - PendingCleared;

    public long ExpectedPendingCoins => PendingCoinsStart + MadeCoins - SoldPriceCoins - PendingCoinsCleared;
}
