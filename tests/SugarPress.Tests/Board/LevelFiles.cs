/*
 * Lets a test write its own level files and read them back through a real LevelLoader. A test
 * takes the JSON from Basic, changes what it is about, then calls Write and Load and inspects the
 * Loader. Cell values are looked up by tile name, so the tests do not depend on raw numbers for
 * the basic tiles. Dispose ends the game and removes the temporary folder.
 */
using System.Text.Json.Nodes;
using SugarPress.Board;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

/// <summary>
/// A resources folder of level files written by the test, with a game and a level loader reading from it. Levels
/// start from <see cref="Basic"/>: a tile set holding every tile name, light tiles, random cookies and nothing else.
/// </summary>
internal sealed class LevelFiles : IDisposable
{
    /// <summary>
    /// The position in this array is the tile id. The tile set starts at 1, so a cell holds the
    /// position plus one: "blue" is at 8 and its cell value is 9.
    /// </summary>
    public static readonly string[] TileNames = BuildTileNames();

    /// <summary>
    /// The folder comes first because the game is given its path. The loader is made here too, so
    /// it exists before any loader a test adds.
    /// </summary>
    public LevelFiles()
    {
        Root = Directory.CreateTempSubdirectory("sugarpress-levels-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Levels"));
        Game = new TestGame(resourcesFolder: Root);
        Loader = Game.Game.Create("LevelLoader").AddComponent<LevelLoader>();
    }

    public string Root { get; }
    public TestGame Game { get; }
    public LevelLoader Loader { get; }

    /// <summary>The cell value of a tile name in the basic tile set.</summary>
    public static int Cell(string name) => Array.IndexOf(TileNames, name) + 1;

    /// <summary>
    /// Builds a new object on each call, so a test can change its level without touching another. A
    /// cell value of 0 means no tile, which leaves the waffle and cage layers empty.
    /// </summary>
    public static JsonObject Basic(int width = 3, int height = 3)
    {
        var tiles = new JsonObject();
        for (var id = 0; id < TileNames.Length; id++)
            tiles[id.ToString()] = new JsonObject { ["image"] = $"../art/{TileNames[id]}.png" };
        return new JsonObject
        {
            ["width"] = width,
            ["height"] = height,
            ["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["tiles"] = tiles }),
            ["layers"] = new JsonArray(
                Layer("tile_layer", width * height, Cell("light_tile")),
                Layer("waffle_layer", width * height, 0),
                Layer("item_layer", width * height, Cell("random_item")),
                Layer("cage_layer", width * height, 0)),
            ["properties"] = new JsonObject
            {
                ["cookies"] = "1,1,1,1,1,1",
                ["cookies_weight"] = "10,10,10,10,10,10",
                ["moves"] = "20",
                ["target_1"] = "2,10,1",
                ["target_2"] = "0",
                ["target_3"] = "0",
                ["target_4"] = "0",
                ["score_1_star"] = "1000",
                ["score_2_star"] = "2000",
                ["score_3_star"] = "3000",
                ["cake"] = "2",
                ["target_text"] = "Collect 10 blue cookies",
            },
        };
    }

    public static JsonObject Properties(JsonObject level) => level["properties"]!.AsObject();

    /// <summary>The data array of the layer with this name.</summary>
    public static JsonArray Data(JsonObject level, string layer) =>
        level["layers"]!.AsArray().First(l => (string)l!["name"]! == layer)!["data"]!.AsArray();

    public LevelFiles Write(int level, JsonObject json) => Write(level, json.ToJsonString());

    /// <summary>
    /// Writes the text unchecked, so malformed files can be made too. Writing the same number again
    /// replaces the file, and returning this allows a chain such as Write(1, a).Write(2,
    /// b).Load(1).
    /// </summary>
    public LevelFiles Write(int level, string text)
    {
        File.WriteAllText(Path.Combine(Root, "Levels", level + ".json"), text);
        return this;
    }

    /// <summary>
    /// The number must be set before loading, as LoadLevel takes only the debug flag, here false.
    /// </summary>
    public LevelLoadResult Load(int level)
    {
        Loader.level = level;
        return Loader.LoadLevel(false);
    }

    /// <summary>
    /// The game goes before its folder. A folder that cannot be deleted because of an IOException
    /// is left behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private static JsonObject Layer(string name, int cells, int value)
    {
        var data = new JsonArray();
        for (var n = 0; n < cells; n++) data.Add(value);
        return new JsonObject { ["name"] = name, ["data"] = data };
    }

    /// <summary>
    /// Order matters twice: it gives the tile ids, and the first eight names are the ones that are
    /// not items, which the test of the item names skips by count. Seven names per colour follow,
    /// so "purple_x_breaker" is at 8 + 3 * 7 + 4 = 33.
    /// </summary>
    private static string[] BuildTileNames()
    {
        var names = new List<string> { "none_tile", "pass_through_tile", "light_tile", "dark_tile", "waffle_1", "waffle_2", "waffle_3", "cage_1" };
        foreach (var word in new[] { "blue", "green", "orange", "purple", "red", "yellow" })
            foreach (var suffix in new[] { "", "_column_breaker", "_row_breaker", "_bomb_breaker", "_x_breaker", "_gingerbread", "_rock_candy" })
                names.Add(word + suffix);
        names.AddRange(["random_item", "rainbow", "marshmallow", "generic_gingerbread", "generic_rock_candy"]);
        for (var n = 1; n <= 6; n++) names.Add("chocolate_" + n);
        for (var n = 1; n <= 20; n++) names.Add("collectible_" + n);
        // Differs from "blue" only in its capital letter, to show that names are matched by case.
        names.Add("Blue");
        return [.. names];
    }
}
