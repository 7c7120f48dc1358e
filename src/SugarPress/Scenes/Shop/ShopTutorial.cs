/*
 * Builds the tutorial canvas: a dimmed background, one group of hint plates per tutorial, and a
 * full-screen button that advances them. Each tap on the button calls NextTab on the
 * TutorialControl, which holds the groups in the order of Hints. The control also receives a level
 * entry point with its own popup openers, so a level can be opened from the shop.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Home;
using SugarPress.Scenes.Popups;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>The shop tutorials' hints, stacked down the screen as they are tapped in, over a dimmed screen.</summary>
internal static class ShopTutorial
{
    public const string TapCaption = "点击继续";

    /// <summary>
    /// The outer index is the tutorial and the inner one the step. Both also choose the plate's
    /// picture through ShopLifeSprites.Hint, so adding, removing or reordering a line affects the
    /// pictures too.
    /// </summary>
    public static readonly string[][] Hints =
    [
        [
            "欢迎来到你的果汁店 !",
            "顾客来到柜台, 买果汁付现金",
            "楼下的果汁机把水果做成果汁",
            "去玩第一关, 赢取水果 !",
        ],
        [
            "欢迎回来 ! 你赢得了水果",
            "工厂在楼下: 每层一台果汁机",
            "点击机器, 装入水果开始做果汁",
        ],
        [
            "第一杯果汁做好了 !",
            "果汁送上柜台, 顾客付钱, 你升级",
        ],
    ];

    public static void Build(Game game)
    {
        var canvas = UiKit.CreateCanvas(game, "TutorialCanvas", 4);
        var control = canvas.AddComponent<TutorialControl>();
        var bg = UiKit.Fill(canvas, "bgall").SceneObject;
        bg.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        control.bgall = bg;
        for (var t = 0; t < Hints.Length; t++)
        {
            var group = UiKit.Fill(canvas, "Tutorial " + NumberText.Of(t)).SceneObject;
            var list = group.AddComponent<listTutorial>();
            for (var i = 0; i < Hints[t].Length; i++) list.TutorialList.Add(Hint(game, group, t, i));
            control.TutorialObj.Add(list);
        }
        // Created after the background and the hint groups, so it comes last among these canvas
        // children and covers the screen. Its clear Image gives the button an area to receive taps
        // without hiding the hints.
        var tap = UiKit.Fill(canvas, "BtnAll").SceneObject;
        tap.AddComponent<Image>().Color = Color.Clear;
        tap.AddComponent<Button>().OnClick += control.NextTab;
        var plate = UiKit.Picture(tap, "TapPlate", game.Resources.LoadSprite("UI/button_blue"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210f, 56f));
        // The plate is only a caption; with its raycast off, a tap on it goes to the full-screen
        // button.
        plate.RaycastTarget = false;
        UiKit.Label(plate.SceneObject, "Tap", TapCaption, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(210f, 56f), 28f, Color.White, 2f);
        control.TapPlate = plate.SceneObject.GetRequiredComponent<RectTransform>();
        control.BtnAll = tap;
        control.levelPopup = LevelEntryPoint(game, canvas);
    }

    // The first level opens in its popup over the shop, as it does from home; its news shows over everything.
    private static GotoLv LevelEntryPoint(Game game, SceneObject canvas)
    {
        // All three popup openers and the message are built with this one holder, which also
        // carries the GotoLv that refers to them.
        var holder = game.Create("GotoLv");
        var entry = holder.AddComponent<GotoLv>();
        entry.LevelPopup = HomePopups.Opener(game, holder, HomeControler.LevelPopupName);
        entry.lifePopup = HomePopups.Opener(game, holder, HomeControler.LifePopupName);
        entry.shopPopup = HomePopups.Opener(game, holder, HomeControler.ShopPopupMap);
        entry.coinLabel = FruitShopControl.CoinAmountName;
        entry.message = HomeScene.Message(canvas, holder, new Vector2(0f, 222f));
        return entry;
    }

    private static SceneObject Hint(Game game, SceneObject group, int t, int i)
    {
        // Even steps shift 20 left and odd ones 20 right, each 200 lower than the last: step 0 is
        // at (-20, 330), step 1 at (20, 130), step 3 at (20, -270). Plates are 180 high, which
        // leaves a gap of 20, and a fifth step would sit at -470.
        var plate = UiKit.Picture(group, "Hint " + NumberText.Of(t) + "." + NumberText.Of(i), game.Resources.LoadSprite(ShopLifeSprites.Hint(t, i)),
            new Vector2(0.5f, 0.5f), new Vector2(i % 2 == 0 ? -20f : 20f, 330f - 200f * i), new Vector2(620f, 180f));
        plate.RaycastTarget = false;
        // The text is moved 76 to the right and spans -149 to 301 on a plate reaching from -310 to
        // 310, which keeps the plate's left part free of words.
        var text = UiKit.Label(plate.SceneObject, "Text", Hints[t][i], new Vector2(0.5f, 0.5f), new Vector2(76f, 0f), new Vector2(450f, 150f), 32f);
        text.Color = UiKit.Ink;
        return plate.SceneObject;
    }
}
