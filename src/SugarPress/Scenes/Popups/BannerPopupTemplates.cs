/*
 * Registers how to build each announcement banner, under the path its caller makes from the
 * popup's name. The builders all start from PopupFrame.Banner; Praise adds two stars through Star,
 * and NoMatchesBanner makes the words smaller. The paths must equal the folder and name
 * LevelPopups.Attach loads, or the openers find no template.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Hud;

namespace SugarPress.Scenes.Popups;

/// <summary>
/// The short announcements over the board, each a banner with its words: all targets met, five moves added, the
/// praise of a long cascade (between two gold stars), and no move left. Those that pause play dim the board.
/// </summary>
internal static class BannerPopupTemplates
{
    public const string Completed = "目标达成！";
    public const string Plus5Moves = "+5 步";
    public const string Amazing = "不可思议！";
    public const string Excellent = "太精彩了！";
    public const string Great = "真棒！";
    public const string NoMatches = "无路可走，重新洗牌";

    private const float StarSize = 96f;

    public static void Register(Game game, Func<string, string> path)
    {
        // Only builders are handed over, so no banner is made during registration.
        var templates = game.Templates;
        templates.Register(path(LevelPopups.CompletedPopup), () => PopupFrame.Banner(game, LevelPopups.CompletedPopup, Completed, dim: true));
        templates.Register(path(LevelPopups.Plus5MovesPopup), () => PopupFrame.Banner(game, LevelPopups.Plus5MovesPopup, Plus5Moves, dim: false));
        templates.Register(path(LevelPopups.AmazingPopup), () => Praise(game, LevelPopups.AmazingPopup, Amazing));
        templates.Register(path(LevelPopups.ExcellentPopup), () => Praise(game, LevelPopups.ExcellentPopup, Excellent));
        templates.Register(path(LevelPopups.GreatPopup), () => Praise(game, LevelPopups.GreatPopup, Great));
        templates.Register(path(LevelPopups.NoMatchesPopup), () => NoMatchesBanner(game));
    }

    private static SceneObject Praise(Game game, string name, string words)
    {
        var root = PopupFrame.Banner(game, name, words, dim: false);
        var star = game.Resources.LoadSprite("UI/star_gold");
        Star(root, star, "StarLeft", 0f, 50f);
        Star(root, star, "StarRight", 1f, -50f);
        return root;
    }

    /// <summary>
    /// The side is the anchor across the banner, 0 for left and 1 for right, and the inset must
    /// point inwards: 50 puts the left star at 2 to 98 of the 660 units.
    /// </summary>
    private static void Star(SceneObject root, Sprite? sprite, string name, float side, float inset)
    {
        var image = UiKit.Picture(root, name, sprite, new Vector2(side, 0.5f), new Vector2(inset, 44f), new Vector2(StarSize, StarSize));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // An image without a picture would show as a plain square, so it is switched off.
        image.Enabled = sprite is not null;
    }

    private static SceneObject NoMatchesBanner(Game game)
    {
        var root = PopupFrame.Banner(game, LevelPopups.NoMatchesPopup, NoMatches, dim: true);
        // Relies on the child name Banner gives its label. These are the longest words of the
        // banners, so they go down from 64 to 52.
        root.FindChild("Words")!.GetRequiredComponent<Text>().FontSize = 52f;
        return root;
    }
}
