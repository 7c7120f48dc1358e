using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The coin shops: the coins held, one row per product (coins on the left, the price on its buy button), and close.
/// The home version adds its coin bar over the top of the screen and the video row; both fill the screen's middle,
/// so opened over the lose popup they hide it fully and closing shows it again as it was.
/// </summary>
internal static class ShopPopupTemplate
{
    public const string Title = "金币商店";
    public const string CloseCaption = "关闭";
    public const string VideoCaption = "看视频";

    // The home version is shorter, so its ribbon stays clear of the coin bar over the top of the screen.
    private static readonly Layout PlayLayout = new(new Vector2(680f, 1000f), -262f, 128f, 118f);
    private static readonly Layout MapLayout = new(new Vector2(680f, 960f), -175f, 120f, 110f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static SceneObject BuildPlay(Game game)
    {
        var root = Frame(game, ServicePopups.ShopPopupPlay, PlayLayout, out var shop);
        shop.playVersion = true;
        var popup = root.AddComponent<UIShopPopupPlay>();
        var texts = Rows(game, root, shop, PlayLayout);
        (popup.coin1, popup.coin2, popup.coin3, popup.coin4, popup.coin5, popup.coin6) = (texts[0].coin, texts[1].coin, texts[2].coin, texts[3].coin, texts[4].coin, texts[5].coin);
        (popup.cost1, popup.cost2, popup.cost3, popup.cost4, popup.cost5, popup.cost6) = (texts[0].cost, texts[1].cost, texts[2].cost, texts[3].cost, texts[4].cost, texts[5].cost);
        popup.coinAmount = shop.coinAmount = CoinPlate(game, root, PopupFrame.Top, new Vector2(0f, -150f));
        return root;
    }

    public static SceneObject BuildMap(Game game)
    {
        var root = Frame(game, ServicePopups.ShopPopupMap, MapLayout, out var shop);
        var popup = root.AddComponent<UIShopPopupMap>();
        var texts = Rows(game, root, shop, MapLayout);
        (popup.coin1, popup.coin2, popup.coin3, popup.coin4, popup.coin5, popup.coin6) = (texts[0].coin, texts[1].coin, texts[2].coin, texts[3].coin, texts[4].coin, texts[5].coin);
        (popup.cost1, popup.cost2, popup.cost3, popup.cost4, popup.cost5, popup.cost6) = (texts[0].cost, texts[1].cost, texts[2].cost, texts[3].cost, texts[4].cost, texts[5].cost);
        // Where the home screen shows its coins, so the count seen while buying is the familiar one.
        var bar = UiKit.Element(root, "TopBar", PopupFrame.Centre, Vector2.Zero, new Vector2(720f, 140f));
        bar.Pivot = new Vector2(0.5f, 1f);
        popup.topBar = bar;
        shop.coinAmount = CoinPlate(game, bar.SceneObject, Left, new Vector2(164f, 0f));

        var video = Row(game, root, "VideoRow", CoinProducts.Count - 1, MapLayout, out var reward, out var caption);
        reward.Content = "+" + NumberText.Of(UIShopPopupMap.VideoCoins);
        caption.Content = VideoCaption;
        video.GetComponentInChildren<Button>()!.OnClick += popup.ButtonClickVideo;
        popup.videoButton = video;
        return root;
    }

    private static SceneObject Frame(Game game, string name, Layout layout, out ShopManager shop)
    {
        var root = PopupFrame.Panel(game, name, "UI/popup_win", layout.Size);
        shop = root.AddComponent<ShopManager>();
        PopupFrame.Title(game, root, Title);
        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        close.OnClick += root.GetRequiredComponent<Popup>().Close;
        return root;
    }

    private static Text CoinPlate(Game game, SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        var plate = UiKit.Picture(parent, "Coins", sprite, anchor, offset, new Vector2(260f, 84f), sprite is null ? UiKit.Cream : null).SceneObject;
        PopupFrame.Coin(game, plate, "CoinIcon", Left, new Vector2(46f, 2f), 64f);
        return UiKit.Label(plate, "CoinText", "0", PopupFrame.Centre, new Vector2(30f, 2f), new Vector2(170f, 60f), 42f);
    }

    private static (Text coin, Text cost)[] Rows(Game game, SceneObject root, ShopManager shop, Layout layout)
    {
        var list = UiKit.Element(root, CoinShopRows.ListName, PopupFrame.Top, Vector2.Zero, Vector2.Zero).SceneObject;
        var rows = new (Text, Text)[CoinProducts.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var product = i + 1;
            var row = Row(game, list, "Product" + product, i, layout, out var coin, out var cost);
            var button = row.GetComponentInChildren<Button>()!;
            var buy = button.SceneObject.AddComponent<ShopBuyButton>();
            (buy.shop, buy.product) = (shop, product);
            button.OnClick += buy.Click;
            rows[i] = (coin, cost);
        }
        return rows;
    }

    /// <summary>Row <paramref name="index"/> from the top: coins beside a coin on the left, a button on the right.</summary>
    private static SceneObject Row(Game game, SceneObject parent, string name, int index, Layout layout, out Text coins, out Text caption)
    {
        var sprite = game.Resources.LoadSprite("UI/popup_plate");
        var row = UiKit.Picture(parent, name, sprite, PopupFrame.Top, new Vector2(0f, layout.RowTop - layout.RowStep * index),
            new Vector2(600f, layout.RowHeight), sprite is null ? UiKit.Cream : null);
        row.RaycastTarget = false;
        PopupFrame.Coin(game, row.SceneObject, "CoinIcon", Left, new Vector2(70f, 2f), 76f);
        coins = UiKit.Label(row.SceneObject, "CoinText", "0", Left, new Vector2(230f, 2f), new Vector2(200f, 70f), 46f);
        coins.Alignment = TextAnchor.MiddleLeft;
        var buy = PopupFrame.Button(game, row.SceneObject, "BuyButton", "", "green", Right, new Vector2(-130f, 2f), new Vector2(220f, 92f), 42f);
        caption = buy.SceneObject.FindChild("Text")!.GetRequiredComponent<Text>();
        return row.SceneObject;
    }

    private sealed record Layout(Vector2 Size, float RowTop, float RowStep, float RowHeight);
}
