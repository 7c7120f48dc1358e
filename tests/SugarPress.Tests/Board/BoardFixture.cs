using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>
/// A board built by hand from a picture of its cells, one letter a cell: L light, D dark, _ pass-through, # none,
/// ? no tile at all. Templates of every piece, waffle, cage and marker are registered with a sprite named after
/// their path, so a test can tell which picture a layer shows.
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
        if (templates) RegisterTemplates(game.Game);
        var loader = game.Game.Create("LevelLoader").AddComponent<LevelLoader>();
        loader.row = rows.Length;
        loader.column = rows[0].Length;
        var board = game.Game.Create("Board").AddComponent<Board>();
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

    public static string? SpriteName(Component layer) => layer.GetComponent<SpriteRenderer>()?.Sprite?.Name;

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

    private static void RegisterTemplates(Game game)
    {
        foreach (var kind in Enum.GetValues<ITEM_TYPE>())
            if (Configure.ItemPath(kind) is { } path) Register<Item>(game, path);
        foreach (var path in new[] { Configure.Waffle1(), Configure.Waffle2(), Configure.Waffle3() }) Register<Waffle>(game, path);
        Register<Cage>(game, Configure.Cage1());
        game.Templates.Register(Configure.BoosterActive(), () => new SceneObject("Booster Active"));
    }

    private static void Register<T>(Game game, string path) where T : Component, new() =>
        game.Templates.Register(path, () =>
        {
            var template = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            template.AddComponent<T>();
            template.AddComponent<SpriteRenderer>().Sprite =
                new Sprite(Texture.FromColor(Color.White), new RectF(0, 0, 1, 1), 1f, null, path);
            return template;
        });
}
