/*
 * Pins down how the text of a level file becomes the lists and numbers of the LevelLoader, and
 * what the loader keeps when a file is bad. The usual path is to take Basic, change one or two
 * keys, write the file, load it and compare the loader's fields. Tests of failure first load a
 * good level 1, so that AssertStillLevelOne can show the failed load left it in place. Break turns
 * the fault names listed in Faults into edits of the JSON. The last tests cover the single shared
 * loader instance and its life across scenes.
 */
using System.Text.Json.Nodes;
using SugarPress.Board;
using SugarPress.Platform;
using static SugarPress.Tests.Board.LevelFiles;

namespace SugarPress.Tests.Board;

public class LevelLoaderTests
{
    /// <summary>
    /// Some cells hold a tile that belongs to another layer, such as "blue" among the waffles,
    /// "light_tile" among the items and "waffle_2" among the cages. These must read as NONE and not
    /// stop the load.
    /// </summary>
    [Fact]
    public void A_level_file_fills_the_size_layers_and_properties()
    {
        using var files = new LevelFiles();
        var level = Basic(width: 2, height: 2);
        // Basic writes the width as a number and the moves as text. Here both are swapped, the
        // moves further down, to show that either form is accepted.
        level["width"] = "2";
        // ReplaceWith swaps the array inside its parent, so the new cells become part of the level
        // that is written.
        Data(level, "tile_layer").ReplaceWith(new JsonArray(Cell("light_tile"), Cell("dark_tile"), Cell("pass_through_tile"), 0));
        Data(level, "waffle_layer").ReplaceWith(new JsonArray(Cell("waffle_3"), Cell("waffle_1"), 0, Cell("blue")));
        Data(level, "item_layer").ReplaceWith(new JsonArray(Cell("purple_x_breaker"), 0, Cell("light_tile"), Cell("collectible_20")));
        Data(level, "cage_layer").ReplaceWith(new JsonArray(0, Cell("cage_1"), Cell("waffle_2"), 0));
        Properties(level)["moves"] = 25;
        files.Write(7, level);

        var result = files.Load(7);

        Assert.Equal(LevelLoadResult.Success, result);
        var loader = files.Loader;
        Assert.Equal((2, 2, 25, 7), (loader.column, loader.row, loader.moves, loader.LoadedLevel));
        Assert.Equal([TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE, TILE_TYPE.PASS_THROUGH, TILE_TYPE.NONE], loader.tileLayerData);
        Assert.Equal([WAFFLE_TYPE.WAFFLE_3, WAFFLE_TYPE.WAFFLE_1, WAFFLE_TYPE.NONE, WAFFLE_TYPE.NONE], loader.waffleLayerData);
        Assert.Equal([ITEM_TYPE.COOKIE_4_X_BREAKER, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.COLLECTIBLE_20], loader.itemLayerData);
        Assert.Equal([CAGE_TYPE.NONE, CAGE_TYPE.CAGE_1, CAGE_TYPE.NONE, CAGE_TYPE.NONE], loader.cageLayerData);
        Assert.Equal((TARGET_TYPE.COOKIE, 10, 1), (loader.target1Type, loader.target1Amount, loader.target1Color));
        Assert.Equal((1000, 2000, 3000, 2), (loader.score1Star, loader.score2Star, loader.score3Star, loader.cake));
        Assert.Equal("Collect 10 blue cookies", loader.targetText);
    }

