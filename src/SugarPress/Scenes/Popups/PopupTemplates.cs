/*
 * Gives the game's template registry one path and one build function per popup. Path joins the
 * shared folder to a popup's name and is also handed on to the banner popups, while the
 * unreadable-save popup brings its complete path itself.
 */
using SugarPress.Platform;
using SugarPress.Scenes.Hud;

namespace SugarPress.Scenes.Popups;

/// <summary>Registers the templates of the level's popups under the folder their openers load them from.</summary>
public static class PopupTemplates
{
    public static void Register(Game game)
    {
        var templates = game.Templates;
        templates.Register(Path(LevelPopups.TargetPopup), () => TargetPopupTemplate.Build(game));
        templates.Register(Path(LevelPopups.WinPopup), () => WinPopupTemplate.Build(game));
        templates.Register(Path(LevelPopups.LosePopup), () => LosePopupTemplate.Build(game));
        BannerPopupTemplates.Register(game, Path);
        templates.Register(Progression.UnreadableSaveMessage.PopupPath, () => UnreadableSavePopupTemplate.Build(game));
    }

    private static string Path(string name) => LevelPopups.Folder + name;
}
