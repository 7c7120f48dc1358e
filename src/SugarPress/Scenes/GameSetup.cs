using SugarPress.Platform;

namespace SugarPress.Scenes;

/// <summary>Registers every scene and template of the game with a new <see cref="Game"/>.</summary>
public static class GameSetup
{
    /// <summary>The scene a host opens when none is asked for.</summary>
    public const string FirstScene = BootScene.Name;

    /// <summary>The scenes a host may open first, in the order a player meets them.</summary>
    public static readonly IReadOnlyList<string> SceneNames =
        [BootScene.Name, TitleScene.Name, HomeScene.Name, LevelMapScene.Name, BoardScene.Name, Shop.ShopScene.Name, DemoScene.Name];

    public static void Register(Game game)
    {
        game.SortingLayers.Clear();
        game.SortingLayers.AddRange(["Background", "Default", "Item", "Effect", "Front", SugarPress.Board.Board.OnTopUiLayer]);
        game.OverlayLayers.Clear();
        game.OverlayLayers.Add(SugarPress.Board.Board.OnTopUiLayer);
        Board.BoardTemplates.Register(game);
        Popups.PopupTemplates.Register(game);
        Rewards.RewardTemplates.Register(game);
        Services.ServiceTemplates.Register(game);
        Services.ServiceGallery.Register(game);
        DemoScene.Register(game);
        BoardScene.Register(game);
        Home.HomePopups.Register(game);
        HomeScene.Register(game);
        BootScene.Register(game);
        TitleScene.Register(game);
        LevelMapScene.Register(game);
        Shop.ShopScene.Register(game);
    }
}