    /// <summary>
    /// The number in a kind follows the colour order blue, green, orange, purple, red, yellow, so
    /// red gives 5. The last two rows are names in the tile set that are no items: "Blue" fails on
    /// its capital letter, and "cage_1" belongs to another layer.
    /// </summary>
    [Theory]
    [InlineData("blue", ITEM_TYPE.COOKIE_1)]
    [InlineData("orange_column_breaker", ITEM_TYPE.COOKIE_3_COLUMN_BREAKER)]
    [InlineData("yellow_bomb_breaker", ITEM_TYPE.COOKIE_6_BOMB_BREAKER)]
    [InlineData("red_row_breaker", ITEM_TYPE.COOKIE_5_ROW_BREAKER)]
    [InlineData("green_gingerbread", ITEM_TYPE.GINGERBREAD_2)]
    [InlineData("red_rock_candy", ITEM_TYPE.ROCK_CANDY_5)]
    [InlineData("random_item", ITEM_TYPE.COOKIE_RAMDOM)]
    [InlineData("rainbow", ITEM_TYPE.COOKIE_RAINBOW)]
    [InlineData("marshmallow", ITEM_TYPE.MARSHMALLOW)]
    [InlineData("generic_gingerbread", ITEM_TYPE.GINGERBREAD_RANDOM)]
    [InlineData("generic_rock_candy", ITEM_TYPE.ROCK_CANDY_RANDOM)]
    [InlineData("chocolate_6", ITEM_TYPE.CHOCOLATE_6_LAYER)]
    [InlineData("collectible_1", ITEM_TYPE.COLLECTIBLE_1)]
    [InlineData("Blue", ITEM_TYPE.NONE)]
    [InlineData("cage_1", ITEM_TYPE.NONE)]
    public void Item_tile_names_become_kinds(string name, ITEM_TYPE kind)
    {
        using var files = new LevelFiles();
        var level = Basic(width: 1, height: 1);
        Data(level, "item_layer")[0] = Cell(name);
        files.Write(1, level).Load(1);
        Assert.Equal([kind], files.Loader.itemLayerData);
    }

    [Fact]
    public void The_seventy_three_item_names_give_every_kind_of_level_data_once()
    {
        using var files = new LevelFiles();
        // Dropping the eight tile, waffle and cage names and "Blue" from the 82 names leaves 73.
        var itemNames = TileNames.Skip(8).Where(n => n != "Blue").ToArray();
        // Ten by eight holds all 73, the rest of the cells empty.
        var level = Basic(width: 10, height: 8);
        // Fills the 80 cells with the 73 names and 7 zeros, because a layer must have exactly as
        // many cells as the board.
        var cells = itemNames.Select(n => (JsonNode)Cell(n)).Concat(Enumerable.Range(0, 80 - itemNames.Length).Select(_ => (JsonNode)0));
        Data(level, "item_layer").ReplaceWith(new JsonArray(cells.ToArray()));
        files.Write(1, level).Load(1);
        // Sorted, the kinds must be exactly 1 to 73, so a name that gave NONE or the same kind as
        // another would break the sequence.
        Assert.Equal(Enumerable.Range(1, 73), files.Loader.itemLayerData.Where(k => k != ITEM_TYPE.NONE).Select(k => (int)k).Order());
    }

    [Fact]
    public void A_tile_name_is_the_image_file_name_up_to_its_first_dot()
    {
        using var files = new LevelFiles();
        var level = Basic(width: 1, height: 1);
        // The folder has a dot as well, so the name must be cut from the file name and not from
        // the whole path: "rainbow.big.png" gives "rainbow".
        level["tilesets"]![0]!["tiles"]!["900"] = new JsonObject { ["image"] = "art/pieces.v2/rainbow.big.png" };
        // Id 900 plus the tile set's first value of 1.
        Data(level, "item_layer")[0] = 901;
        files.Write(1, level).Load(1);
        Assert.Equal([ITEM_TYPE.COOKIE_RAINBOW], files.Loader.itemLayerData);
    }

    /// <summary>
    /// Tile names stay with the loader from one load to the next. A later file that gives a known
    /// id another image does not change what that id means.
    /// </summary>
    [Fact]
    public void The_first_file_read_fixes_the_name_of_every_tile_id()
    {
        using var files = new LevelFiles();
        var first = Basic(width: 1, height: 1);
        Data(first, "item_layer")[0] = Cell("red");
        files.Write(1, first).Load(1);

        var second = Basic(width: 1, height: 1);
        // The keys of the tile set are ids, one less than the cell value. This makes the second
        // file call red's id green, yet the cell must still load as COOKIE_5, which is red.
        second["tilesets"]![0]!["tiles"]![(Cell("red") - 1).ToString()] = new JsonObject { ["image"] = "green.png" };
        Data(second, "item_layer")[0] = Cell("red");
        files.Write(2, second).Load(2);

        Assert.Equal([ITEM_TYPE.COOKIE_5], files.Loader.itemLayerData);
    }

