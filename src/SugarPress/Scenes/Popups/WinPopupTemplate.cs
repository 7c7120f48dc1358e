using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;
using SugarPress.Scenes.Rewards;

namespace SugarPress.Scenes.Popups;

/// <summary>
/// The win popup: the level on the ribbon, three star slots that the stars light up in, the cake fully grown beside
/// the score and the star bonus, the place of the reward boxes, and the buttons home and to the next level, which
/// show once the stars have.
/// </summary>
internal static class WinPopupTemplate
{
    public const string NextCaption = "下一关";
    public const string HomeCaption = "主页";
    public const string ScoreCaption = "得分";
    public const string BonusCaption = "奖励";

    public const string RewardBoxArea = "RewardBoxArea";

    public static readonly Vector2 RewardBoxesSize = new(620f, 420f);

    private static readonly Vector2 Size = new(680f, 1100f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Caption = Color.FromHex("#9A5A7E");

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, LevelPopups.WinPopup, "UI/popup_win", Size);
        var win = root.AddComponent<UIWinPopup>();
        win.levelText = PopupFrame.Title(game, root, UITop.LevelCaption);
        (win.star1, win.star2, win.star3) = (Star(game, root, 1, -160f), Star(game, root, 2, 0f), Star(game, root, 3, 160f));
        Result(game, root, win);
        var boxes = UiKit.Element(root, RewardBoxArea, PopupFrame.Top, new Vector2(0f, -725f), RewardBoxesSize).SceneObject;
        win.boxReward = RewardBoxesLayout.Build(game, boxes);
        Buttons(game, root, win);
        win.HintTxt = Services.AdvertMarks.Hint(root, new Vector2(0f, -500f));
        win.AdsIcon = Services.AdvertMarks.Icon(game, win.NextBtn!.SceneObject);
        return root;
    }

    /// <summary>An empty slot with its gold star in it; the middle one stands higher and larger.</summary>
    private static Image Star(Game game, SceneObject root, int k, float x)
    {
        var middle = x == 0f;
        var size = new Vector2(middle ? 170f : 136f, middle ? 170f : 136f);
        var slot = UiKit.Picture(root, "StarSlot" + k, game.Resources.LoadSprite("UI/star_empty"), PopupFrame.Top,
            new Vector2(x, middle ? -200f : -225f), size);
        slot.PreserveAspect = true;
        slot.RaycastTarget = false;
        var star = UiKit.Picture(slot.SceneObject, "Star" + k, game.Resources.LoadSprite("UI/star_gold"), PopupFrame.Centre, Vector2.Zero, size);
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        return star;
    }

    /// <summary>Cake on the left, the score in the middle, the bonus on the right, on one plate.</summary>
    private static void Result(Game game, SceneObject root, UIWinPopup win)
    {
        var sprite = game.Resources.LoadSprite("UI/popup_plate");
        var plate = UiKit.Picture(root, "ResultPlate", sprite, PopupFrame.Top, new Vector2(0f, -410f), new Vector2(600f, 150f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        win.cake = UiKit.Picture(plate, "Cake", null, Left, new Vector2(86f, 4f), new Vector2(136f, 136f));
        win.cake.PreserveAspect = true;
        win.cake.RaycastTarget = false;

        UiKit.Label(plate, "ScoreCaption", ScoreCaption, PopupFrame.Centre, new Vector2(-10f, 40f), new Vector2(200f, 40f), 30f, Caption);
        win.scoreText2 = UiKit.Label(plate, "ScoreShadow", "0", PopupFrame.Centre, new Vector2(-7f, -20f), new Vector2(260f, 70f), 60f,
            PopupFrame.Berry.WithAlpha(0.35f));
        win.scoreText = UiKit.Label(plate, "ScoreText", "0", PopupFrame.Centre, new Vector2(-10f, -16f), new Vector2(260f, 70f), 60f);

        UiKit.Label(plate, "BonusCaption", BonusCaption, Right, new Vector2(-90f, 40f), new Vector2(140f, 40f), 30f, Caption);
        PopupFrame.Coin(game, plate, "BonusCoin", Right, new Vector2(-130f, -16f), 54f);
        win.bonusText = UiKit.Label(plate, "BonusText", "0", Right, new Vector2(-62f, -16f), new Vector2(90f, 60f), 44f);
        win.bonusText.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// The row is hidden until the stars have shown. The next button carries its own caption, so the caption's
    /// parent is the row; both buttons leave for the home scene, next asking it to start the next level.
    /// </summary>
    private static void Buttons(Game game, SceneObject root, UIWinPopup win)
    {
        var row = UiKit.Element(root, "ButtonRow", PopupFrame.Bottom, new Vector2(0f, 98f), new Vector2(620f, 120f)).SceneObject;
        var home = PopupFrame.Button(game, row, "HomeButton", HomeCaption, "blue", PopupFrame.Centre, new Vector2(-160f, 0f), new Vector2(250f, 104f));
        home.OnClick += ToHome(home.SceneObject).PerformTransition;

        var next = UiKit.Element(row, "NextButton", PopupFrame.Centre, new Vector2(135f, 0f), new Vector2(300f, 110f)).SceneObject;
        var face = next.AddComponent<Image>();
        face.Sprite = game.Resources.LoadSprite("UI/button_green");
        var button = next.AddComponent<Button>();
        win.buttonText = next.AddComponent<Text>();
        (win.buttonText.Content, win.buttonText.FontSize, win.buttonText.Color) = (NextCaption, 44f, Color.White);
        (win.buttonText.Outline, win.buttonText.OutlineColor) = (3f, UiKit.Ink);
        win.NextBtn = button;
        button.OnClick += win.MapAutoPopup;
        button.OnClick += ToHome(next).PerformTransition;
        row.SetActive(false);
    }

    private static SceneTransition ToHome(SceneObject button)
    {
        var transition = button.AddComponent<SceneTransition>();
        transition.scene = HomeScene.Name;
        return transition;
    }
}
