/*
 * Writes one level in two JSON shapes, loads both through the same loader and compares what it
 * read. EditorForm rewrites the object form into arrays and Loaded takes a snapshot of the
 * loader's fields. A second test puts a malformed value into the array form and checks that the
 * error names the exact entry.
 */
using System.Text.Json.Nodes;
using SugarPress.Board;
using static SugarPress.Tests.Board.LevelFiles;

namespace SugarPress.Tests.Board;

/// <summary>The tile-map editor saves tiles and properties as arrays; such a file reads as its object form does.</summary>
public class LevelEditorFormTests
{
    // What the editor writes for the basic level: tiles carry their id, properties their name, type and value.
    private static JsonObject EditorForm(JsonObject level)
    {
        // Changes the given level in place and returns it, so a caller that still needs the object
        // form passes a clone.
        var set = level["tilesets"]![0]!.AsObject();
        var tiles = new JsonArray();
        // The value is cloned because a JsonNode can have only one parent, and this one still
        // belongs to the old object.
        foreach (var (id, tile) in set["tiles"]!.AsObject().ToList())
            tiles.Add(new JsonObject { ["id"] = int.Parse(id), ["image"] = tile!["image"]!.DeepClone(), ["imagewidth"] = 128 });
        set["tiles"] = tiles;
        var properties = new JsonArray();
        foreach (var (name, value) in Properties(level).ToList())
            properties.Add(new JsonObject { ["name"] = name, ["type"] = "string", ["value"] = value!.DeepClone() });
        level["properties"] = properties;
        level["type"] = "map";
        level["orientation"] = "orthogonal";
        return level;
    }

    /// <summary>
    /// Lists are joined into strings, so the snapshot keeps its values when the loader is used
    /// again and compares by content. The order matters: the test below addresses cake by its
    /// index, 12.
    /// </summary>
    private static object[] Loaded(LevelLoader l) =>
    [
        l.column, l.row, l.moves, string.Join(",", l.tileLayerData), string.Join(",", l.itemLayerData),
        string.Join(",", l.usingCookies), string.Join(",", l.cookieWeight), l.target1Type, l.target1Amount, l.target1Color,
        l.score1Star, l.score3Star, l.cake, l.targetText, string.Join(",", l.collectibleGenerateMarkers),
    ];

    [Fact]
    public void The_editor_form_loads_as_the_object_form_does()
    {
        var objectForm = Basic(width: 2, height: 2);
        // Four cells fill the two by two board, with kinds from different parts of the numbering
        // and one empty cell.
        Data(objectForm, "item_layer").ReplaceWith(new JsonArray(Cell("purple_x_breaker"), 0, Cell("marshmallow"), Cell("collectible_3")));
        Properties(objectForm)["moves"] = 17;
        Properties(objectForm)["collectible_generate_marker"] = "0,1";
        var editorForm = EditorForm(objectForm.DeepClone().AsObject());
        // Added at the end of the array, after the properties copied from the object form.
        editorForm["properties"]!.AsArray().Add(new JsonObject { ["name"] = "cake", ["type"] = "int", ["value"] = 4 });

        using var files = new LevelFiles();
        Assert.Equal(LevelLoadResult.Success, files.Write(1, objectForm).Load(1));
        // Has to be taken before the second load, which overwrites the same loader's fields.
        var expected = Loaded(files.Loader);
        Assert.Equal(LevelLoadResult.Success, files.Write(2, editorForm).Load(2));
        var actual = Loaded(files.Loader);

        // The later "cake" entry wins, as a repeated key of the object form would.
        expected[12] = 4;
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Each case gives the member to replace, its broken JSON, the key path expected in the error
    /// and part of the message. The path carries the array index, as in "properties[0]", because an
    /// entry without a name can be found only by its position.
    /// </summary>
    [Theory]
    [InlineData("properties", "[{\"type\":\"string\",\"value\":\"20\"}]", "properties[0]", "has no \"name\"")]
    [InlineData("properties", "[{\"name\":\"moves\"}]", "properties[0]", "has no \"value\"")]
    [InlineData("properties", "[5]", "properties[0]", "expected an object")]
    [InlineData("properties", "\"moves=20\"", "properties", "expected an object or an array")]
    [InlineData("tiles", "[{\"image\":\"a.png\"}]", "tilesets[0].tiles[0]", "has no \"id\"")]
    public void A_broken_array_form_names_the_entry(string member, string json, string key, string what)
    {
        var level = EditorForm(Basic());
        var value = JsonNode.Parse(json);
        // Tiles sit inside the first tileset, while the properties belong to the level itself.
        if (member == "tiles") level["tilesets"]![0]!["tiles"] = value;
        else level[member] = value;
        using var files = new LevelFiles();

        var result = files.Write(3, level).Load(3);

        Assert.StartsWith($"Bad level file Levels/3, key \"{key}\": ", result.Error);
        Assert.Contains(what, result.Error);
    }
}