    /// <summary>
    /// No good level may be loaded before the broken one here, as that would already fix the tile
    /// names. Both files name id 900 differently, so the result shows whose name was kept.
    /// </summary>
    [Fact]
    public void A_file_that_fails_to_load_gives_no_tile_names_to_later_files()
    {
        using var files = new LevelFiles();
        var broken = Basic(width: 1, height: 1);
        broken["tilesets"]![0]!["tiles"]!["900"] = new JsonObject { ["image"] = "rainbow.png" };
        Properties(broken).Remove("moves");
        Assert.False(files.Write(1, broken).Load(1).Loaded);

        var good = Basic(width: 1, height: 1);
        good["tilesets"]![0]!["tiles"]!["900"] = new JsonObject { ["image"] = "marshmallow.png" };
        Data(good, "item_layer")[0] = 901;
        files.Write(2, good).Load(2);

        Assert.Equal([ITEM_TYPE.MARSHMALLOW], files.Loader.itemLayerData);
    }

    /// <summary>
    /// Flags and weights are matched by position. The flags are set for colours 1, 2 and 4, so the
    /// weights 10, 10 and 20 are kept, and the 5 of the unused third colour is dropped. The three
    /// lists stay in step with each other.
    /// </summary>
    [Fact]
    public void Cookie_flags_pick_colours_with_their_weights()
    {
        using var files = new LevelFiles();
        var level = Basic();
        Properties(level)["cookies"] = "1,1,0,1,0,0";
        Properties(level)["cookies_weight"] = "10,10,5,20,0,0";
        files.Write(1, level).Load(1);

        var loader = files.Loader;
        Assert.Equal([ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_2, ITEM_TYPE.COOKIE_4], loader.usingCookies);
        Assert.Equal([1, 2, 4], loader.usingColors);
        Assert.Equal([10, 10, 20], loader.cookieWeight);
    }

    [Fact]
    public void Random_draws_follow_the_weights_and_never_give_weight_zero()
    {
        using var files = new LevelFiles();
        var level = Basic();
        // Colour 5 is flagged but has weight 0, and colour 3 has a weight but no flag, so neither
        // may be drawn. That leaves weights 10, 10 and 20 out of 40.
        Properties(level)["cookies"] = "1,1,0,1,1,0";
        Properties(level)["cookies_weight"] = "10,10,5,20,0,0";
        files.Write(1, level).Load(1);

        const int draws = 40000;
        var counts = new Dictionary<int, int>();
        for (var n = 0; n < draws; n++)
        {
            var color = files.Loader.RandomColor();
            counts[color] = counts.GetValueOrDefault(color) + 1;
        }

        // Comes before the sum, which looks up the count of each expected colour and would throw
        // if one had not been drawn.
        Assert.Equal([1, 2, 4], counts.Keys.Order());
        var expected = new Dictionary<int, double> { [1] = 0.25 * draws, [2] = 0.25 * draws, [4] = 0.5 * draws };
        var chiSquare = expected.Sum(e => Math.Pow(counts[e.Key] - e.Value, 2) / e.Value);
        // With 2 degrees of freedom, fair draws exceed 13.8 about once in a thousand runs. Counts
        // of 10100, 9900 and 20000 against the expected 10000, 10000 and 20000 would give 1 + 1 +
        // 0 = 2.
        Assert.True(chiSquare < 13.8, $"chi-square {chiSquare:F2} over 2 degrees of freedom");
    }

    [Fact]
    public void Gingerbread_flags_pick_gingerbread_kinds_with_their_weights()
    {
        using var files = new LevelFiles();
        var level = Basic();
        Properties(level)["gingerbread"] = "0,1,0,0,0,1";
        Properties(level)["gingerbread_weight"] = "0,5,0,0,0,7";
        Properties(level)["gingerbread_max_on_board"] = 3;
        // The empty entry is skipped, but 0 is a marker like any other, so the list becomes 0 and
        // 2.
        Properties(level)["gingerbread_generate_marker"] = "0,,2";
        files.Write(1, level).Load(1);

        var loader = files.Loader;
        Assert.Equal([ITEM_TYPE.GINGERBREAD_2, ITEM_TYPE.GINGERBREAD_6], loader.usingGingerbreads);
        Assert.Equal([5, 7], loader.gingerbreadWeight);
        Assert.Equal(3, loader.maxGingerbread);
        Assert.Equal([0, 2], loader.gingerbreadMarkers);
        // The draw is random, so the test can ask only that it is one of the kinds in use.
        Assert.Contains(loader.RandomGingerbread(), loader.usingGingerbreads);
    }

