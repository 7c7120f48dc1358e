using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>A coin shop's buy button, which knows its product number.</summary>
public sealed class ShopBuyButton : Component
{
    public ShopManager? shop;
    public int product;

    public void Click() => shop?.BuyButtonClick(product);
}
