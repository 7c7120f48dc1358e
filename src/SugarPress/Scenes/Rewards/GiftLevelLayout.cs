using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Scenes.Rewards;

/// <summary>
/// The gift popup of the juice shop, made to be put on a scene's canvas: the control with its popup switched off until
/// a gift is shown. The popup dims the whole screen, pops in, and shows the gift on turning rays with its amount and
/// the take button.
/// </summary>
internal static class GiftLevelLayout
{
    public const string Title = "礼物";
    public const string TakeCaption = "领取";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Build(Game game, string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var control = root.AddComponent<GiftLevelControl>();
        control.ListSprite = RewardSprites.Customers(game);
        control.listResc = RewardSprites.Juices(game);
        control.CashSprite = game.Resources.LoadSprite(RewardSprites.Cash);
        control.JcoinSprite = game.Resources.LoadSprite(RewardSprites.Coin);

        var popup = UiKit.Fill(root, "GiftPopup").SceneObject;
        var dim = popup.AddComponent<Image>();
        dim.Sprite = Sprite.Solid(Popup.DefaultBackground);
        control.GiftPopup = popup;

        var panel = UiKit.Picture(popup, "Panel", game.Resources.LoadSprite("UI/panel"), Centre, new Vector2(0f, 40f),
            new Vector2(560f, 660f)).SceneObject;
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Open", AnimatorTrack.Scale(Vector3.Zero, Vector3.One, 0.35f, Ease.OutBack)));
        animator.DefaultState = "Open";

        UiKit.Label(panel, "Title", Title, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(460f, 80f), 56f, Color.White, 4f);
        control.ParOpen = BurstEffect.Build(game, panel, "ParOpen", new Vector2(0f, 50f), 380f, stays: true);
        control.GiftImages = UiKit.Picture(panel, "GiftImage", null, Centre, new Vector2(0f, 50f), new Vector2(200f, 200f));
        control.GiftImages.PreserveAspect = true;
        control.GiftImages.RaycastTarget = false;
        control.Value = UiKit.Label(panel, "Value", "", Centre, new Vector2(0f, -106f), new Vector2(400f, 80f), 64f, Color.White, 5f);

        var take = UiKit.CaptionButton(panel, "GetGiftButton", TakeCaption, game.Resources.LoadSprite("UI/button_green"),
            Color.FromHex("#4CC44A"), new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(300f, 110f), 48f);
        take.OnClick += control.GetGift;

        popup.SetActive(false);
        return root;
    }
}
