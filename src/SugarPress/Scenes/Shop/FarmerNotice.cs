/*
 * Builds the farmer notice on a canvas of its own and returns the PopupFarmer that runs it. Build
 * fills the component with the sprites it picks from and with references to the picture, text and
 * coin it changes, then leaves the notice switched off. No picture in it takes clicks, so input
 * passes through to what lies below.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>The farmer's gift notice of the puzzle scenes, on its own canvas above their popups.</summary>
public static class FarmerNotice
{
    public static PopupFarmer Build(Game game, bool ingame)
    {
        var canvas = UiKit.CreateCanvas(game, "FarmerCanvas", 5);
        var farmer = canvas.AddComponent<PopupFarmer>();
        farmer.Ingame = ingame;
        farmer.ListJuiceSprite = ShopSprites.Fruits(game);
        // Fruit and booster pictures go into separate lists, each looked up by position, so their
        // order matters. Take(5) keeps at most the first five boosters.
        farmer.listBooster = [.. ShopLifeSprites.Boosters.Take(5).Select(game.Resources.LoadSprite)];
        var notice = UiKit.Picture(canvas, "TitleFarmer", game.Resources.LoadSprite("UI/popup_plate"), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(440f, 150f));
        notice.RaycastTarget = false;
        var face = UiKit.Picture(notice.SceneObject, "Farmer", game.Resources.LoadSprite(ShopLifeSprites.Farmer), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 120f));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        farmer.ImageSprite = UiKit.Picture(notice.SceneObject, "ImageSprite", null, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(96f, 96f));
        farmer.ImageSprite.PreserveAspect = true;
        farmer.ImageSprite.RaycastTarget = false;
        farmer.AddText = UiKit.Label(notice.SceneObject, "AddText", "", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(120f, 70f), 48f, Color.White, 4f);
        var coin = Popups.PopupFrame.Coin(game, notice.SceneObject, "CoinIcon", new Vector2(1f, 1f), new Vector2(-40f, -30f), 50f);
        // The caption is made from PopupFarmer.WinCoins, so the amount shown follows that
        // constant.
        UiKit.Label(coin.SceneObject, "Amount", "+" + NumberText.Of(PopupFarmer.WinCoins), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(80f, 40f), 28f, Color.White, 3f);
        farmer.CoinIcon = coin.SceneObject;
        // The coin is switched off separately from the notice around it, so activating the notice
        // alone does not show the coin.
        coin.SceneObject.SetActive(false);
        farmer.TitleFarmer = notice.SceneObject;
        notice.SceneObject.SetActive(false);
        return farmer;
    }
}
