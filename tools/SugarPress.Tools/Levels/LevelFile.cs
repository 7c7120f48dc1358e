/*
 * Holds a level in memory as four flat cell arrays and a property list, and converts it from and
 * to the tile-map editor's JSON. Parse fills a new instance from text; ToJson writes the whole map
 * again, with the fixed map settings and the tile set generated from TileSet.Names. LevelOrigins
 * hashes the output of ToJson, so a change to the written form, or to the tile set, also changes
 * the fingerprints it compares with the recorded ones.
 */
using System.Text;
using System.Text.Json;

namespace SugarPress.Tools.Levels;

/// <summary>
/// One level as the tile-map editor keeps it: a complete orthogonal map with the shared tile set (each tile an image
/// under Levels/tiles, so the editor shows the board), four tile layers and the level's properties.
/// </summary>
public sealed class LevelFile(int width, int height)
{
    public const int TilePixels = 128;
    /// <summary>
    /// The order is shared with the array lists in Parse and ToJson, which pair names and arrays by
    /// index; change all three together.
    /// </summary>
    private static readonly string[] LayerNames = ["tile_layer", "waffle_layer", "item_layer", "cage_layer"];

    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>
    /// The four arrays are row by row from the top left and start at 0, which the editor shows as
    /// an empty cell.
    /// </summary>
    public int[] Tiles { get; } = new int[width * height];
    public int[] Waffles { get; } = new int[width * height];
    public int[] Items { get; } = new int[width * height];
    public int[] Cages { get; } = new int[width * height];

    /// <summary>The level properties in the order the loader reads them; values are text or integers.</summary>
    public List<(string Name, object Value)> Properties { get; } = [];

    /// <summary>
    /// On a board 9 wide, row 2, column 3 is cell 21. The arguments are not range-checked: column 9
    /// would land on the next row.
    /// </summary>
    public int Cell(int row, int column) => row * Width + column;

    /// <summary>
    /// Replaces the value in place when the name exists, so the property keeps its position and no
    /// duplicate is added.
    /// </summary>
    public void Set(string name, object value)
    {
        var at = Properties.FindIndex(p => p.Name == name);
        if (at < 0) Properties.Add((name, value));
        else Properties[at] = (name, value);
    }

    /// <summary>
    /// Null for an unknown name, because Find then returns a default tuple. A number comes back as
    /// a boxed int, so callers cast it to int.
    /// </summary>
    public object? Get(string name) => Properties.Find(p => p.Name == name).Value;