    [Fact]
    public void Empty_gingerbread_flags_leave_gingerbread_out_and_its_weights_unread()
    {
        using var files = new LevelFiles();
        var level = Basic();
        Properties(level)["gingerbread"] = "";
        // Would be refused as a number if it were parsed, so a successful load proves that the
        // weights are not looked at when the flags are empty.
        Properties(level)["gingerbread_weight"] = "not read";
        Assert.True(files.Write(1, level).Load(1).Loaded);
        Assert.Empty(files.Loader.usingGingerbreads);
        Assert.Empty(files.Loader.gingerbreadWeight);
        Assert.Equal(ITEM_TYPE.NONE, files.Loader.RandomGingerbread());
    }

    /// <summary>
    /// A colour is taken just from a list of three, so "2,30,4,1" gives colour 0. Types 0 and 14
    /// read as NONE but keep their amount, and for those the amount for the board is 0: "14,10"
    /// stores 10 and yields 0. A space after the comma does no harm.
    /// </summary>
    [Theory]
    [InlineData("0", TARGET_TYPE.NONE, 0, 0, 0)]
    [InlineData("", TARGET_TYPE.NONE, 0, 0, 0)]
    [InlineData("2,30,4", TARGET_TYPE.COOKIE, 30, 4, 30)]
    [InlineData("14,10", TARGET_TYPE.NONE, 10, 0, 0)]
    [InlineData("0,12", TARGET_TYPE.NONE, 12, 0, 0)]
    [InlineData("2,30,4,1", TARGET_TYPE.COOKIE, 30, 0, 30)]
    [InlineData("13, 8", TARGET_TYPE.ROCK_CANDY, 8, 0, 8)]
    public void Target_lists_give_type_amount_and_colour(string text, TARGET_TYPE type, int amount, int color, int onBoard)
    {
        using var files = new LevelFiles();
        var level = Basic();
        Properties(level)["target_3"] = text;
        files.Write(1, level).Load(1);

        var loader = files.Loader;
        Assert.Equal((type, amount, color), (loader.target3Type, loader.target3Amount, loader.target3Color));
        Assert.Equal(onBoard, loader.TargetAmountForBoard(3));
        Assert.Equal(10, loader.TargetAmountForBoard(1));
        // A level has four targets, and asking for a fifth gives 0 rather than an error.
        Assert.Equal(0, loader.TargetAmountForBoard(5));
    }

    /// <summary>
    /// Covers the forms an optional key may take: a list with gaps, a bare number that becomes a
    /// list of one, and empty text, which gives an empty list or the number 0.
    /// </summary>
    [Fact]
    public void Marker_lists_skip_empty_entries_and_optional_numbers_default_to_zero()
    {
        using var files = new LevelFiles();
        var level = Basic();
        Properties(level)["collectible_generate_marker"] = "";
        Properties(level)["collectible_collect_marker"] = "1,,2,";
        Properties(level)["collectible_collect_node_marker"] = 8;
        Properties(level)["collectible_max_on_board"] = "";
        Properties(level)["marshmallow_more_than_target"] = "4";
        files.Write(1, level).Load(1);

        var loader = files.Loader;
        Assert.Empty(loader.collectibleGenerateMarkers);
        Assert.Equal([1, 2], loader.collectibleCollectColumnMarkers);
        Assert.Equal([8], loader.collectibleCollectNodeMarkers);
        Assert.Equal(0, loader.collectibleMaxOnBoard);
        Assert.Equal(4, loader.marshmallowMoreThanTarget);
    }

