/*
 * Builds the object tree of the reward boxes under a given parent and stores the parts that change
 * in play in one BoxRewardControl, which it returns. Build loads the prize pictures, makes the
 * boxes in index order, then adds the coin bar, the button for more openings and the opener of the
 * shop popup. The helpers only create and wire objects; taps go to GiftClickFc on the tapped box
 * and to SetMoreTabNum on the control. All positions are fixed numbers that fit together, so a
 * changed size has to be checked against its neighbours.
 */
using System.Globalization;
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Scenes.Rewards;

/// <summary>
/// The reward boxes as the win popup holds them, in a space of about 620 × 420: the openings left on top, two rows of
/// three gift boxes, and under them the player's coins and the button that buys three more openings.
/// </summary>
public static class RewardBoxesLayout
{
    public const string ObjectName = "RewardBoxes";
    /// <summary>
    /// Joined from folder and name in the same way as the paths of the level's popups; LoadTemplate
    /// finds the shop only under the path it was registered with.
    /// </summary>
    public const string ShopPopupPath = Hud.LevelPopups.Folder + Hud.LevelPopups.ShopPopup;
    public const string MoreCaption = "再开3箱";

    private const float BoxSize = 136f;
    private const float IconSize = 88f;
    /// <summary>
    /// Three boxes of 136 at this step leave gaps of 44 and take 2 * 180 + 136 = 496 of the width
    /// of about 620.
    /// </summary>
    private const float ColumnStep = 180f;
    /// <summary>
    /// Heights of the row centres, measured from the middle. The rows are 144 apart, which leaves 8
    /// between boxes of 136. The lower row ends at -56 - 68 = -124, just above the button for more
    /// openings, whose top is at -172 + 44 = -128.
    /// </summary>
    private static readonly float[] Rows = [88f, -56f];
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Berry = Color.FromHex("#EC548C");

    public static BoxRewardControl Build(Game game, SceneObject parent)
    {
        var root = UiKit.Fill(parent, ObjectName).SceneObject;
        var control = root.AddComponent<BoxRewardControl>();
        control.JuiceImage = RewardSprites.Juices(game);
        control.CharImages = RewardSprites.Customers(game);
        control.JcoinSprite = game.Resources.LoadSprite(RewardSprites.Coin);
        control.CashSprite = game.Resources.LoadSprite(RewardSprites.Cash);
        control.BombSprite = game.Resources.LoadSprite(RewardSprites.Bomb);

        control.TabNumText = UiKit.Label(root, "TabNumText", "", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(600f, 48f),
            34f, Berry);
        // Rows has two entries, so maxRewardBox may be at most 6; a seventh box would index past
        // the end.
        for (var i = 0; i < control.maxRewardBox; i++)
        {
            // The remainder picks the column and the quotient the row: box 0 lands at (-180, 88),
            // box 4 at (0, -56) and box 5 at (180, -56).
            var at = new Vector2((i % 3 - 1) * ColumnStep, Rows[i / 3]);
            // Added in index order, so a box's place in RewardItem equals its ListID.
            control.RewardItem.Add(Box(game, root, i, at));
        }
        control.JcoinTxt = CoinBar(game, root);
        MoreButton(game, root).OnClick += control.SetMoreTabNum;

        control.ShopPopup = root.AddComponent<PopupOpener>();
        control.ShopPopup.popupPrefab = game.Resources.LoadTemplate(ShopPopupPath);
        return control;
    }

