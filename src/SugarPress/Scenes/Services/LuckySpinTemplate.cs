/*
 * Builds the wheel popup from the bottom layer up and then hands its parts to a
 * FortuneWheelManager. Build makes the panel, coin plate, wheel, labels and buttons first, because
 * the manager is filled with references to them. The manager in turn supplies the turn cost and
 * the reward of each sector, which PaidCaption and Prize draw. Only then is it attached to the
 * root and bound to the two turn buttons. The list of prize sprites is loaded once and shared by
 * the manager and the sector pictures.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The fortune wheel popup: the coins held, the wheel with a picture of each sector's prize turning with it, the
/// pointer above, the prize of the last turn, the free and paid turn buttons in one place (one shows at a time),
/// and the time until the next free turn.
/// </summary>
internal static class LuckySpinTemplate
{
    public const string Title = "幸运转盘";
    public const string FreeCaption = "免费转";
    public const string CloseCaption = "关闭";

    private const float WheelSize = 540f;

    /// <summary>The prize pictures in the wheel's order: 0 coins, 1..8 the boosters in reward order.</summary>
    public static readonly string[] AwardSprites =
    [
        "UI/coin", "Cookies/yellow", "Cookies/green_row_breaker", "Cookies/blue_column_breaker", "Cookies/rainbow",
        "Cookies/orange_x_breaker", "UI/moves_badge", "Cookies/rainbow", "Rewards/bomb",
    ];

    private static readonly Vector2 Size = new(680f, 1100f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, ServicePopups.LuckySpinPopup, "UI/popup_win", Size);
        // ToList loads the sprites here, once. The order must stay that of AwardSprites, since
        // both the manager and the sector loop below use this list, and the loop picks from it by
        // index.
        var awards = AwardSprites.Select(game.Resources.LoadSprite).ToList();
        var coins = CoinPlate(game, root);
        var wheelArea = UiKit.Element(root, "WheelArea", PopupFrame.Top, new Vector2(0f, -520f), new Vector2(WheelSize, WheelSize)).SceneObject;
        var circle = UiKit.Picture(wheelArea, "Circle", game.Resources.LoadSprite("UI/wheel"), PopupFrame.Centre, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        circle.RaycastTarget = false;
        var pointer = UiKit.Picture(wheelArea, "Pointer", game.Resources.LoadSprite("UI/wheel_pointer"), PopupFrame.Top, new Vector2(0f, 10f), new Vector2(90f, 110f));
        pointer.RaycastTarget = false;

        var delta = UiKit.Label(root, "DeltaCoins", "", PopupFrame.Top, new Vector2(250f, -150f), new Vector2(110f, 60f), 46f, PopupFrame.Berry, 3f);
        delta.OutlineColor = Color.White;
        // Starts with no sprite; the manager receives this image as CoinsDeltaImage, next to the
        // equally empty DeltaCoins text.
        var deltaIcon = UiKit.Picture(root, "DeltaIcon", null, PopupFrame.Top, new Vector2(175f, -150f), new Vector2(60f, 60f));
        deltaIcon.PreserveAspect = true;
        deltaIcon.RaycastTarget = false;

        // Has the same offset and size as the free button below, so swapping which one is active
        // does not shift the layout. The caption stays empty until PaidCaption writes the cost,
        // which is known only once the manager exists.
        var paid = PopupFrame.Button(game, root, "PaidTurnButton", "", "green", PopupFrame.Bottom, new Vector2(0f, 250f), new Vector2(320f, 110f), 46f);
        var free = PopupFrame.Button(game, root, "FreeTurnButton", FreeCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 250f), new Vector2(320f, 110f), 46f);
        var timerWrapper = UiKit.Element(root, "NextTurnTimer", PopupFrame.Bottom, new Vector2(0f, 170f), new Vector2(500f, 50f)).SceneObject;
        UiKit.Label(timerWrapper, "Caption", "下次免费", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(220f, 50f), 32f);
        var timer = UiKit.Label(timerWrapper, "Time", "", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 50f), 34f);
        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "blue", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        close.OnClick += root.GetRequiredComponent<Popup>().Close;

        // Created as a plain object and attached only at the end, so anything that runs on
        // attachment finds these references already set.
        var wheel = new FortuneWheelManager
        {
            PaidTurnButton = paid,
            FreeTurnButton = free,
            Circle = circle.Transform,
            DeltaCoinsText = delta,
            CurrentCoinsText = coins,
            NextFreeTurnTimerText = timer,
            NextTurnTimerWrapper = timerWrapper,
            CoinsDeltaImage = deltaIcon,
            awardImage = awards,
        };
        PaidCaption(game, paid, wheel.SpinCost);
        // Twelve sectors of 30 degrees make the full 360. The prizes become children of the
        // circle, not of the wheel area, which is why they turn with it while the pointer stays
        // put.
        for (var sector = 1; sector <= 12; sector++) Prize(circle.SceneObject, sector, wheel.Sector(sector), awards[Picture(wheel.Sector(sector))]);
        root.AddComponent(wheel);
        // Both buttons call the same method, so whether a turn is free or paid has to be settled
        // inside the manager, not by which button was pressed.
        paid.OnClick += wheel.TurnWheelButtonClick;
        free.OnClick += wheel.TurnWheelButtonClick;
        return root;
    }

    /// <summary>
    /// Gives the index into AwardSprites. Rewards up to THIRTY_COINS_REWARD share the coin at 0;
    /// later ones use their enum number less 3, so 4 gives 1 and 11 gives 8, the last entry. A
    /// reward numbered above 11 would need another sprite in the list, or the lookup throws.
    /// </summary>
    private static int Picture(LUCKY_SPIN_REWARDS reward) => (int)reward <= (int)LUCKY_SPIN_REWARDS.THIRTY_COINS_REWARD ? 0 : (int)reward - 3;

    /// <summary>Sector n's prize on the wheel: sector 1 under the pointer at rest, each next one 30 degrees on clockwise.</summary>
    private static void Prize(SceneObject circle, int sector, LUCKY_SPIN_REWARDS reward, Sprite? sprite)
    {
        // Sector 1 gives 0 degrees, sector 4 gives 90 and sector 12 gives 330.
        var angle = (sector - 1) * 30f;
        var radians = angle * MathF.PI / 180f;
        // 540 * 0.34 puts the picture's centre 183.6 from the hub, inside the wheel's outer radius
        // of 270.
        var radius = WheelSize * 0.34f;
        // Sine goes to x and cosine to y because the angle is measured clockwise from straight up.
        // Sector 1 lands at (0, 183.6), above the hub, and sector 4 at about (183.6, 0), to its
        // right.
        var offset = new Vector2(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius);
        var prize = UiKit.Picture(circle, "Prize" + sector, sprite, PopupFrame.Centre, offset, new Vector2(74f, 74f));
        prize.PreserveAspect = true;
        prize.RaycastTarget = false;
        // Turns the picture by its own sector angle so that its top points outward. The amount
        // label is a child placed 62 below the picture's centre, so this rotation also carries it
        // towards the hub.
        prize.Transform.LocalRotation = -angle;
        // Coin prizes look alike, so each says its amount just inside its picture.
        if (FortuneWheelManager.CoinsOf(reward) is { } coins and > 0)
            UiKit.Label(prize.SceneObject, "Amount", NumberText.Of(coins), PopupFrame.Centre, new Vector2(0f, -62f), new Vector2(70f, 40f), 34f,
                Color.White, 3f).OutlineColor = PopupFrame.Berry;
    }

    /// <summary>
    /// Writes the cost on the paid button and makes room for a coin: the text moves 30 to the right
    /// of its anchor, and a coin 60 wide is centred 50 to the left. The button must already have a
    /// child named "Text", or the lookup fails.
    /// </summary>
    private static void PaidCaption(Game game, Button paid, int cost)
    {
        var obj = paid.SceneObject;
        var text = obj.FindChild("Text")!.GetRequiredComponent<Text>();
        text.Content = NumberText.Of(cost);
        obj.FindChild("Text")!.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(30f, 4f);
        PopupFrame.Coin(game, obj, "Coin", PopupFrame.Centre, new Vector2(-50f, 4f), 60f);
    }

    /// <summary>
    /// Adds the popup's title as well as the plate. The returned label starts at "0" and becomes
    /// the manager's CurrentCoinsText.
    /// </summary>
    private static Text CoinPlate(Game game, SceneObject root)
    {
        PopupFrame.Title(game, root, Title);
        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        // The cream colour is passed only when the plate sprite is missing; with a sprite the
        // argument is null.
        var plate = UiKit.Picture(root, "Coins", sprite, PopupFrame.Top, new Vector2(0f, -150f), new Vector2(260f, 84f), sprite is null ? UiKit.Cream : null).SceneObject;
        PopupFrame.Coin(game, plate, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(46f, 2f), 64f);
        return UiKit.Label(plate, "CoinText", "0", PopupFrame.Centre, new Vector2(30f, 2f), new Vector2(170f, 60f), 42f);
    }
}
