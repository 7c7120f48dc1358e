using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>
/// A board built by hand from a picture of its cells, one letter a cell: L light, D dark, _ pass-through, # none,
/// ? no tile at all. The board's own level start does not run. Templates come from <see cref="BoardTemplates"/>.
/// Pieces are drawn with <see cref="Place"/> and read back with <see cref="Picture"/>, one letter a piece:
/// B G O P R Y plain cookies, b g o p r y rock candy, 1..6 chocolate of that many layers, M marshmallow,
/// W rainbow, K collectible 1, . nothing (? in a picture: any other kind).
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private const string Cookies = "BGOPRY";
    private const string RockCandies = "bgopry";

    private BoardFixture(TestGame game, LevelLoader loader, Board board, Configure configure)
    {
        Game = game;
        Loader = loader;
        Board = board;
        Configure = configure;
    }

    public TestGame Game { get; }
    public LevelLoader Loader { get; }
    public Board Board { get; }
    public Configure Configure { get; }

    public static BoardFixture Build(params string[] rows) => Build(rows, templates: true);

    public static BoardFixture WithoutTemplates(params string[] rows) => Build(rows, templates: false);

    private static BoardFixture Build(string[] rows, bool templates)
    {
        var game = new TestGame(register: templates);
        if (templates) BoardTemplates.Register(game.Game);
        var configure = game.Game.Create("Configure").AddComponent<Configure>();
        // Hand-drawn boards often have no move left; the no-move rescue would recolour them under the test.
        configure.showHint = false;
        var loader = game.Game.Create("LevelLoader").AddComponent<LevelLoader>();
        // A level counts as chosen, so the board does not read the test level when it is created.
        loader.level = 1;
        loader.row = rows.Length;
        loader.column = rows[0].Length;
        var board = game.Game.Create("Board").AddComponent<Board>();
        // The cells are made here, not by the board's own level start.
        board.Enabled = false;
        for (var i = 0; i < rows.Length; i++)
        for (var j = 0; j < rows[i].Length; j++)
        {
            var node = game.Game.Create("Node " + board.NodeOrder(i, j), board.SceneObject).AddComponent<Node>();
            (node.board, node.i, node.j) = (board, i, j);
            if (TileOf(rows[i][j]) is { } type)
            {
                var tile = game.Game.Create("Tile", node.SceneObject).AddComponent<Tile>();
                (tile.type, tile.node) = (type, node);
                node.tile = tile;
            }
            board.nodes.Add(node);
        }
        return new BoardFixture(game, loader, board, configure);
    }

    public Node Node(int i, int j) => Board.GetNode(i, j) ?? throw new ArgumentOutOfRangeException(nameof(i));

    public Item Put(int i, int j, ITEM_TYPE type)
    {
        var node = Node(i, j);
        node.GenerateItem(type);
        return node.item ?? throw new InvalidOperationException($"no {type} made");
    }

    /// <summary>Puts the pieces of the picture on the board, row by row from the top; '.' leaves a cell as it is.</summary>
    public void Place(params string[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        for (var j = 0; j < rows[i].Length; j++)
            if (KindOf(rows[i][j]) is var kind && kind != ITEM_TYPE.NONE) Put(i, j, kind);
    }

    /// <summary>The pieces on the board as a picture in the letters of <see cref="Place"/>.</summary>
    public string[] Picture()
    {
        var rows = new List<string>();
        for (var i = 0; Board.GetNode(i, 0) is not null; i++)
        {
            var row = new char[Loader.column];
            for (var j = 0; j < row.Length; j++) row[j] = Node(i, j).item is { } piece ? LetterOf(piece.type) : '.';
            rows.Add(new string(row));
        }
        return [.. rows];
    }

    /// <summary>New pieces are plain cookies of these colours, drawn with equal weight.</summary>
    public void Colors(params int[] colors)
    {
        Loader.usingCookies.Clear();
        Loader.usingColors.Clear();
        Loader.cookieWeight.Clear();
        foreach (var color in colors)
        {
            Loader.usingCookies.Add((ITEM_TYPE)(4 * color - 1));
            Loader.usingColors.Add(color);
            Loader.cookieWeight.Add(1);
        }
    }

    /// <summary>Destroys the piece and runs until every destroy animation has ended.</summary>
    public void Hit(Item item)
    {
        item.Destroy(false);
        Game.RunUntil(() => Board.destroyingItems == 0, 5f, "the destroy animations end");
    }

    /// <summary>Runs a cascade, as an accepted swap starts one, to rest.</summary>
    public void Cascade() => Game.Settle(Board, Board.FindMatches);

    public Waffle AddWaffle(int i, int j, WAFFLE_TYPE type)
    {
        var node = Node(i, j);
        var waffle = Game.Game.Instantiate(WafflePath(type), node.SceneObject)!.GetRequiredComponent<Waffle>();
        (waffle.type, waffle.node) = (type, node);
        node.waffle = waffle;
        return waffle;
    }

    public Cage AddCage(int i, int j)
    {
        var node = Node(i, j);
        var cage = Game.Game.Instantiate(Configure.Cage1(), node.SceneObject)!.GetRequiredComponent<Cage>();
        (cage.type, cage.node) = (CAGE_TYPE.CAGE_1, node);
        node.cage = cage;
        return cage;
    }

    public static string? SpriteName(Component layer) => BoardTemplates.SpriteName(layer);

    public void Dispose() => Game.Dispose();

    private static ITEM_TYPE KindOf(char letter) => letter switch
    {
        'M' => ITEM_TYPE.MARSHMALLOW,
        'W' => ITEM_TYPE.COOKIE_RAINBOW,
        'K' => ITEM_TYPE.COLLECTIBLE_1,
        >= '1' and <= '6' => ITEM_TYPE.CHOCOLATE_1_LAYER + (letter - '1'),
        _ when Cookies.IndexOf(letter) is >= 0 and var c => (ITEM_TYPE)(4 * c + 3),
        _ when RockCandies.IndexOf(letter) is >= 0 and var r => ITEM_TYPE.ROCK_CANDY_1 + r,
        _ => ITEM_TYPE.NONE,
    };

    private static char LetterOf(ITEM_TYPE kind)
    {
        foreach (var letter in Cookies + RockCandies + "123456MWK")
            if (KindOf(letter) == kind) return letter;
        return '?';
    }

    private static TILE_TYPE? TileOf(char cell) => cell switch
    {
        'L' => TILE_TYPE.LIGHT_TILE,
        'D' => TILE_TYPE.DARD_TILE,
        '_' => TILE_TYPE.PASS_THROUGH,
        '#' => TILE_TYPE.NONE,
        _ => null,
    };

    private static string WafflePath(WAFFLE_TYPE type) => type switch
    {
        WAFFLE_TYPE.WAFFLE_1 => Configure.Waffle1(),
        WAFFLE_TYPE.WAFFLE_2 => Configure.Waffle2(),
        _ => Configure.Waffle3(),
    };
}
