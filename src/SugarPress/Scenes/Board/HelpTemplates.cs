using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;

namespace SugarPress.Scenes.Board;

/// <summary>
/// The panels of the scripted help, one template per step: a dimmed mask with a hole over the swap or the booster
/// button the step asks for, a pointing hand, a card with a short line and the skip button; the first panels of
/// levels 1 and 13 also have a next button. Steps that only tell something leave the board undimmed.
/// </summary>
internal static class HelpTemplates
{
    public const string TextName = "Text";
    public const string SkipCaption = "跳过";
    public const string NextCaption = "知道了";

    /// <summary>The hand is the panel's arrow: the help moves it to point.</summary>
    public const string ArrowName = "Arrow";

    // As wide as the targets panel it may cover, so the settings gear beside it stays free.
    private static readonly Vector2 CardSize = new(560f, 150f);
    private static readonly Vector2 HandSize = new(110f, 138f);
    private static readonly Color Dim = new(0.08f, 0.03f, 0.1f, 0.62f);

    // Canvas height of the card's centre; the panel turns the sign to keep the card off the hole.
    private const float CardHeight = 356f;

    // A long line breaks where it reads best, not where the card happens to end.
    private static readonly (string Name, string Words, BOOSTER_TYPE Button)[] Panels =
    [
        ("Level1Step1", "交换相邻的两块，\n连成三个同色就能消除！", BOOSTER_TYPE.NONE),
        ("Level1Step2", "按住这块，向下拖动交换。", BOOSTER_TYPE.NONE),
        ("Level1Step3", "太棒了！\n消除目标里的块就能过关。", BOOSTER_TYPE.NONE),
        ("Level2Step1", "跟着手指交换，连成一行。", BOOSTER_TYPE.NONE),
        ("Level2Step2", "再来一次！", BOOSTER_TYPE.NONE),
        ("Level2Step3", "现在自己试试吧！", BOOSTER_TYPE.NONE),
        ("Level3Step1", "跟着手指交换。", BOOSTER_TYPE.NONE),
        ("Level3Step2", "连锁下落也能消除！", BOOSTER_TYPE.NONE),
        ("Level3Step3", "继续跟着手指。", BOOSTER_TYPE.NONE),
        ("Level3Step4", "最后一步！", BOOSTER_TYPE.NONE),
        ("Level3Step5", "做得好！剩下的交给你了。", BOOSTER_TYPE.NONE),
        ("Level4Step1", "连成四个，做出条纹块！", BOOSTER_TYPE.NONE),
        ("Level4Step2", "消除条纹块，清掉一整行！", BOOSTER_TYPE.NONE),
        ("Level4Step3", "条纹块很厉害吧！", BOOSTER_TYPE.NONE),
        ("Level5Step1", "连成五个，做出彩虹块！", BOOSTER_TYPE.NONE),
        ("Level5Step2", "彩虹块和任意一块交换，\n清除那种颜色！", BOOSTER_TYPE.NONE),
        ("Level6Step1", "两个特殊块互换，\n威力更大！", BOOSTER_TYPE.NONE),
        ("Level7Step1", "点这里，使用木槌！", BOOSTER_TYPE.SINGLE_BREAKER),
        ("Level7Step2", "点一块，把它敲掉。", BOOSTER_TYPE.NONE),
        ("Level9Step1", "在棉花糖旁边消除，\n就能清掉它。", BOOSTER_TYPE.NONE),
        ("Level10BeginStep1", "开局前可以选：多五步！", BOOSTER_TYPE.BEGIN_FIVE_MOVES),
        ("Level12Step1", "点这里，横扫一整行！", BOOSTER_TYPE.ROW_BREAKER),
        ("Level12Step2", "点一块，清除它所在的行。", BOOSTER_TYPE.NONE),
        ("Level13Step1", "把水果送到最下面！", BOOSTER_TYPE.NONE),
        ("Level13Step2", "水果落到底部出口\n就算收集。", BOOSTER_TYPE.NONE),
        ("Level15Step1", "点这里，竖扫一整列！", BOOSTER_TYPE.COLUMN_BREAKER),
        ("Level15Step2", "点一块，清除它所在的列。", BOOSTER_TYPE.NONE),
        ("Level16Step1", "难度提高了，\n注意剩余步数！", BOOSTER_TYPE.NONE),
        ("Level18Step1", "点这里，\n彩虹清除一种颜色！", BOOSTER_TYPE.RAINBOW_BREAKER),
        ("Level18Step2", "点一块，\n清除所有同色的块。", BOOSTER_TYPE.NONE),
        ("Level20BeginStep1", "开局前可以放一个彩虹块！", BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER),
        ("Level23BeginStep1", "开局前可以放一个炸弹！", BOOSTER_TYPE.BEGIN_BOMB_BREAKER),
        ("Level25Step1", "点这里，\n用烤箱给两块换位！", BOOSTER_TYPE.OVEN_BREAKER),
        ("Level25Step2", "先后点两块，\n它们会互换位置。", BOOSTER_TYPE.NONE),
        ("Level31Step1", "新的块出现了，\n试试消除它！", BOOSTER_TYPE.NONE),
        ("Level61Step1", "新的块出现了，\n试试消除它！", BOOSTER_TYPE.NONE),
        ("Level76Step1", "新的块出现了，\n试试消除它！", BOOSTER_TYPE.NONE),
    ];

