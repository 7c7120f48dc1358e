using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board.Helpers;

using Board = SugarPress.Board.Board;

/// <summary>A shipped level opened in the board scene and run until the player gets the board.</summary>
internal sealed class ShippedBoard : IDisposable
{
    private ShippedBoard(TestGame game, Board board)
    {
        Game = game;
        Board = board;
    }

    public TestGame Game { get; }
    public Board Board { get; }
    public GameData Data => GameData.instance!;
    public Booster Booster => Booster.instance!;
    public Configure Configure => Configure.instance!;

    /// <summary>Opens <paramref name="level"/>; <paramref name="opened"/> is the highest level opened (above it: a replay).</summary>
    public static ShippedBoard Open(int level, int? opened = null, Action<Configure, GameData>? before = null, int seed = 1)
    {
        var game = new TestGame(seed);
        LongLivedObjects.Ensure(game.Game);
        GameData.instance!.SaveOpendedLevel(opened ?? level);
        before?.Invoke(Configure.instance!, GameData.instance);
        LevelLoader.instance!.level = level;
        Assert.True(LevelLoader.instance.LoadLevel(false).Loaded);
        game.LoadScene(BoardScene.Name);
        var board = game.Get<Board>(Board.ObjectName);
        game.RunUntil(() => board.WaitingForSwap(), 5f, "the player gets the board");
        return new ShippedBoard(game, board);
    }

    public Item Piece(int i, int j) => Board.GetNode(i, j)?.item ?? throw new InvalidOperationException($"no piece at ({i}, {j})");

    /// <summary>A tap on a piece, as a booster takes it.</summary>
    public ShippedBoard Tap(Item piece)
    {
        Game.PressAt(piece.Transform.Position).Step();
        Game.ReleaseAt(piece.Transform.Position).Step();
        return this;
    }

    /// <summary>A drag from a cell to its neighbour.</summary>
    public ShippedBoard Swap(int i, int j, int i2, int j2)
    {
        Game.Drag(Piece(i, j).Transform.Position, Piece(i2, j2).Transform.Position);
        return this;
    }

    public ShippedBoard Click(string name)
    {
        Game.Click(name).Step();
        return this;
    }

    public ShippedBoard RunToRest() => Do(() => Game.RunToRest(Board, 30f));

    public void Dispose() => Game.Dispose();

    private ShippedBoard Do(Action act)
    {
        act();
        return this;
    }
}
