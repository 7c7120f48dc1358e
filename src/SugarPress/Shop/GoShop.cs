using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The home screen's way into the juice shop: the shop scene loads straight away, without a fade.</summary>
public sealed class GoShop : Component
{
    public string scene = "";

    public void GoShopFc() => Game.Scenes.Load(scene);
}