    [Fact]
    public void Each_load_replaces_the_previous_level_in_the_same_lists()
    {
        using var files = new LevelFiles();
        var first = Basic();
        Properties(first)["gingerbread"] = "1,0,0,0,0,0";
        Properties(first)["gingerbread_weight"] = "1,0,0,0,0,0";
        Properties(first)["gingerbread_max_on_board"] = "4";
        Properties(first)["collectible_collect_marker"] = "1,2";
        Properties(first)["target_2"] = "3,5";
        files.Write(1, first).Write(2, Basic(width: 2, height: 2)).Load(1);
        // Taken before the second load, so that the checks for the same object below can show the
        // lists are refilled in place. Code that holds on to one of them sees the new level.
        var items = files.Loader.itemLayerData;
        var markers = files.Loader.collectibleCollectColumnMarkers;

        files.Load(2);

        var loader = files.Loader;
        Assert.Same(items, loader.itemLayerData);
        Assert.Same(markers, loader.collectibleCollectColumnMarkers);
        Assert.Equal(4, loader.itemLayerData.Count);
        Assert.Equal(6, loader.usingCookies.Count);
        Assert.Empty(loader.usingGingerbreads);
        Assert.Empty(markers);
        // The second file has no gingerbread limit and gives "0" as its second target, so the 4
        // and the "3,5" of the first file must not linger.
        Assert.Equal((0, TARGET_TYPE.NONE, 0), (loader.maxGingerbread, loader.target2Type, loader.target2Amount));
    }

    /// <summary>
    /// Cells of a repeated layer are appended, so this one-cell board ends with two waffle entries:
    /// NONE from Basic, then WAFFLE_2. The "objects" layer has no cells at all and still passes, so
    /// the cell count is not enforced for a name the loader does not use.
    /// </summary>
    [Fact]
    public void A_layer_given_twice_is_read_twice()
    {
        using var files = new LevelFiles();
        var level = Basic(width: 1, height: 1);
        level["layers"]!.AsArray().Add(new JsonObject { ["name"] = "waffle_layer", ["data"] = new JsonArray(Cell("waffle_2")) });
        level["layers"]!.AsArray().Add(new JsonObject { ["name"] = "objects", ["data"] = new JsonArray() });
        files.Write(1, level).Load(1);
        Assert.Equal([WAFFLE_TYPE.NONE, WAFFLE_TYPE.WAFFLE_2], files.Loader.waffleLayerData);
    }

    [Fact]
    public void Debug_reads_level_999_and_keeps_the_number()
    {
        using var files = new LevelFiles();
        files.Write(999, Basic(width: 4, height: 5));
        files.Loader.level = 3;

        // Calls the loader directly because the helper's Load passes false. The debug flag
        // replaces the chosen level 3 with 999, and that number stays in the level field.
        Assert.True(files.Loader.LoadLevel(true).Loaded);
        Assert.Equal((999, 4, 5, 999), (files.Loader.level, files.Loader.column, files.Loader.row, files.Loader.LoadedLevel));
    }

    /// <summary>
    /// Level 1 is loaded first so there is something to keep: its 9 cells and 20 moves must still
    /// be there after level 2 is not found. LoadedLevel is what tells whose data the loader holds.
    /// </summary>
    [Fact]
    public void A_missing_file_is_logged_and_keeps_the_level_that_was_loaded()
    {
        using var files = new LevelFiles();
        files.Write(1, Basic()).Load(1);

        var result = files.Load(2);

        Assert.False(result.Loaded);
        Assert.Equal("Can not load level data", files.Game.Log.Recent.Last().Message);
        Assert.Equal((1, 9, 20), (files.Loader.LoadedLevel, files.Loader.itemLayerData.Count, files.Loader.moves));
    }

