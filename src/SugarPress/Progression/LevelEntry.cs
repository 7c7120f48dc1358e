using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The one way into a level's popup from the home scene and the map: the level file is read first, and a file that
/// does not load opens nothing, so the previous level is never played under the new number.
/// </summary>
public static class LevelEntry
{
    public const string BadLevel = "关卡数据错误";
    public const string LevelsFolder = "Levels/";

    /// <summary>The automatic popup waits this long after its scene starts.</summary>
    public const float AutoPopupDelay = 0.5f;

    /// <summary>Reads level file <paramref name="level"/> and opens its popup; false (and nothing opened) when it does not load.</summary>
    public static bool Open(Game game, int level, PopupOpener? levelPopup)
    {
        if (LevelLoader.instance is not { } loader) return false;
        // One level popup at a time: a press while it opens, or the automatic one, adds no second.
        if (HomeControler.IsOpen(game, HomeControler.LevelPopupName)) return true;
        // The loader reports a missing file as an error of the game; here it is the player's news.
        if (level < 1 || game.Resources.LoadText(LevelsFolder + NumberText.Of(level)) is null)
        {
            game.Log.Warn($"No level file {level}");
            return false;
        }
        var previous = loader.level;
        loader.level = level;
        if (!loader.LoadLevel(false).Loaded)
        {
            loader.level = previous;
            return false;
        }
        levelPopup?.OpenPopup();
        return true;
    }

    /// <summary>
    /// The automatic popup of a scene that enters levels: after a moment the level asked for by the last level's
    /// popups opens, and over it the lesson of its start boosters.
    /// </summary>
    public static IEnumerator<Wait> AutoPopup(Game game, PopupOpener? levelPopup, PlayerMessage? message)
    {
        yield return Wait.Seconds(AutoPopupDelay);
        var level = TakeAutoPopup();
        if (level <= 0) yield break;
        if (!Open(game, level, levelPopup))
        {
            message?.Show(BadLevel);
            yield break;
        }
        yield return Wait.Seconds(AutoPopupDelay);
        TeachStartBoosters(game);
    }

    /// <summary>The level popup's start boosters are taught over it, while it is still open.</summary>
    public static void TeachStartBoosters(Game game)
    {
        if (Help.instance is not { } help || !HomeControler.IsOpen(game, HomeControler.LevelPopupName)) return;
        help.SceneObject.SetAsLastSibling();
        help.help = true;
        help.ShowOnMap();
    }

    /// <summary>The level asked for by the last level's popups, in 1..<c>maxLevel</c>, or 0.</summary>
    public static int AutoPopupLevel() =>
        Configure.instance is { } c && c.autoPopup >= 1 && c.autoPopup <= c.maxLevel ? c.autoPopup : 0;

    /// <summary>The level asked for, consumed: the first automatic popup resets it.</summary>
    public static int TakeAutoPopup()
    {
        var level = AutoPopupLevel();
        if (Configure.instance is { } configure) configure.autoPopup = 0;
        return level;
    }
}
