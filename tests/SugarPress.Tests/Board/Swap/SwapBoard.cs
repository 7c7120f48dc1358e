using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board.Swap;

using Board = SugarPress.Board.Board;

/// <summary>
/// A board from <see cref="BoardFixture"/>, taking input: a camera, the configuration and the sound object are
/// there and the board waits for a swap with moves left. Pieces, one letter a cell: B G O P R Y the plain cookie
/// of that colour, * rainbow, | - o x the blue column, row, bomb and X breaker, C chocolate, K rock candy,
/// M marshmallow, . nothing.
/// </summary>
internal sealed class SwapBoard : IDisposable
{
    public const int Moves = 20;

    // 1280 screen pixels over 10 world units: pointer positions on a 1/128 grid survive the trip through the screen exactly.
    private const float CameraSize = 5f;
    private const float PixelsPerUnit = 128f;

    private SwapBoard(BoardFixture fixture, AudioManager audio)
    {
        Fixture = fixture;
        Audio = audio;
    }

    public BoardFixture Fixture { get; }
    public AudioManager Audio { get; }
    public TestGame Game => Fixture.Game;
    public Board Board => Fixture.Board;
    public Configure Configure => Configure.instance!;

    /// <summary>Clips played so far.</summary>
    public List<string> Sounds => Game.Audio.Effects.Select(e => e.Clip).ToList();

    public static SwapBoard Build(params string[] pieces) =>
        Build(pieces.Select(row => new string('L', row.Length)).ToArray(), pieces);

    public static SwapBoard Build(string[] tiles, string[] pieces)
    {
        var fixture = BoardFixture.Build(tiles);
        var game = fixture.Game.Game;
        game.Create("Configure").AddComponent<Configure>();
        var audio = AudioManager.Ensure(game);
        game.Create("Main Camera").AddComponent<Camera>().OrthographicSize = CameraSize;
        for (var i = 0; i < pieces.Length; i++)
        for (var j = 0; j < pieces[i].Length; j++)
            if (Kind(pieces[i][j]) is { } kind) fixture.Put(i, j, kind);
        var board = fixture.Board;
        board.Enabled = true;
        // The board's own level start finds no loaded level and leaves the cells alone.
        fixture.Game.Step();
        board.state = GAME_STATE.WAITING_USER_SWAP;
        board.moveLeft = Moves;
        // A score target, which the board never counts, keeps the level open: turns play on instead of the win.
        (fixture.Loader.target1Type, fixture.Loader.target1Amount, board.target1Left) = (TARGET_TYPE.SCORE, 1, 1);
        return new SwapBoard(fixture, audio);
    }

    public Item At(int i, int j) => Fixture.Node(i, j).item ?? throw new InvalidOperationException($"no piece at ({i}, {j})");

    public Item? PieceOn(int i, int j) => Fixture.Node(i, j).item;

    /// <summary>A point on the piece of the cell, close to its centre, that the pointer can reach exactly.</summary>
    public Vector3 Centre(int i, int j)
    {
        var p = Board.NodeLocalPosition(i, j);
        return new Vector3(MathF.Round(p.X * PixelsPerUnit) / PixelsPerUnit, MathF.Round(p.Y * PixelsPerUnit) / PixelsPerUnit, 0f);
    }

    public SwapBoard Press(int i, int j)
    {
        Game.PressAt(Centre(i, j));
        return this;
    }

    /// <summary>Drags the piece of the cell by the finger's movement <paramref name="offset"/> and lets go.</summary>
    public SwapBoard Swipe(int i, int j, Vector3 offset)
    {
        Game.Drag(Centre(i, j), Centre(i, j) + offset);
        return this;
    }

    /// <summary>
    /// Runs until the swap under way has been judged: the dragged piece has arrived and the gesture is over, or,
    /// for a swap that is undone, until the piece is back.
    /// </summary>
    public SwapBoard Judged()
    {
        var dragged = Board.touchedItem;
        Game.RunUntil(() => dragged?.swapItem is null, 2f, "the swap is judged");
        return this;
    }

    /// <summary>Runs until the swap and everything it set off is over and the board is at rest.</summary>
    public SwapBoard Settle()
    {
        Game.RunUntil(() => BoardRest.AtRest(Board) && Game.Game.Tweens.Count == 0, 30f, "the board comes to rest");
        Game.Step();
        BoardInvariants.Check(Board);
        return this;
    }

    /// <summary>The pieces on the board in the letters of <see cref="Build(string[])"/>; ? for any other kind.</summary>
    public string[] Picture()
    {
        var rows = new List<string>();
        for (var i = 0; Board.GetNode(i, 0) is not null; i++)
        {
            var row = new char[Fixture.Loader.column];
            for (var j = 0; j < row.Length; j++) row[j] = PieceOn(i, j) is { } piece ? Letter(piece.type) : '.';
            rows.Add(new string(row));
        }
        return [.. rows];
    }

    public void Dispose() => Fixture.Dispose();

    private static char Letter(ITEM_TYPE kind)
    {
        foreach (var c in "BGOPRY*|-oxCKM")
            if (Kind(c) == kind) return c;
        return '?';
    }

    private static ITEM_TYPE? Kind(char c) => c switch
    {
        'B' => ITEM_TYPE.COOKIE_1,
        'G' => ITEM_TYPE.COOKIE_2,
        'O' => ITEM_TYPE.COOKIE_3,
        'P' => ITEM_TYPE.COOKIE_4,
        'R' => ITEM_TYPE.COOKIE_5,
        'Y' => ITEM_TYPE.COOKIE_6,
        '*' => ITEM_TYPE.COOKIE_RAINBOW,
        '|' => ITEM_TYPE.COOKIE_1_COLUMN_BREAKER,
        '-' => ITEM_TYPE.COOKIE_1_ROW_BREAKER,
        'o' => ITEM_TYPE.COOKIE_1_BOMB_BREAKER,
        'x' => ITEM_TYPE.COOKIE_1_X_BREAKER,
        'C' => ITEM_TYPE.CHOCOLATE_1_LAYER,
        'K' => ITEM_TYPE.ROCK_CANDY_1,
        'M' => ITEM_TYPE.MARSHMALLOW,
        '.' => null,
        _ => throw new ArgumentException($"no piece '{c}'"),
    };
}
