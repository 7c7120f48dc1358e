/*
 * Turns the JSON text of a level into this loader's fields, stopping at the first fault, whose
 * message stays in the LevelFileReader passed in. Read parses the text and then runs the size,
 * tile name, layer and property steps in that order: the size fixes how many cells a layer must
 * have, and the tile names must be known before a cell value can be checked. Cells and flags are
 * appended to the loader's lists as they are read, so a failed read leaves behind what came before
 * the fault. Tile names become kinds through lookup tables built once, where a name without an
 * entry gives NONE instead of a fault.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using SugarPress.Platform;

namespace SugarPress.Board;

// Reading of the level file: its size, tile names, layers and properties, checked as they are read.
public sealed partial class LevelLoader
{
    private const string TileLayer = "tile_layer";
    private const string WaffleLayer = "waffle_layer";
    private const string ItemLayer = "item_layer";
    private const string CageLayer = "cage_layer";
    private const string Properties = "properties";
    /// <summary>
    /// Item's cookie numbering has room for colours 1 to 6 and ChangeSpriteAndType ignores higher
    /// ones, so this cannot be raised on its own.
    /// </summary>
    private const int MaxColors = 6;

    /// <summary>The most cells a board may have across or down; every level we ship or make fits well inside.</summary>
    public const int MaxBoardSide = 20;

    /// <summary>One colour alone makes a line of every refill, so a cascade would never end.</summary>
    public const int MinColors = 2;

    /// <summary>
    /// Serves both as the filter for layers worth reading and as the list of layers that must be
    /// present. A name added here also needs its own case in ReadCells, or its cells would land in
    /// the cage list.
    /// </summary>
    private static readonly string[] LayerNames = [TileLayer, WaffleLayer, ItemLayer, CageLayer];

    /// <summary>
    /// False means a fault was recorded in file.Error; fields set before it keep their new values.
    /// </summary>
    private bool Read(LevelFileReader file, string text)
    {
        var utf8 = System.Text.Encoding.UTF8.GetBytes(text);
        // Reading such a string would throw; no level needs one.
        if (JsonEscapes.LoneSurrogateAt(utf8) is var at and >= 0)
            return file.Fail("", $"half a surrogate pair escaped at byte {at + 1}");
        JsonDocument document;
        try
        {
            // Parsed with the default options, so comments and trailing commas count as bad JSON
            // too.
            document = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            return file.FailJson(e);
        }
        // Elements of the document are unusable once it is disposed, so everything kept from it
        // has to be copied into fields inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return file.Fail("", "the level is not a JSON object");
            // The && chain runs left to right and stops at the first false; ReadLayers depends on
            // the two steps before it, so the order matters.
            return ReadSize(file, root)
                && ReadTileNames(file, root)
                && ReadLayers(file, root)
                && file.ObjectOrArray(root, "", Properties, "name", out var properties)
                && ReadProperties(file, properties);
        }
    }

    private bool ReadSize(LevelFileReader file, JsonElement root)
    {
        // Both 9 and "9" are accepted, while 9.0 is a fault because the number's text is parsed as
        // an integer.
        if (!file.Int(root, "", "width", out column) || !file.Int(root, "", "height", out row)) return false;
        // Checked before the two sides are multiplied in ReadLayers, which keeps the cell count at
        // 400 or less.
        if (column is < 1 or > MaxBoardSide) return file.Fail("width", $"{column} is not between 1 and {MaxBoardSide}");
        return row is >= 1 and <= MaxBoardSide || file.Fail("height", $"{row} is not between 1 and {MaxBoardSide}");
    }

    // Only the first tile set is read; an id keeps the name it was first given in this run.
    private bool ReadTileNames(LevelFileReader file, JsonElement root)
    {
        if (!file.Member(root, "", "tilesets", JsonValueKind.Array, out var sets)) return false;
        if (sets.GetArrayLength() == 0) return file.Fail("tilesets", "is empty");
        if (sets[0].ValueKind != JsonValueKind.Object) return file.Fail("tilesets[0]", "expected an object");
        // In the array form a tile with id 3 comes back as a member named "3", the same text that
        // TileId makes from a cell value, so names can be looked up by it in both forms.
        if (!file.ObjectOrArray(sets[0], "tilesets[0]", "tiles", "id", out var tiles)) return false;
        foreach (var tile in tiles.EnumerateObject())
        {
            var key = "tilesets[0].tiles." + tile.Name;
            if (tile.Value.ValueKind != JsonValueKind.Object) return file.Fail(key, "expected an object");
            if (!file.Member(tile.Value, key, "image", JsonValueKind.String, out var image)) return false;
            names.TryAdd(tile.Name, TileName(image.GetString()!));
        }
        return true;
    }

    /// <summary>The file name of an image path without its folder and without anything from its first dot.</summary>
    private static string TileName(string image)
    {
        // Without a slash LastIndexOf gives −1 and the slice starts at 0, keeping the whole text.
        // For example "tiles/light_tile.v2.png" becomes "light_tile.v2.png" here and "light_tile"
        // below.
        var file = image[(image.LastIndexOf('/') + 1)..];
        var dot = file.IndexOf('.');
        return dot < 0 ? file : file[..dot];
    }

    /// <summary>
    /// Reads the layers in file order, whatever that order is, and afterwards checks that none of
    /// the four is missing.
    /// </summary>
    private bool ReadLayers(LevelFileReader file, JsonElement root)
    {
        if (!file.Member(root, "", "layers", JsonValueKind.Array, out var layers)) return false;
        var cells = column * row;
        var found = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            var key = $"layers[{index++}]";
            if (layer.ValueKind != JsonValueKind.Object) return file.Fail(key, "expected an object");
            // These two members are required of a layer even when its name is not one of ours and
            // it is skipped below.
            if (!file.Member(layer, key, "data", JsonValueKind.Array, out var data)
                || !file.Member(layer, key, "name", JsonValueKind.String, out var nameValue))
                return false;
            var name = nameValue.GetString()!;
            if (!LayerNames.Contains(name)) continue;
            // A count that differs would shift cells against the other layers, since a cell is
            // known only by its position in the list.
            if (data.GetArrayLength() != cells)
                return file.Fail(key + ".data", $"{name} has {data.GetArrayLength()} cells, the board {column} × {row} has {cells}");
            if (!ReadCells(file, key + ".data", name, data)) return false;
            found.Add(name);
        }
        foreach (var name in LayerNames)
            if (!found.Contains(name)) return file.Fail("layers", $"there is no layer named \"{name}\"");
        return true;
    }

    /// <summary>
    /// Adds one entry per cell, empty cells included, so the same index means the same cell in all
    /// four lists; Item.OriginCookieType relies on this when it looks up a piece's order on the
    /// board.
    /// </summary>
    private bool ReadCells(LevelFileReader file, string key, string layer, JsonElement data)
    {
        var n = 0;
        foreach (var cell in data.EnumerateArray())
        {
            var cellKey = $"{key}[{n++}]";
            if (!file.Int(cell, cellKey, out var value)) return false;
            if (value < 0) return file.Fail(cellKey, $"{value} is not a cell value");
            // Zero passes as an empty cell. A value of 5 needs tile id "4" among the names, and
            // the message gives the id, not the cell value.
            if (value > 0 && !names.ContainsKey(TileId(value)))
                return file.Fail(cellKey, $"tile id {value - 1} is not in the tile set");
            switch (layer)
            {
                case TileLayer: tileLayerData.Add(DataToTileType(value)); break;
                case WaffleLayer: waffleLayerData.Add(DataToWaffleType(value)); break;
                case ItemLayer: itemLayerData.Add(DataToItemType(value)); break;
                // Only names from LayerNames get here, so what is left is the cage layer.
                default: cageLayerData.Add(DataToCageType(value)); break;
            }
        }
        return true;
    }

    // A cell value v > 0 stands for tile id v − 1; 0 is an empty cell.
    private static string TileId(int value) => (value - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for an empty cell or an unknown id; the DataTo methods turn both into NONE.
    /// </summary>
    private string? NameOf(int value) => value > 0 ? names.GetValueOrDefault(TileId(value)) : null;

    /// <summary>
    /// A tile that is in the tile set but has no kind in this layer's table also reads as NONE, so
    /// a picture placed on the wrong layer is silently an empty cell.
    /// </summary>
    private TILE_TYPE DataToTileType(int value) =>
        NameOf(value) is { } name && TileKinds.TryGetValue(name, out var kind) ? kind : TILE_TYPE.NONE;

    private WAFFLE_TYPE DataToWaffleType(int value) =>
        NameOf(value) is { } name && WaffleKinds.TryGetValue(name, out var kind) ? kind : WAFFLE_TYPE.NONE;

    private ITEM_TYPE DataToItemType(int value) =>
        NameOf(value) is { } name && ItemKinds.TryGetValue(name, out var kind) ? kind : ITEM_TYPE.NONE;

    private CAGE_TYPE DataToCageType(int value) => NameOf(value) == "cage_1" ? CAGE_TYPE.CAGE_1 : CAGE_TYPE.NONE;

    /// <summary>
    /// A number outside the range gives NONE and not a fault, so the slot is filled but has no
    /// target type.
    /// </summary>
    private static TARGET_TYPE DataToTargetType(int value) =>
        value is >= (int)TARGET_TYPE.SCORE and <= (int)TARGET_TYPE.ROCK_CANDY ? (TARGET_TYPE)value : TARGET_TYPE.NONE;

    private bool ReadProperties(LevelFileReader file, JsonElement properties)
    {
        // The three lists grow together, so one index gives a cookie's kind, weight and colour.
        // The kind follows Item's numbering: colour 1 is 3 and colour 6 is 23.
        if (!ReadFlags(file, properties, "cookies", "cookies_weight", usingCookies, cookieWeight, usingColors,
                static c => (ITEM_TYPE)(4 * c - 1)))
            return false;
        // A colour may be flagged with weight 0 and is then listed but cannot be drawn, so weights
        // are tested here, not the length of the list. No drawable colour fails here, exactly one
        // fails at the next check.
        if (!cookieWeight.Any(w => w > 0))
            return file.Fail("properties.cookies", "no cookie colour is used with a weight above 0, so no cookie can be drawn");
        if (cookieWeight.Count(w => w > 0) < MinColors)
            return file.Fail("properties.cookies", $"fewer than {MinColors} colours are used with a weight above 0, so every refill would make lines");
        // The optional maximum is passed by ref and keeps the value it already had when the key is
        // absent or its text is empty.
        if (!ReadGingerbread(file, properties)
            || !file.OptionalInt(properties, Properties, "gingerbread_max_on_board", ref maxGingerbread)
            || !ReadMarkers(file, properties, "gingerbread_generate_marker", gingerbreadMarkers)
            || !file.Int(properties, Properties, "moves", out moves))
            return false;
        // All four target keys must exist, though their text may leave the slot empty.
        for (var slot = 1; slot <= 4; slot++)
            if (!ReadTarget(file, properties, slot)) return false;
        if (!file.Int(properties, Properties, "score_1_star", out score1Star)
            || !file.Int(properties, Properties, "score_2_star", out score2Star)
            || !file.Int(properties, Properties, "score_3_star", out score3Star)
            || !file.Int(properties, Properties, "cake", out cake))
            return false;
        if (!properties.TryGetProperty("target_text", out var description))
            return file.Fail("properties.target_text", "missing");
        // The key must be present but may hold any JSON: text and numbers give their text,
        // anything else its raw JSON, so null becomes the word "null".
        targetText = LevelFileReader.TextOf(description) ?? description.GetRawText();
        return ReadMarkers(file, properties, "collectible_collect_marker", collectibleCollectColumnMarkers)
            && ReadMarkers(file, properties, "collectible_collect_node_marker", collectibleCollectNodeMarkers)
            && ReadMarkers(file, properties, "collectible_generate_marker", collectibleGenerateMarkers)
            && file.OptionalInt(properties, Properties, "collectible_max_on_board", ref collectibleMaxOnBoard)
            && file.OptionalInt(properties, Properties, "marshmallow_more_than_target", ref marshmallowMoreThanTarget);
    }

    /// <summary>
    /// Missing or empty flags mean a level without gingerbread, and the weights are then not asked
    /// for. Once there are flags the weight key is required, but an empty text there also means
    /// none. These cases must be settled before ReadFlags, which treats an empty text as a fault.
    /// </summary>
    private bool ReadGingerbread(LevelFileReader file, JsonElement properties)
    {
        if (!file.Text(properties, Properties, "gingerbread", false, out var flags)) return false;
        if (string.IsNullOrEmpty(flags)) return true;
        if (!file.Text(properties, Properties, "gingerbread_weight", true, out var weights)) return false;
        if (weights!.Length == 0) return true;
        // No colour list is passed, because usingColors is meant for cookies and GenerateColor
        // draws from it.
        return ReadFlags(file, properties, "gingerbread", "gingerbread_weight", usingGingerbreads, gingerbreadWeight, null,
            static c => (ITEM_TYPE)(28 + c));
    }

    /// <summary>
    /// A list of six flags in colour order with a list of weights at the same positions: each position flagged 1
    /// adds the kind of that colour with its weight.
    /// </summary>
    private static bool ReadFlags(LevelFileReader file, JsonElement properties, string flagsKey, string weightsKey,
        List<ITEM_TYPE> kinds, List<int> weights, List<int>? colors, Func<int, ITEM_TYPE> kindOfColor)
    {
        // With flags "1,0,1" and weights "10,20,30", colours 1 and 3 are added with weights 10 and
        // 30. Fewer than six flags leave the later colours unused, and surplus weights are not
        // looked at.
        if (!file.Text(properties, Properties, flagsKey, true, out var flagText)
            || !file.Text(properties, Properties, weightsKey, true, out var weightText))
            return false;
        var flagEntries = flagText!.Split(',');
        var weightEntries = weightText!.Split(',');
        var flagsName = LevelFileReader.Key(Properties, flagsKey);
        var weightsName = LevelFileReader.Key(Properties, weightsKey);
        if (flagEntries.Length > MaxColors)
            return file.Fail(flagsName, $"has {flagEntries.Length} flags, there are only {MaxColors} colours");
        if (weightEntries.Length < flagEntries.Length)
            return file.Fail(flagsName, $"has {flagEntries.Length} flags but \"{weightsName}\" only {weightEntries.Length} weights");
        // A long holds the sum of six int weights without overflow, so the comparison with
        // int.MaxValue below can be relied on.
        long total = 0;
        for (var n = 0; n < flagEntries.Length; n++)
        {
            // Both entries are checked before the flag is looked at, so a bad weight is a fault
            // even for an unused colour.
            if (!file.Parse($"{flagsName}[{n}]", flagEntries[n], out var flag)
                || !file.Parse($"{weightsName}[{n}]", weightEntries[n], out var weight))
                return false;
            if (weight < 0) return file.Fail($"{weightsName}[{n}]", $"{weight} is below 0");
            // Any other number, 2 as well as 0, leaves the colour out.
            if (flag != 1) continue;
            // A draw picks a number below the total, so the total must fit.
            if ((total += weight) > int.MaxValue)
                return file.Fail(weightsName, $"the weights of the used colours add up to more than {int.MaxValue}");
            kinds.Add(kindOfColor(n + 1));
            colors?.Add(n + 1);
            weights.Add(weight);
        }
        return true;
    }

    /// <summary>
    /// An absent key leaves the list as it was. Empty entries are dropped, so "3,,5" adds 3 and 5.
    /// </summary>
    private static bool ReadMarkers(LevelFileReader file, JsonElement properties, string key, List<int> into) =>
        file.Text(properties, Properties, key, false, out var text)
        && (text is null || file.IntList(LevelFileReader.Key(Properties, key), text, skipEmpty: true, into));

    // "type, amount[, colour]"; fewer than two entries leave the slot empty, and the colour counts only with exactly three.
    private bool ReadTarget(LevelFileReader file, JsonElement properties, int slot)
    {
        var key = "target_" + slot.ToString(CultureInfo.InvariantCulture);
        if (!file.Text(properties, Properties, key, true, out var text)) return false;
        var entries = text!.Split(',');
        if (entries.Length < 2) return true;
        var name = LevelFileReader.Key(Properties, key);
        // Spaces around a number are allowed by the integer parsing, so "1, 30, 4" gives amount 30
        // and colour 4.
        if (!file.Parse(name + "[0]", entries[0], out var type) || !file.Parse(name + "[1]", entries[1], out var amount))
            return false;
        // Stays 0 when the text has no colour entry.
        var color = 0;
        if (entries.Length == 3 && !file.Parse(name + "[2]", entries[2], out color)) return false;
        var kind = DataToTargetType(type);
        switch (slot)
        {
            case 1: (target1Type, target1Amount, target1Color) = (kind, amount, color); break;
            case 2: (target2Type, target2Amount, target2Color) = (kind, amount, color); break;
            case 3: (target3Type, target3Amount, target3Color) = (kind, amount, color); break;
            // ReadProperties passes slots 1 to 4, so this is slot 4.
            default: (target4Type, target4Amount, target4Color) = (kind, amount, color); break;
        }
        return true;
    }

    /// <summary>
    /// Keys are picture file names as TileName cuts them, compared exactly, upper and lower case
    /// included.
    /// </summary>
    private static readonly FrozenDictionary<string, TILE_TYPE> TileKinds = new Dictionary<string, TILE_TYPE>
    {
        ["none_tile"] = TILE_TYPE.NONE,
        ["pass_through_tile"] = TILE_TYPE.PASS_THROUGH,
        ["light_tile"] = TILE_TYPE.LIGHT_TILE,
        ["dark_tile"] = TILE_TYPE.DARD_TILE,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, WAFFLE_TYPE> WaffleKinds = new Dictionary<string, WAFFLE_TYPE>
    {
        ["waffle_1"] = WAFFLE_TYPE.WAFFLE_1,
        ["waffle_2"] = WAFFLE_TYPE.WAFFLE_2,
        ["waffle_3"] = WAFFLE_TYPE.WAFFLE_3,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, ITEM_TYPE> ItemKinds = BuildItemKinds();

    /// <summary>
    /// Runs once, when the class's static fields are set up, and needs at least six entries in
    /// Configure.ColorWords.
    /// </summary>
    private static FrozenDictionary<string, ITEM_TYPE> BuildItemKinds()
    {
        var kinds = new Dictionary<string, ITEM_TYPE>(StringComparer.Ordinal)
        {
            ["random_item"] = ITEM_TYPE.COOKIE_RAMDOM,
            ["rainbow"] = ITEM_TYPE.COOKIE_RAINBOW,
            ["marshmallow"] = ITEM_TYPE.MARSHMALLOW,
            ["generic_gingerbread"] = ITEM_TYPE.GINGERBREAD_RANDOM,
            ["generic_rock_candy"] = ITEM_TYPE.ROCK_CANDY_RANDOM,
        };
        for (var c = 1; c <= MaxColors; c++)
        {
            var word = Configure.ColorWords[c - 1];
            // For colour 2 the plain cookie is 7, and Item's helpers derive 8, 9 and 10 from it
            // for the column, row and bomb breakers.
            var cookie = (ITEM_TYPE)(4 * c - 1);
            kinds[word] = cookie;
            kinds[word + "_column_breaker"] = Item.GetColumnBreaker(cookie);
            kinds[word + "_row_breaker"] = Item.GetRowBreaker(cookie);
            kinds[word + "_bomb_breaker"] = Item.GetBombBreaker(cookie);
            kinds[word + "_x_breaker"] = Item.GetXBreaker(cookie);
            // The enum must keep the six colours right after the RANDOM member, which Item.ColorOf
            // also assumes when it subtracts to get the colour back.
            kinds[word + "_gingerbread"] = ITEM_TYPE.GINGERBREAD_RANDOM + c;
            kinds[word + "_rock_candy"] = ITEM_TYPE.ROCK_CANDY_RANDOM + c;
            // Here c counts layers, not colours; it shares the loop because there are six of each.
            kinds["chocolate_" + c] = ITEM_TYPE.CHOCOLATE_1_LAYER + (c - 1);
        }
        // Maps "collectible_1" to "collectible_20" onto consecutive members, the range
        // Item.IsCollectible tests.
        for (var n = 1; n <= 20; n++) kinds["collectible_" + n] = ITEM_TYPE.COLLECTIBLE_1 + (n - 1);
        return kinds.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