    /// <summary>
    /// Each row gives the fault name handed to Break, the quoted key the message must name, and a
    /// part of its text. Positions in keys count from 0, and a reported tile id is the cell value
    /// less 1, so cell 500 is reported as 499. A new row also needs a case in Break.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "no width", "\"width\"", "missing" },
        { "width is a list", "\"width\"", "expected text or a number, found an array" },
        { "moves are a word", "\"properties.moves\"", "\"many\" is not a whole number" },
        { "no properties", "\"properties\"", "missing" },
        { "no tile set", "\"tilesets\"", "is empty" },
        { "tiles are text", "\"tilesets[0].tiles\"", "expected an object or an array, found the text \"board.png\"" },
        { "unknown tile id", "\"layers[2].data[4]\"", "tile id 499 is not in the tile set" },
        { "cell is text", "\"layers[0].data[1]\"", "\"light\" is not a whole number" },
        { "short layer", "\"layers[2].data\"", "item_layer has 8 cells, the board 3 × 3 has 9" },
        { "no cage layer", "\"layers\"", "there is no layer named \"cage_layer\"" },
        { "layer without name", "\"layers[1].name\"", "missing" },
        { "more flags than weights", "\"properties.cookies\"", "has 6 flags but \"properties.cookies_weight\" only 3 weights" },
        { "seven flags", "\"properties.cookies\"", "has 7 flags, there are only 6 colours" },
        { "no cookie can be drawn", "\"properties.cookies\"", "no cookie colour is used with a weight above 0" },
        { "no gingerbread weights", "\"properties.gingerbread_weight\"", "missing" },
        { "no third target", "\"properties.target_3\"", "missing" },
        { "bad target amount", "\"properties.target_1[1]\"", "\"ten\" is not a whole number" },
        { "no target text", "\"properties.target_text\"", "missing" },
        { "marker is a word", "\"properties.gingerbread_generate_marker[1]\"", "\"x\" is not a whole number" },
        { "board too wide", "\"width\"", "21 is not between 1 and 20" },
        { "cells beyond 32 bits", "\"width\"", "65536 is not between 1 and 20" },
        { "board too tall", "\"height\"", "300 is not between 1 and 20" },
        { "one colour", "\"properties.cookies\"", "fewer than 2 colours are used with a weight above 0" },
        { "one colour of weight", "\"properties.cookies\"", "fewer than 2 colours are used with a weight above 0" },
        { "weights overflow", "\"properties.cookies_weight\"", "add up to more than 2147483647" },
        { "gingerbread weights overflow", "\"properties.gingerbread_weight\"", "add up to more than 2147483647" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_file_stops_the_load_naming_file_key_and_fault(string fault, string key, string what)
    {
        using var files = new LevelFiles();
        // A good level goes in first, so that the check at the end can tell an untouched loader
        // from one that was emptied or partly filled.
        files.Write(1, Basic()).Load(1);
        var level = Basic();
        Break(level, fault);
        files.Write(2, level);

        var result = files.Load(2);

        Assert.False(result.Loaded);
        Assert.StartsWith("Bad level file Levels/2, key " + key + ": ", result.Error);
        Assert.Contains(what, result.Error);
        // The error returned to the caller must also reach the log, word for word.
        Assert.Contains(files.Game.Log.Recent, e => e.Level == LogLevel.Error && e.Message == result.Error);
        AssertStillLevelOne(files.Loader);
    }

    /// <summary>
    /// The first two texts are not complete JSON, while the third is valid JSON but a list instead
    /// of an object. Just the file name is checked in the message, not a key.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 3, ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    public void Text_that_is_not_a_level_object_stops_the_load(string text)
    {
        using var files = new LevelFiles();
        files.Write(1, Basic()).Load(1);

        var result = files.Write(2, text).Load(2);

        Assert.False(result.Loaded);
        Assert.StartsWith("Bad level file Levels/2", result.Error);
        AssertStillLevelOne(files.Loader);
    }

    /// <summary>
    /// The constructor of LevelFiles has already made the first loader, so the one added here is
    /// the second.
    /// </summary>
    [Fact]
    public void Of_two_loaders_the_first_wins_and_the_second_removes_its_object()
    {
        using var files = new LevelFiles();
        var second = files.Game.Game.Create("Second Loader").AddComponent<LevelLoader>();

        Assert.Same(files.Loader, LevelLoader.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        // The destroyed object is already flagged above, and the search by name is made after one
        // more step.
        files.Game.Step();
        Assert.Null(files.Game.Find("Second Loader"));
    }

    /// <summary>
    /// The next scene is registered with an empty builder, so a loader found afterwards can only be
    /// the one that was carried over, with its level 1 data.
    /// </summary>
    [Fact]
    public void The_loader_survives_scene_changes_with_its_data()
    {
        using var files = new LevelFiles();
        files.Write(1, Basic()).Load(1);
        files.Game.Game.Scenes.Register("Next", _ => { });

        files.Game.LoadScene("Next");

        Assert.Same(files.Loader, LevelLoader.instance);
        Assert.Same(files.Loader.SceneObject, files.Game.Find("LevelLoader"));
        Assert.Equal(1, files.Loader.LoadedLevel);
    }

    /// <summary>
    /// Compares with what Basic gives: 3 by 3 makes 9 cells. The bad files also start from Basic,
    /// so LoadedLevel tells the two levels apart, while the counts would show a list that was
    /// cleared to 0 or appended to, giving 18.
    /// </summary>
    private static void AssertStillLevelOne(LevelLoader loader)
    {
        Assert.Equal(1, loader.LoadedLevel);
        Assert.Equal((3, 3, 20), (loader.column, loader.row, loader.moves));
        Assert.Equal(9, loader.itemLayerData.Count);
        Assert.Equal(9, loader.cageLayerData.Count);
        Assert.Equal(6, loader.usingCookies.Count);
        Assert.Equal((TARGET_TYPE.COOKIE, 10), (loader.target1Type, loader.target1Amount));
    }

    /// <summary>
    /// Edits the level in place to bring in one named fault and leaves the rest valid, so the error
    /// can come from that fault alone.
    /// </summary>
    private static void Break(JsonObject level, string fault)
    {
        var properties = Properties(level);
        var layers = level["layers"]!.AsArray();
        switch (fault)
        {
            case "no width": level.Remove("width"); break;
            case "width is a list": level["width"] = new JsonArray(3); break;
            case "moves are a word": properties["moves"] = "many"; break;
            case "no properties": level.Remove("properties"); break;
            case "no tile set": level["tilesets"] = new JsonArray(); break;
            case "tiles are text": level["tilesets"]![0]!["tiles"] = "board.png"; break;
            // The basic tile set ends at cell value 82, so 500 has no name.
            case "unknown tile id": Data(level, "item_layer")[4] = 500; break;
            case "cell is text": Data(level, "tile_layer")[1] = "light"; break;
            case "short layer": Data(level, "item_layer").RemoveAt(0); break;
            // Position 3 is the cage layer in the order Basic lists them; changing that order
            // would remove another layer.
            case "no cage layer": layers.RemoveAt(3); break;
            case "layer without name": layers[1]!.AsObject().Remove("name"); break;
            case "more flags than weights": properties["cookies_weight"] = "10,10,10"; break;
            case "seven flags":
                properties["cookies"] = "1,1,1,1,1,1,1";
                properties["cookies_weight"] = "1,1,1,1,1,1,1";
                break;
            // The six flags stay set, so this fault lies in the weights, though the message names
            // the flags.
            case "no cookie can be drawn": properties["cookies_weight"] = "0,0,0,0,0,0"; break;
            // Basic has no gingerbread keys, so setting the flags alone leaves their weights
            // missing.
            case "no gingerbread weights": properties["gingerbread"] = "1,0,0,0,0,0"; break;
            case "no third target": properties.Remove("target_3"); break;
            case "bad target amount": properties["target_1"] = "2,ten,1"; break;
            case "no target text": properties.Remove("target_text"); break;
            case "marker is a word": properties["gingerbread_generate_marker"] = "1,x"; break;
            // One above the upper limit of 20.
            case "board too wide": level["width"] = 21; break;
            // Empty layers: the product wraps to 0 in 32 bits, matching the zero cells given.
            case "cells beyond 32 bits":
                (level["width"], level["height"]) = (65536, 65536);
                foreach (var layer in layers) layer!["data"] = new JsonArray();
                break;
            case "board too tall": level["height"] = 300; break;
            case "one colour": properties["cookies"] = "0,0,1,0,0,0"; break;
            // All six colours are flagged, but just the fifth has a weight, so one colour could
            // ever be drawn. The case above gets there through the flags instead.
            case "one colour of weight": properties["cookies_weight"] = "0,0,0,0,7,0"; break;
            // The first weight is the largest 32-bit integer, so adding the five ones goes past
            // it.
            case "weights overflow": properties["cookies_weight"] = "2147483647,1,1,1,1,1"; break;
            case "gingerbread weights overflow":
                // Two flags are needed so that both weights count. Their sum, 4294967294, would
                // wrap to -2 in 32 bits.
                properties["gingerbread"] = "1,1,0,0,0,0";
                properties["gingerbread_weight"] = "2147483647,2147483647,0,0,0,0";
                break;
            // Stops a mistyped fault name here, instead of letting the test go on with a level
            // that has nothing wrong with it.
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault);
        }
    }
}
