using SugarPress.Platform;

namespace SugarPress.Scenes;

/// <summary>Registers every scene and template of the game with a new <see cref="Game"/>.</summary>
public static class GameSetup
{
    /// <summary>The scene a host opens when none is asked for.</summary>
    public const string FirstScene = HomeScene.Name;

    public static void Register(Game game)
    {
        game.SortingLayers.Clear();
        game.SortingLayers.AddRange(["Background", "Default", "Item", "Effect", "Front"]);
        Board.BoardTemplates.Register(game);
        Popups.PopupTemplates.Register(game);
        Rewards.RewardTemplates.Register(game);
        DemoScene.Register(game);
        BoardScene.Register(game);
        HomeScene.Register(game);
        Shop.ShopScene.Register(game);
    }
}
