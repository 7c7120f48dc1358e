using System.Text.Json.Nodes;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>
/// A level file drawn as pictures, loaded and started by a real board through its first frame. Tiles: L light,
/// D dark, _ pass-through, # none. Items: B G O P R Y the plain cookie of that colour, ? a random cookie,
/// M a marshmallow, W a rainbow, K collectible 1, . nothing. Waffles: 1 2 3 or . ; cages: C or . .
/// </summary>
internal sealed class LevelStart : IDisposable
{
    public const int Level = 7;

    private LevelStart(LevelFiles files, Board board)
    {
        Files = files;
        Board = board;
    }

    public LevelFiles Files { get; }
    public Board Board { get; }
    public TestGame Game => Files.Game;
    public LevelLoader Loader => Files.Loader;
    public Configure Configure => Configure.instance!;

    public sealed class Setup
    {
        public string[]? Items { get; init; }
        public string[]? Waffles { get; init; }
        public string[]? Cages { get; init; }
        public string Cookies { get; init; } = "1,1,1,1,1,1";
        public Action<JsonObject>? Edit { get; init; }
        public Action<Configure>? Before { get; init; }

        /// <summary>Changes the loaded level before the board reads it, for what no level file may hold.</summary>
        public Action<LevelLoader>? Loaded { get; init; }
        public ICollection<string>? MissingTemplates { get; init; }
        public Action<Game>? Templates { get; init; }
        public int Seed { get; init; } = 1;
    }

    public static LevelStart Play(string[] tiles, Setup? setup = null)
    {
        setup ??= new Setup();
        var files = new LevelFiles();
        files.Game.Game.Rng.Reseed(setup.Seed);
        BoardTemplates.Register(files.Game.Game, setup.MissingTemplates);
        setup.Templates?.Invoke(files.Game.Game);
        var configure = files.Game.Game.Create("Configure").AddComponent<Configure>();
        // Small drawn levels often have no move; tests of the hint switch it back on.
        configure.showHint = false;
        setup.Before?.Invoke(configure);

        var json = LevelFiles.Basic(tiles[0].Length, tiles.Length);
        Fill(json, "tile_layer", tiles, TileCell);
        Fill(json, "item_layer", setup.Items ?? Enumerable.Repeat(new string('?', tiles[0].Length), tiles.Length).ToArray(), ItemCell);
        if (setup.Waffles is { } waffles) Fill(json, "waffle_layer", waffles, c => c == '.' ? 0 : LevelFiles.Cell("waffle_" + c));
        if (setup.Cages is { } cages) Fill(json, "cage_layer", cages, c => c == 'C' ? LevelFiles.Cell("cage_1") : 0);
        LevelFiles.Properties(json)["cookies"] = setup.Cookies;
        setup.Edit?.Invoke(json);
        files.Write(Level, json);
        Assert.True(files.Load(Level).Loaded);
        setup.Loaded?.Invoke(files.Loader);

        var board = files.Game.Game.Create("Board").AddComponent<Board>();
        files.Game.Step();
        return new LevelStart(files, board);
    }

    public Node Node(int i, int j) => Board.GetNode(i, j) ?? throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Names of the border pieces drawn by the tile of a cell.</summary>
    public string[] Borders(int i, int j) =>
        Node(i, j).tile is { } tile ? tile.SceneObject.Children.Select(c => c.Name).Order(StringComparer.Ordinal).ToArray() : [];

    public bool Warned(string text) =>
        Game.Log.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Files.Dispose();

    private static void Fill(JsonObject json, string layer, string[] rows, Func<char, int> cell)
    {
        var data = LevelFiles.Data(json, layer);
        data.Clear();
        foreach (var row in rows)
            foreach (var c in row) data.Add(cell(c));
    }

    private static int TileCell(char c) => LevelFiles.Cell(c switch
    {
        'L' => "light_tile",
        'D' => "dark_tile",
        '_' => "pass_through_tile",
        _ => "none_tile",
    });

    private static int ItemCell(char c) => c switch
    {
        '.' => 0,
        '?' => LevelFiles.Cell("random_item"),
        'M' => LevelFiles.Cell("marshmallow"),
        'W' => LevelFiles.Cell("rainbow"),
        'K' => LevelFiles.Cell("collectible_1"),
        _ => LevelFiles.Cell(ColorWord(c)),
    };

    private static string ColorWord(char c) => c switch
    {
        'B' => "blue",
        'G' => "green",
        'O' => "orange",
        'P' => "purple",
        'R' => "red",
        'Y' => "yellow",
        _ => throw new ArgumentException($"no item '{c}'"),
    };
}