    /// <summary>A slot with the prize's icon, amount and burst, hidden under the closed box until it opens.</summary>
    private static ListRewardClass Box(Game game, SceneObject root, int i, Vector2 at)
    {
        var slot = UiKit.Picture(root, "RewardBox" + i, game.Resources.LoadSprite(RewardSprites.Slot), Centre, at,
            new Vector2(BoxSize, BoxSize)).SceneObject;
        var box = slot.AddComponent<ListRewardClass>();
        box.ListID = i;
        // The burst is 204 wide, larger than the slot, so its rays show around the prize. It comes
        // first among the children to lie behind the icon and the amount.
        box.BoxParticle = BurstEffect.Build(game, slot, "BoxParticle", new Vector2(0f, 8f), BoxSize * 1.5f, stays: false);

        box.ItemImages = UiKit.Picture(slot, "ItemImage", null, Centre, new Vector2(0f, 12f), new Vector2(IconSize, IconSize));
        box.ItemImages.PreserveAspect = true;
        box.ItemImages.RaycastTarget = false;
        // Icon and amount are filled and switched on only when a prize is shown; until then they
        // have no picture and no text.
        box.ItemImages.SceneObject.SetActive(false);
        box.TextItem = UiKit.Label(slot, "TextItem", "", Centre, new Vector2(0f, -42f), new Vector2(BoxSize + 20f, 44f), 30f, Color.White, 4f);
        box.TextItem.SceneObject.SetActive(false);

        // Created last so that it covers the prize. Unlike the icon it stays a raycast target,
        // because it carries the button that opens the box.
        var closed = UiKit.Picture(slot, "BoxReward", game.Resources.LoadSprite(RewardSprites.Box), Centre, new Vector2(0f, 6f),
            new Vector2(BoxSize, BoxSize));
        closed.PreserveAspect = true;
        box.BoxReward = closed.SceneObject.AddComponent<Button>();
        box.BoxReward.OnClick += box.GiftClickFc;
        // The shake turns only the closed box, so the slot and the prize stay still.
        Wiggle(closed.SceneObject, i);
        return box;
    }

    /// <summary>Now and then each box gives a little shake, one after another, to ask for a tap.</summary>
    private static void Wiggle(SceneObject box, int i)
    {
        // Box 0 starts at 0.2 s and box 5 at 1.7 s. A shake lasts 0.5 s, so neighbours overlap by
        // 0.2 s and the last one ends at 2.2 s, within the loop of 3.2 s. The key times stay in
        // rising order up to index 8.
        var start = 0.2f + 0.3f * i;
        // A weight of 0.5 is halfway between -7 and 7 degrees, which is upright. The curve begins
        // and ends there, so the loop repeats without a jump.
        var weight = new AnimationCurve(
            new Keyframe(0f, 0.5f), new Keyframe(start, 0.5f), new Keyframe(start + 0.1f, 1f), new Keyframe(start + 0.2f, 0f),
            new Keyframe(start + 0.3f, 0.85f), new Keyframe(start + 0.4f, 0.2f), new Keyframe(start + 0.5f, 0.5f), new Keyframe(3.2f, 0.5f));
        var animator = box.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Wiggle", AnimatorTrack.Rotation(-7f, 7f, weight)) { Loop = true });
        animator.DefaultState = "Wiggle";
    }

    private static Text CoinBar(Game game, SceneObject root)
    {
        var panel = UiKit.Picture(root, "CoinBar", game.Resources.LoadSprite("UI/panel_small"), Centre, new Vector2(-165f, -172f),
            new Vector2(220f, 76f)).SceneObject;
        var coin = UiKit.Picture(panel, "CoinIcon", game.Resources.LoadSprite(RewardSprites.Coin), new Vector2(0f, 0.5f),
            new Vector2(40f, 3f), new Vector2(60f, 60f));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        // Only the text is returned, because the amount is the one part of the bar that the
        // control has to change.
        return UiKit.Label(panel, "JcoinTxt", "0", Centre, new Vector2(28f, 3f), new Vector2(140f, 56f), 40f);
    }

    /// <summary>"Three more" with its price: the caption, then a coin and the 5.</summary>
    private static Button MoreButton(Game game, SceneObject root)
    {
        var rect = UiKit.Element(root, "MoreBoxButton", Centre, new Vector2(140f, -172f), new Vector2(300f, 88f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = game.Resources.LoadSprite("UI/button_green");
        var button = rect.SceneObject.AddComponent<Button>();
        UiKit.Label(rect.SceneObject, "Text", MoreCaption, Centre, new Vector2(-42f, 4f), new Vector2(180f, 70f), 38f, Color.White, 3f);
        var coin = UiKit.Picture(rect.SceneObject, "PriceCoin", game.Resources.LoadSprite(RewardSprites.Coin), Centre,
            new Vector2(70f, 4f), new Vector2(44f, 44f));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        // Read from the constant, so the label follows when the price is changed.
        UiKit.Label(rect.SceneObject, "Price", BoxRewardControl.MoreTabPrice.ToString(CultureInfo.InvariantCulture), Centre, new Vector2(110f, 4f), new Vector2(40f, 60f), 38f, Color.White, 3f);
        return button;
    }
}