    public static void Register(Game game)
    {
        foreach (var (name, words, button) in Panels)
            game.Templates.Register(Configure.HelpPanel(name), () => Panel(game, name, words, button));
    }

    private static SceneObject Panel(Game game, string name, string words, BOOSTER_TYPE button)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().Stretch();
        var popup = obj.AddComponent<HelpPopup>();
        var (level, step) = LevelAndStep(name);
        if (Help.SwapOf(level, step) is { } swap) (popup.swapFrom, popup.swapTo) = swap;
        if (button != BOOSTER_TYPE.NONE) popup.target = Target(button);
        // Only a step that asks for one swap or one button dims the rest; the others leave the board free.
        if (popup.swapFrom >= 0 || popup.target is not null)
            foreach (var side in new[] { "Top", "Bottom", "Left", "Right" })
                popup.mask.Add(UiKit.Picture(obj, "Mask " + side, game.Resources.LoadSprite("UI/help_mask"), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Dim).SceneObject.GetRequiredComponent<RectTransform>());

        var card = UiKit.Picture(obj, "Card", game.Resources.LoadSprite("UI/panel_small"), new Vector2(0.5f, 0.5f),
            new Vector2(0f, -CardHeight), CardSize);
        if (card.Sprite is null) card.Color = UiKit.Cream;
        popup.card = card.SceneObject.GetRequiredComponent<RectTransform>();
        popup.footBar = BoosterBarLayout.ObjectName;
        // The line fills the card left of its buttons.
        var text = UiKit.Label(card.SceneObject, TextName, words, new Vector2(0.5f, 0.5f), new Vector2(-62f, 6f),
            new Vector2(CardSize.X - 165f, CardSize.Y - 30f), 31f);
        text.Alignment = TextAnchor.MiddleCenter;

        var next = name is "Level1Step1" or "Level13Step1";
        popup.skipButton = PopupButton(game, card.SceneObject, "SkipButton", SkipCaption, "grey", new Vector2(-80f, next ? 34f : 0f));
        if (next) popup.nextButton = PopupButton(game, card.SceneObject, "NextButton", NextCaption, "green", new Vector2(-80f, -38f));

        var hand = UiKit.Picture(obj, ArrowName, game.Resources.LoadSprite("UI/hand"), new Vector2(0.5f, 0.5f),
            new Vector2(200f, -CardHeight + 60f), HandSize);
        hand.PreserveAspect = true;
        // The hand points at what the player should touch, so it must never catch that touch itself.
        hand.RaycastTarget = false;
        hand.Enabled = hand.Sprite is not null && (popup.swapFrom >= 0 || popup.target is not null);
        popup.arrow = hand;
        return obj;
    }

    // The start boosters sit in the level popup, the others on the booster bar.
    private static string Target(BOOSTER_TYPE button) => button switch
    {
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => BeginSlot(1),
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => BeginSlot(2),
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => BeginSlot(3),
        _ => BoosterBarLayout.ObjectName + "/" + BoosterBarLayout.ButtonName(button),
    };

    private static string BeginSlot(int b) => HomeControler.LevelPopupName + HomeControler.Clone + "/" + Home.LevelPopupTemplate.SlotName(b);

    private static Button PopupButton(Game game, SceneObject card, string name, string caption, string colour, Vector2 offset) =>
        UiKit.CaptionButton(card, name, caption, game.Resources.LoadSprite("UI/button_" + colour), Color.FromHex("#ACB2C2"),
            new Vector2(1f, 0.5f), offset, new Vector2(130f, 64f), 30f);

    private static (int Level, int Step) LevelAndStep(string name)
    {
        var digits = name["Level".Length..];
        var cut = digits.IndexOf("Step", StringComparison.Ordinal);
        var begin = digits.IndexOf("Begin", StringComparison.Ordinal);
        var level = int.Parse(digits[..(begin >= 0 ? begin : cut)], System.Globalization.CultureInfo.InvariantCulture);
        return (begin >= 0 ? 0 : level, int.Parse(digits[(cut + 4)..], System.Globalization.CultureInfo.InvariantCulture));
    }
}
