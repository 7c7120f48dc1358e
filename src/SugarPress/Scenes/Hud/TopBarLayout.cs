/*
 * Builds the bar with the moves, level, score and cake, and fills the UITop component with the
 * parts that change. Build places the badge and the cake from the two sides, gives the space
 * between them to a middle block, and has ProgressBar add the bar and its stars there. UITop must
 * be added before ProgressBar runs, since the star positions are read from it. Panel, ribbon,
 * frame and fill take a flat colour when their picture is missing.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Hud;

/// <summary>
/// The top bar: the moves badge on the left, the cake on the right, and between them the level ribbon, the score
/// and the progress bar with its three stars, each star where its threshold fills the bar to.
/// </summary>
internal static class TopBarLayout
{
    public const string MovesCaption = "剩余";

    private const float Width = 696f;
    private const float Inset = 22f;
    private const float BadgeSize = 156f;
    private const float CakeSize = 146f;
    private const float StarSize = 50f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Pink = Color.FromHex("#F46A9B");
    private static readonly Color Plum = Color.FromHex("#6A3F86");

    public static UITop Build(Game game, SceneObject canvas)
    {
        var bar = Panel(game, canvas);
        var top = bar.AddComponent<UITop>();

        // The centre is at 22 - 6 + 78 = 94, so the badge covers 16 to 172 from the bar's left
        // edge.
        var badge = UiKit.Picture(bar, "MovesBadge", game.Resources.LoadSprite("UI/moves_badge"), new Vector2(0f, 0.5f),
            new Vector2(Inset - 6f + BadgeSize / 2f, 0f), new Vector2(BadgeSize, BadgeSize)).SceneObject;
        UiKit.Label(badge, "MovesCaption", MovesCaption, Centre, new Vector2(0f, 38f), new Vector2(120f, 34f), 26f, Color.White, 3f);
        top.movesText = UiKit.Label(badge, "MovesText", "0", Centre, new Vector2(0f, -12f), new Vector2(140f, 70f), 64f, Color.White, 4f);

        // The cake has no picture yet; keeping the aspect lets one of another shape fit the square
        // unstretched.
        top.cake = UiKit.Picture(bar, "Cake", null, new Vector2(1f, 0.5f), new Vector2(-Inset - CakeSize / 2f, 2f), new Vector2(CakeSize, CakeSize));
        top.cake.PreserveAspect = true;
        top.cake.RaycastTarget = false;

        var middle = Inset + BadgeSize + 10f;
        // The left side takes 188 and the cake's side 168, so the block's centre lies (188 - 168)
        // / 2 = 10 right of the bar's. Its width, 696 - 188 - 168 - 16 = 324, leaves 8 units free
        // on either side.
        var info = UiKit.Element(bar, "LevelInfo", Centre, new Vector2((middle - (Inset + CakeSize)) / 2f, 0f),
            new Vector2(Width - middle - Inset - CakeSize - 16f, HudLayout.TopBarHeight - 2f * Inset)).SceneObject;
        var ribbon = UiKit.Picture(info, "LevelRibbon", game.Resources.LoadSprite("UI/progress_fill"), Top, new Vector2(0f, -22f),
            new Vector2(230f, 48f), Fallback(game, "UI/progress_fill", Pink)).SceneObject;
        top.levelText = UiKit.Label(ribbon, "LevelText", UITop.LevelCaption, Centre, new Vector2(0f, 2f), new Vector2(230f, 48f), 34f, Color.White, 3f);
        top.scoreText = UiKit.Label(info, "ScoreText", "0", Centre, new Vector2(0f, 4f), new Vector2(300f, 52f), 46f);

        top.progess = ProgressBar(game, info, top);
        return top;
    }

    private static SceneObject Panel(Game game, SceneObject canvas)
    {
        var panel = UiKit.Picture(canvas, "UITop", game.Resources.LoadSprite("UI/target_panel"), Top,
            new Vector2(0f, -HudLayout.Margin - HudLayout.TopBarHeight / 2f), new Vector2(Width, HudLayout.TopBarHeight),
            Fallback(game, "UI/target_panel", UiKit.Cream));
        return panel.SceneObject;
    }

    /// <summary>The framed bar; its fill grows from the left and carries the three stars.</summary>
    private static Image ProgressBar(Game game, SceneObject info, UITop top)
    {
        // Moved 12 to the left, the frame leaves 29 units free on its right in the 324-wide block
        // and 5 on its left, so a star at the full end still fits inside.
        var frame = UiKit.Picture(info, "ProgressFrame", game.Resources.LoadSprite("UI/progress_frame"), new Vector2(0.5f, 0f),
            new Vector2(-12f, 18f), new Vector2(290f, 30f), Fallback(game, "UI/progress_frame", Plum)).SceneObject;
        var fill = UiKit.Fill(frame, "ProgressFill", 4f).SceneObject.AddComponent<Image>();
        fill.Sprite = game.Resources.LoadSprite("UI/progress_fill");
        // Fallback gives null when the picture is there, but this property needs a colour; white
        // leaves the picture as drawn.
        fill.Color = Fallback(game, "UI/progress_fill", Pink) ?? Color.White;
        // Progress shows through FillAmount, not through the width, so the rectangle stays whole
        // and the stars anchored to it keep their places.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var empty = game.Resources.LoadSprite("UI/star_empty");
        top.progressStar1 = Star(fill.SceneObject, "ProgressStar1", top.progress1, empty);
        top.progressStar2 = Star(fill.SceneObject, "ProgressStar2", top.progress2, empty);
        top.progressStar3 = Star(fill.SceneObject, "ProgressStar3", top.progress3, empty);
        return fill;
    }

    private static Image Star(SceneObject fill, string name, float at, Sprite? sprite)
    {
        // The share of the bar is used directly as the anchor: the fill is 290 - 8 = 282 wide, so
        // 0.5 puts the star's middle 141 from its left end.
        var star = UiKit.Picture(fill, name, sprite, new Vector2(at, 0.5f), new Vector2(0f, 2f), new Vector2(StarSize, StarSize));
        star.PreserveAspect = true;
        return star;
    }

    /// <summary>White over a picture, the given colour where the picture is missing.</summary>
    private static Color? Fallback(Game game, string sprite, Color color) =>
        game.Resources.LoadSprite(sprite) is null ? color : null;
}
