using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Scenes;

/// <summary>
/// Makes sure the objects that live for the whole run exist, whichever scene the game starts in. Each registers
/// itself as its single instance when it is made; a scene loaded later finds them in place.
/// </summary>
public static class LongLivedObjects
{
    public static void Ensure(Game game)
    {
        EnsureGameData(game);
        Life.LoadOnce(game, Configure.instance!);
        if (LevelLoader.instance is null) game.Create("LevelLoader").AddComponent<LevelLoader>();
        UnreadableSaveMessage.Ensure(game);
        AudioManager.Ensure(game);
        Services.ServiceObjects.Ensure(game);
    }

    /// <summary>
    /// The game data, read before anything of the run is written: a save the game may not read stops every write,
    /// the first-run set-up's too.
    /// </summary>
    public static void EnsureGameData(Game game)
    {
        if (Configure.instance is null) game.Create("Configure").AddComponent<Configure>();
        if (GameData.instance is null) game.Create("GameData").AddComponent<GameData>();
    }
}
