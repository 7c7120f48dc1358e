using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Hud;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.Popups;

using Board = SugarPress.Board.Board;

/// <summary>
/// A board at the end of its level, set up by hand rather than played: the run's long-lived objects, the level
/// file number played (thresholds 1000/2000/3000, cake 2), the two level counters in the save store, and the board
/// scene's interface with the level's popup openers. The board's own level start does not run.
/// </summary>
internal sealed class LevelEnd : IDisposable
{
    public const int Level = 7;

    private LevelEnd(TestGame game, Board board)
    {
        Game = game;
        Board = board;
    }

    public TestGame Game { get; }
    public Board Board { get; }
    public Configure Configure => Configure.instance!;
    public GameData Data => GameData.instance!;
    public SaveStore Save => Game.Game.Save;

    /// <summary>Level file <paramref name="played"/> just ended, with the counter and the level still to win as given.</summary>
    public static LevelEnd Create(int counter = Level, int screen = Level, int played = Level, int seed = 1)
    {
        var game = new TestGame(seed);
        LongLivedObjects.Ensure(game.Game);
        // The board has no cells, so no move: the no-move rescue would take it over.
        Configure.instance!.showHint = false;
        var loader = LevelLoader.instance!;
        (loader.level, loader.moves, loader.cake) = (played, 20, 2);
        (loader.score1Star, loader.score2Star, loader.score3Star) = (1000, 2000, 3000);
        game.Game.Save.SetInt(Keysave.KeyLevelPlay, counter);
        game.Game.Save.SetInt(Keysave.KeyScreenPlay, screen);
        var board = game.Game.Create("Board").AddComponent<Board>();
        board.Enabled = false;
        board.state = GAME_STATE.OPENING_POPUP;
        HudLayout.Build(game.Game, UiKit.CreateCanvas(game.Game), board);
        game.Step();
        return new LevelEnd(game, board);
    }

    /// <summary>Opens the win popup for a result, as the board does, and runs the frame that starts it.</summary>
    public UIWinPopup Win(int score = 2500, int star = 2)
    {
        (Board.score, Board.star) = (score, star);
        Board.winPopup!.OpenPopup();
        Game.Step();
        return Game.Get<UIWinPopup>(LevelPopups.WinPopup + "(Clone)");
    }

    /// <summary>Opens the lose popup with the player holding <paramref name="coins"/>.</summary>
    public UILosePopup Lose(int coins = 0)
    {
        Data.SavePlayerCoin(coins);
        Board.losePopup!.OpenPopup();
        Game.Step();
        return Game.Get<UILosePopup>(UILosePopup.OpenedName);
    }

    public void Dispose() => Game.Dispose();
}
