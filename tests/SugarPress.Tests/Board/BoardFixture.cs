using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>
/// A board built by hand from a picture of its cells, one letter a cell: L light, D dark, _ pass-through, # none,
/// ? no tile at all. The board's own level start does not run. Templates come from <see cref="BoardTemplates"/>.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private BoardFixture(TestGame game, LevelLoader loader, Board board)
    {
        Game = game;
        Loader = loader;
        Board = board;
    }

    public TestGame Game { get; }
    public LevelLoader Loader { get; }
    public Board Board { get; }

    public static BoardFixture Build(params string[] rows) => Build(rows, templates: true);

    public static BoardFixture WithoutTemplates(params string[] rows) => Build(rows, templates: false);

    private static BoardFixture Build(string[] rows, bool templates)
    {
        var game = new TestGame(register: templates);
        if (templates) BoardTemplates.Register(game.Game);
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
        return new BoardFixture(game, loader, board);
    }

    public Node Node(int i, int j) => Board.GetNode(i, j) ?? throw new ArgumentOutOfRangeException(nameof(i));

    public Item Put(int i, int j, ITEM_TYPE type)
    {
        var node = Node(i, j);
        node.GenerateItem(type);
        return node.item ?? throw new InvalidOperationException($"no {type} made");
    }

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
