using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>The coin shop of the board scene, opened when coins run short during or after a level.</summary>
public sealed class UIShopPopupPlay : Component
{
    public Text? coin1, coin2, coin3, coin4, coin5, coin6;
    public Text? cost1, cost2, cost3, cost4, cost5, cost6;
    public Text? coinAmount;

    protected override void Start()
    {
        CoinShopRows.Fill([coin1, coin2, coin3, coin4, coin5, coin6], [cost1, cost2, cost3, cost4, cost5, cost6]);
        if (coinAmount is not null) coinAmount.Content = NumberText.Of(CoinProducts.Held);
    }
}
