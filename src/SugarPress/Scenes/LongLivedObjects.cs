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
        if (Configure.instance is null) game.Create("Configure").AddComponent<Configure>();
        Life.LoadOnce(game, Configure.instance!);
        if (LevelLoader.instance is null) game.Create("LevelLoader").AddComponent<LevelLoader>();
        if (GameData.instance is null) game.Create("GameData").AddComponent<GameData>();
        AudioManager.Ensure(game);
        Services.ServiceObjects.Ensure(game);
    }
}