    /// <summary>
    /// Reads a level file in either form (tiles and properties as the editor's arrays, or as objects); the layers
    /// and properties are kept, the rest is written afresh by <see cref="ToJson"/>. Null when it is not a level.
    /// </summary>
    public static LevelFile? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            var file = new LevelFile(Number(root.GetProperty("width")), Number(root.GetProperty("height")));
            foreach (var layer in root.GetProperty("layers").EnumerateArray())
            {
                // Layers are matched by name, so their order in the file does not matter and
                // unknown ones are skipped. A layer that is absent leaves its array at 0.
                var at = Array.IndexOf(LayerNames, layer.GetProperty("name").GetString());
                if (at < 0) continue;
                int[][] layers = [file.Tiles, file.Waffles, file.Items, file.Cages];
                var n = 0;
                // A layer with more cells than width times height runs off the array, and the
                // catch below turns that into null; a shorter one leaves the remaining cells at 0.
                foreach (var cell in layer.GetProperty("data").EnumerateArray()) layers[at][n++] = Number(cell);
            }
            var properties = root.GetProperty("properties");
            // The query is lazy and reads from the document, so it has to be consumed before the
            // document is disposed.
            var entries = properties.ValueKind == JsonValueKind.Array
                ? properties.EnumerateArray().Select(p => (p.GetProperty("name").GetString()!, p.GetProperty("value")))
                : properties.EnumerateObject().Select(p => (p.Name, p.Value));
            // Numbers stay int and everything else becomes text, which decides the type ToJson
            // writes: 5 returns as an int, "5" as a string. Entries are added without Set, so a
            // repeated name is kept twice and Get finds the first.
            foreach (var (name, value) in entries)
                file.Properties.Add((name, value.ValueKind == JsonValueKind.Number ? value.GetInt32() : (object)(value.ToString())));
            return file;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes 9 and "9" alike, since sizes and cells may be stored as text.
    /// </summary>
    private static int Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetInt32() : int.Parse(value.GetString()!, System.Globalization.CultureInfo.InvariantCulture);

    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            w.WriteStartObject();
            w.WriteNumber("compressionlevel", -1);
            w.WriteNumber("width", Width);
            w.WriteNumber("height", Height);
            w.WriteBoolean("infinite", false);
            // Layer ids run from 1 to 4 below, so the next free one is 5.
            w.WriteNumber("nextlayerid", LayerNames.Length + 1);
            w.WriteNumber("nextobjectid", 1);
            w.WriteString("orientation", "orthogonal");
            w.WriteString("renderorder", "right-down");
            w.WriteString("tiledversion", "1.8.2");
            w.WriteNumber("tilewidth", TilePixels);
            w.WriteNumber("tileheight", TilePixels);
            w.WriteString("type", "map");
            w.WriteString("version", "1.8");
            WriteTileSet(w);
            w.WriteStartArray("layers");
            int[][] layers = [Tiles, Waffles, Items, Cages];
            for (var n = 0; n < layers.Length; n++) WriteLayer(w, n + 1, LayerNames[n], layers[n]);
            w.WriteEndArray();
            w.WriteStartArray("properties");
            // By name, as the editor saves them, so a level saved there differs from ours only where it was edited.
            foreach (var (name, value) in Properties.OrderBy(p => p.Name, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                w.WriteString("name", name);
                if (value is int number)
                {
                    w.WriteString("type", "int");
                    w.WriteNumber("value", number);
                }
                else
                {
                    w.WriteString("type", "string");
                    w.WriteString("value", value.ToString());
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteTileSet(Utf8JsonWriter w)
    {
        w.WriteStartArray("tilesets");
        w.WriteStartObject();
        w.WriteNumber("columns", 0);
        // With a first number of 1, a cell value n shows the tile with id n - 1. Ids are positions
        // in TileSet.Names, so reordering that list changes the picture the editor shows for
        // existing cells.
        w.WriteNumber("firstgid", 1);
        w.WriteStartObject("grid");
        w.WriteNumber("height", 1);
        w.WriteString("orientation", "orthogonal");
        w.WriteNumber("width", 1);
        w.WriteEndObject();
        w.WriteNumber("margin", 0);
        w.WriteString("name", "board");
        w.WriteNumber("spacing", 0);
        w.WriteNumber("tilecount", TileSet.Names.Count);
        w.WriteNumber("tileheight", TilePixels);
        w.WriteNumber("tilewidth", TilePixels);
        w.WriteStartArray("tiles");
        for (var id = 0; id < TileSet.Names.Count; id++)
        {
            w.WriteStartObject();
            w.WriteNumber("id", id);
            w.WriteString("image", $"tiles/{TileSet.Names[id]}.png");
            w.WriteNumber("imageheight", TilePixels);
            w.WriteNumber("imagewidth", TilePixels);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteEndArray();
    }

    private void WriteLayer(Utf8JsonWriter w, int id, string name, int[] data)
    {
        w.WriteStartObject();
        // One row a line, so a diff of a level shows the cells that changed.
        w.WritePropertyName("data");
        // The indenting writer would put each number on its own line, so the array is built as
        // text: 1, 2, 3, 4 on a board 2 wide becomes "[1, 2,", then "3, 4]" on the next line.
        var rows = new StringBuilder("[");
        for (var r = 0; r < Height; r++)
        {
            rows.Append(r == 0 ? "" : ",\n").Append(string.Join(", ", data.Skip(r * Width).Take(Width)));
        }
        // Validation can be skipped because the text holds only integers, commas, whitespace and
        // the brackets.
        w.WriteRawValue(rows.Append(']').ToString(), skipInputValidation: true);
        w.WriteNumber("height", Height);
        w.WriteNumber("id", id);
        w.WriteString("name", name);
        w.WriteNumber("opacity", 1);
        w.WriteString("type", "tilelayer");
        w.WriteBoolean("visible", true);
        w.WriteNumber("width", Width);
        w.WriteNumber("x", 0);
        w.WriteNumber("y", 0);
        w.WriteEndObject();
    }
}
