using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>
/// The product rows both coin shops show: coins and "$" price of products 1..6. Product 6 has no store id, so its row
/// stays hidden rather than take a tap that could never buy anything.
/// </summary>
public static class CoinShopRows
{
    public static void Fill(IReadOnlyList<Text?> coins, IReadOnlyList<Text?> costs)
    {
        if (Configure.instance is not { } configure) return;
        for (var i = 0; i < CoinProducts.Count; i++)
        {
            var product = i + 1;
            if (i < coins.Count && coins[i] is { } coin) coin.Content = NumberText.Of(CoinProducts.Coin(configure, product));
            if (i < costs.Count && costs[i] is { } cost) cost.Content = CoinProducts.PriceText(CoinProducts.Price(configure, product));
        }
        for (var i = InAppManager.mTotalProduct; i < coins.Count; i++) Row(coins[i])?.SetActive(false);
    }

    /// <summary>The row of a product: the object right under the shop's product list that holds its coin text.</summary>
    private static SceneObject? Row(Text? coin)
    {
        var obj = coin?.SceneObject;
        while (obj?.Parent is { } parent && parent.Name != ListName) obj = parent;
        return obj?.Parent is null ? null : obj;
    }

    public const string ListName = "Products";
}
