/*
 * Builds the customer screens from shop.Character: the scrolling list, the popup for a new
 * customer and the HUD button with its badge. Build takes one snapshot of the characters and gives
 * the same list to the screen and the badge, so both refer to the same customers in the same
 * order. The button shows the list, and closing the list makes the badge count again.
 * shop.Character must be filled beforehand, because rows and portraits are created once for the
 * characters present at that moment.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Rewards;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// The customer list: a scrolling screen of one row per kind, the "not enough cash" notice, the popup that presents a
/// newly unlocked kind, and the button into the list with its badge.
/// </summary>
internal static class ShopCustomers
{
    public const string Title = "顾客";
    public const string OutMoneyCaption = "现金不足 !";
    public const float RowHeight = 156f;
    /// <summary>
    /// The view begins 210 below the panel's top and ends at 1000. The panel is 1120 high, so 120
    /// remain at the bottom, and the close button, centred at 70 and 96 high, reaches up to 118.
    /// Raising ViewTop or ViewHeight puts the rows under that button.
    /// </summary>
    public const float ViewTop = 210f;
    public const float ViewHeight = 790f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static void Build(Game game, SceneObject hud, SceneObject popups, FruitShopControl shop)
    {
        // Keeps the order of shop.Character, on which row and portrait numbers depend. A character
        // prefab without a CharacterControler cannot be listed.
        var kinds = shop.Character.Select(c => c.GetRequiredComponent<CharacterControler>()).ToList();
        var list = ListScreen(game, popups, kinds);
        NewCustomerPopup(game, popups, shop);
        var open = PopupFrame.Button(game, hud, "CustomerButton", Title, "orange", new Vector2(1f, 1f), new Vector2(-72f, -350f), new Vector2(120f, 88f), 34f);
        var badge = open.SceneObject.AddComponent<NotificationCustomer>();
        badge.CharList = kinds;
        var red = UiKit.Picture(open.SceneObject, "Red", game.Resources.LoadSprite("UI/booster_count"), new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(44f, 44f));
        red.RaycastTarget = false;
        badge.NotiTxt = UiKit.Label(red.SceneObject, "NotiTxt", "", Centre, new Vector2(0f, 1f), new Vector2(40f, 40f), 28f, Color.White);
        badge.Red = red.SceneObject;
        // Hidden at first, so no empty red dot shows before there is a count.
        red.SceneObject.SetActive(false);
        open.OnClick += list.Show;
        // The null check lets the button work without sound when there is no AudioManager.
        open.OnClick += () => SugarPress.Sound.AudioManager.instance?.ButtonClickAudio();
        // The badge refreshes when the list closes, after any upgrades bought in it.
        list.Closed += badge.Recount;
    }

    private static UIListControler ListScreen(Game game, SceneObject canvas, List<CharacterControler> kinds)
    {
        var root = UiKit.Fill(canvas, "UIListControler").SceneObject;
        var list = root.AddComponent<UIListControler>();
        list.CharList = kinds;
        var screen = UiKit.Fill(root, "CustomerList").SceneObject;
        // Covers the whole canvas behind the panel, with the same background colour as ordinary
        // popups.
        screen.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        list.Screen = screen;
        var panel = UiKit.Picture(screen, "Panel", game.Resources.LoadSprite("UI/panel"), Centre, new Vector2(0f, 0f), new Vector2(680f, 1120f)).SceneObject;
        PopupFrame.Title(game, panel, Title);
        // On the panel's pink band: white with an outline reads there; the rows start below the band.
        UiKit.Label(panel, "Header", "现金小费 / 金币小费 / 点数", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(600f, 40f), 28f, Color.White, 3f);

        // The position is that of the view's centre, hence the added half height: -210 - 395 =
        // -605.
        var view = UiKit.Element(panel, "Viewport", new Vector2(0.5f, 1f), new Vector2(0f, -ViewTop - ViewHeight / 2f), new Vector2(620f, ViewHeight));
        // The viewport catches the drags that start between the rows' buttons.
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = game.Create("Content", view.SceneObject).AddComponent<RectTransform>();
        // The anchors stretch the content across the viewport's top edge, so a width delta of 0
        // means exactly the viewport's width. With the pivot on the upper edge, the height extends
        // downwards from there: six customers give 936, which is 146 more than the 790 visible.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, RowHeight * kinds.Count);
        scroll.Content = content;
        list.Scroll = scroll;
        // Rows are added in the order of kinds, so ListUi[k] belongs to CharList[k].
        for (var k = 0; k < kinds.Count; k++) list.ListUi.Add(Row(game, content.SceneObject, k));

        var close = PopupFrame.Button(game, panel, "CloseButton", ShopPopups.CloseCaption, "orange", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(220f, 96f), 40f);
        close.OnClick += list.Hide;

        var outMoney = UiKit.Label(screen, "OutMoney", OutMoneyCaption, Centre, new Vector2(0f, 120f), new Vector2(520f, 100f), 56f, Color.FromHex("#FFE15A"), 5f);
        var animator = outMoney.SceneObject.AddComponent<Animator>();
        // The notice pops up from 0.4 of its size, rises by 60 and fades out. It must be
        // registered under UIListControler.OutMoneyState, the name by which the list refers to it.
        animator.AddState(new AnimatorState(UIListControler.OutMoneyState,
            AnimatorTrack.Scale(new Vector3(0.4f, 0.4f, 1f), Vector3.One, 0.3f, Ease.OutBack),
            AnimatorTrack.Offset(Vector3.Zero, new Vector3(0f, 60f, 0f), 1.2f, Ease.OutQuad),
            AnimatorTrack.Alpha(1f, 0f, 0.4f, Ease.InQuad, 0.9f)));
        // Switches the notice off once its animation has ended, so it does not stay behind as an
        // invisible object over the list.
        animator.StateEnded += _ => outMoney.SceneObject.SetActive(false);
        list.OutMoney = outMoney.SceneObject;
        outMoney.SceneObject.SetActive(false);
        // Only the screen below the root is hidden. The root stays active, and with it the
        // UIListControler that has to answer the HUD button.
        screen.SetActive(false);
        return list;
    }

    /// <summary>
    /// Builds one empty row and stores its labels and pictures on a ListUiChar; names and numbers
    /// are not filled in here. Only the button takes clicks, so a drag that starts elsewhere on the
    /// row reaches the viewport.
    /// </summary>
    private static ListUiChar Row(Game game, SceneObject content, int k)
    {
        // Rows are placed by their centres: row 0 at -78, row 1 at -234. Each is 10 shorter than
        // RowHeight, which leaves a gap of 10 between neighbours.
        var bg = UiKit.Picture(content, "Row " + NumberText.Of(k), Sprite.Solid(Color.White), new Vector2(0.5f, 1f),
            new Vector2(0f, -RowHeight / 2f - RowHeight * k), new Vector2(600f, RowHeight - 10f));
        bg.RaycastTarget = false;
        var rowObj = bg.SceneObject;
        var row = rowObj.AddComponent<ListUiChar>();
        row.BgListImages = bg;
        var plate = UiKit.Picture(rowObj, "IconPlate", Sprite.Solid(Color.FromHex("#FFF6EC40")), Left, new Vector2(70f, 0f), new Vector2(118f, 118f));
        plate.RaycastTarget = false;
        row.CharImages = UiKit.Picture(plate.SceneObject, "CharImages", null, Centre, Vector2.Zero, new Vector2(108f, 108f));
        row.CharImages.PreserveAspect = true;
        row.CharImages.RaycastTarget = false;
        row.TxtName = Line(rowObj, "TxtName", new Vector2(142f, 44f), 340f, 32f);
        row.TxtLv = Line(rowObj, "TxtLv", new Vector2(142f, 2f), 160f, 30f);
        row.TxtLv.Color = Color.White;
        row.TxtValue = Line(rowObj, "TxtValue", new Vector2(300f, 2f), 140f, 30f);
        row.TxtValue.Color = Color.White;

        var cash = UiKit.Picture(rowObj, "TipIcon", game.Resources.LoadSprite(RewardSprites.Cash), Left, new Vector2(162f, -42f), new Vector2(40f, 40f));
        cash.RaycastTarget = false;
        row.TxtTip = Line(rowObj, "TxtTip", new Vector2(186f, -42f), 90f, 30f);
        row.TxtTip.Color = Color.White;
        PopupFrame.Coin(game, rowObj, "CoinIcon", Left, new Vector2(292f, -42f), 38f);
        row.TxtMaxPurchase = Line(rowObj, "TxtMaxPurchase", new Vector2(316f, -42f), 90f, 30f);
        row.TxtMaxPurchase.Color = Color.White;

        var buy = PopupFrame.Button(game, rowObj, "BuyBtn", "", "green", Right, new Vector2(-86f, -8f), new Vector2(150f, 84f), 30f);
        // The standard caption is replaced by the cash icon and TxtBtnTxt, so it is switched off.
        buy.SceneObject.FindChild("Text")?.SetActive(false);
        UiKit.Picture(buy.SceneObject, "Cash", game.Resources.LoadSprite(RewardSprites.Cash), Left, new Vector2(30f, 2f), new Vector2(38f, 38f)).RaycastTarget = false;
        row.TxtBtnTxt = UiKit.Label(buy.SceneObject, "TxtBtnTxt", "", Centre, new Vector2(18f, 4f), new Vector2(100f, 50f), 32f, Color.White, 3f);
        buy.OnClick += row.UpGradeBtnClick;
        row.BuyBtn = buy;
        // The row starts without its buy button, which the row can switch on through BuyBtn.
        buy.SceneObject.SetActive(false);
        row.UpParticle = BurstEffect.Build(game, rowObj, "UpParticle", new Vector2(-240f, 0f), 200f, stays: false);
        return row;
    }

    /// <summary>
    /// The point given is the middle of the text's left edge, while UiKit.Label is placed by its
    /// centre, so half the width is added. For TxtName, 142 with a width of 340 becomes 312. Lines
    /// given the same x therefore start flush, whatever their width.
    /// </summary>
    private static Text Line(SceneObject row, string name, Vector2 at, float width, float size)
    {
        var text = UiKit.Label(row, name, "", Left, new Vector2(at.X + width / 2f, at.Y), new Vector2(width, 44f), size, Color.White, 3f);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static void NewCustomerPopup(Game game, SceneObject canvas, FruitShopControl shop)
    {
        var root = UiKit.Fill(canvas, "newCharControl").SceneObject;
        var popup = root.AddComponent<newCharControl>();
        var bg = UiKit.Fill(root, "bgPopup").SceneObject;
        bg.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        // The full-screen background is itself a button, so a tap outside the detail panel closes
        // the popup just as the OK button does.
        bg.AddComponent<Button>().OnClick += popup.Close;
        var detail = UiKit.Picture(root, "DetailPopup", game.Resources.LoadSprite("UI/popup_small"), Centre, Vector2.Zero, new Vector2(600f, 720f)).SceneObject;
        UiKit.Label(detail, "Title", "新顾客 !", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(440f, 70f), 48f, PopupFrame.Berry);
        // One portrait per character, all at the same spot. CharImageList follows the order of
        // shop.Character, so the same index selects the customer and the portrait.
        for (var k = 0; k < shop.Character.Count; k++)
        {
            var picture = UiKit.Picture(detail, "Char " + NumberText.Of(k), game.Resources.LoadSprite(RewardSprites.Customer(k)), new Vector2(0.5f, 1f),
                new Vector2(0f, -250f), new Vector2(220f, 260f));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            popup.CharImageList.Add(picture.SceneObject);
        }
        popup.NameTxt = UiKit.Label(detail, "NameTxt", "", Centre, new Vector2(0f, -60f), new Vector2(500f, 100f), 40f);
        popup.DetailTxt = UiKit.Label(detail, "DetailTxt", "", Centre, new Vector2(0f, -170f), new Vector2(540f, 100f), 30f);
        var ok = PopupFrame.Button(game, detail, "OkButton", ShopPopups.OkCaption, "green", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(220f, 96f), 40f);
        ok.OnClick += popup.Close;
        // Background and detail panel are siblings under the root and are handed over separately,
        // so the popup must switch both.
        popup.bgPopup = bg;
        popup.DetailPopup = detail;
    }
}
