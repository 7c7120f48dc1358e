/*
 * Writes small level files to a temporary folder, runs the levels commands over them in process
 * and compares the exit code and the printed lines: 0 for good levels, 1 for faulty ones, 2 for a
 * bad command line. Most cases take the basic 3 × 3 level and let Level build in one fault by
 * name, so the names in the InlineData rows must match the cases of its switch. Layer cells are
 * numbered row by row from the top, so cell 7 is the bottom row of column 1. Other tests follow
 * generate, curate and the origins.csv list kept beside the levels.
 */
using SugarPress.Tools.Levels;
using System.Text.Json.Nodes;
using SugarPress.Tests.Harness;
using static SugarPress.Tests.Board.LevelFiles;

namespace SugarPress.Tests.Tools;

public class LevelsCommandTests
{
    /// <summary>
    /// Each row pairs a fault with the start of the line it must print. "collectible generate
    /// column closed" stands twice because that one fault prints two lines, and each row looks for
    /// one of them.
    /// </summary>
    [Theory]
    [InlineData("weights all 0", "properties.cookies: no cookie colour is used with a weight above 0")]
    [InlineData("moves missing", "properties.moves: missing")]
    [InlineData("not json", "not valid JSON at line 1")]
    [InlineData("score target", "properties.target_1: a SCORE target is never counted down, so its amount 500")]
    [InlineData("no moves", "properties.moves: 0 moves")]
    [InlineData("one colour", "properties.cookies: fewer than 2 colours are used with a weight above 0")]
    [InlineData("no line fits", "layers: no line of three fits")]
    [InlineData("stars equal", "properties.score_2_star: 1000 is not above score_1_star 1000")]
    [InlineData("stars falling", "properties.score_3_star: 1500 is not above score_2_star 2000")]
    [InlineData("cake 0", "properties.cake: 0 has no cake picture")]
    [InlineData("cake 11", "properties.cake: 11 has no cake picture")]
    [InlineData("cookie colour unused", "properties.target_1: 10 orange cookies are wanted, but orange is not a cookie colour with a weight above 0")]
    [InlineData("cookie colour weight 0", "properties.target_1: 10 orange cookies are wanted")]
    [InlineData("cookie colour missing", "properties.target_1: a COOKIE target needs a colour 1 to 6 as its third entry, not 0")]
    [InlineData("gingerbread marker outside", "properties.gingerbread_generate_marker: column 5 is outside the board (columns 0 to 2)")]
    [InlineData("gingerbread marker on a hole", "properties.gingerbread_generate_marker: column 1: its bottom-row cell holds no piece")]
    [InlineData("gingerbread no weight", "properties.gingerbread: a GINGERBREAD target needs a gingerbread colour with a weight above 0")]
    [InlineData("gingerbread never made", "properties.gingerbread_max_on_board: is 0, so no new gingerbread is made, and only 1 of the 2")]
    [InlineData("collectible no exit", "properties.collectible_collect_marker: a COLLECTIBLE target needs an exit")]
    [InlineData("collectible exit off the board", "properties.collectible_collect_node_marker: cell 9 is outside the board (cells 0 to 8)")]
    [InlineData("collectible never comes", "properties.target_1: 1 of collectible 3 are wanted, but only 0 are placed and none can drop in (collectible_max_on_board is 0)")]
    [InlineData("collectible top cells closed", "properties.target_1: 1 of collectible 3 are wanted, but only 0 are placed and none can drop in (no top-row cell holds a piece)")]
    [InlineData("collectible generate column closed", "properties.collectible_generate_marker: column 1: its top-row cell holds no piece")]
    [InlineData("collectible generate column closed", "properties.target_1: 1 of collectible 3 are wanted, but only 0 are placed and none can drop in (no generate column has a top-row cell that holds a piece)")]
    [InlineData("collectible number 21", "properties.target_1: a COLLECTIBLE target needs a collectible number 1 to 20 as its third entry, not 21")]
    [InlineData("waffles short", "properties.target_1: the targets want 5 waffle layers under playable cells but the level has only 3")]
    [InlineData("cages short", "properties.target_1: the targets want 2 cages on playable cells but the level has only 1")]
    [InlineData("chocolate short", "properties.target_2: the targets want 4 chocolate layers but the level has only 3")]
    [InlineData("rock candy short", "properties.target_1: the targets want 3 rock candy but the level has only 2")]
    [InlineData("placed row", "item_layer: row 0, columns 0 to 2: 3 placed red pieces in a line")]
    [InlineData("placed column", "item_layer: column 2, rows 0 to 2: 3 placed green pieces in a line")]
    [InlineData("generic gingerbread line", "item_layer: row 2, columns 0 to 2: 3 placed pieces, generic gingerbread among them, can be one line of blue")]
    public void A_level_that_cannot_be_won_is_refused_with_its_file_and_key(string fault, string expected)
    {
        using var folder = new LevelFolder();
        // Cut-off text cannot be built as a JsonObject, so this case is written raw and has no
        // branch in Level, which would throw for it.
        if (fault == "not json") folder.Write("1.json", "{ \"width\": ");
        else folder.Write(1, Level(fault));

        var (code, lines) = folder.Validate();

        Assert.Equal(1, code);
        // Any line may match, and only its start is compared, so a fault may bring further lines.
        // The summary still counts the file once.
        Assert.True(lines.Any(l => l.StartsWith("Levels/1.json: " + expected, StringComparison.Ordinal)), string.Join("\n", lines));
        Assert.Equal("1 levels checked, 1 with errors", lines[^1]);
    }

    [Theory]
    [InlineData("basic")]
    [InlineData("placed pair split by a random cookie")]
    [InlineData("placed row broken by a hole")]
    [InlineData("placed row of unmatchable pieces")]
    [InlineData("cookie colour weight 0 but placed")]
    [InlineData("gingerbread placed, none made")]
    [InlineData("gingerbread made")]
    [InlineData("collectible placed, node exit")]
    [InlineData("collectible drops in at any column")]
    [InlineData("score target of 0")]
    [InlineData("chocolate enough")]
    public void A_winnable_level_passes(string fault)
    {
        using var folder = new LevelFolder();
        folder.Write(1, Level(fault));

        var (code, lines) = folder.Validate();

        Assert.True(code == 0, string.Join("\n", lines));
        // The whole output is compared, so even a warning, which leaves the exit code at 0, would
        // fail this test.
        Assert.Equal(["1 levels checked, 0 with errors"], lines);
    }

    [Fact]
    public void Gingerbread_without_named_columns_is_a_warning_and_the_level_passes()
    {
        using var folder = new LevelFolder();
        folder.Write(1, Level("gingerbread no markers"));

        var (code, lines) = folder.Validate();

        Assert.Equal(0, code);
        Assert.StartsWith("warning: Levels/1.json: properties.gingerbread_generate_marker: no columns are named", lines[0], StringComparison.Ordinal);
        Assert.Equal("1 levels checked, 0 with errors", lines[^1]);
    }

    [Fact]
    public void A_placed_line_is_told_once_and_a_generic_gingerbread_beside_it_adds_no_second_line()
    {
        using var folder = new LevelFolder();
        var level = Basic(width: 5, height: 2);
        // Only the first and fifth colours, blue and red, are in play, which is why the second
        // message below names just those two.
        Properties(level)["cookies"] = "1,0,0,0,1,0";
        Properties(level)["cookies_weight"] = "10,0,0,0,10,0";
        // With five columns, items 0 to 4 are row 0 and items 5 to 9 are row 1. Two rows are too
        // few for a line down a column, so only rows can be reported.
        var items = Data(level, "item_layer");
        items[0] = Cell("red");
        items[1] = Cell("red_bomb_breaker");
        items[2] = Cell("red");
        // This piece could turn red and stretch the line over columns 0 to 4, but the three reds
        // before it are already reported, so nothing more is printed for row 0.
        items[3] = Cell("generic_gingerbread");
        items[4] = Cell("red");
        // Three generic pieces with no coloured one among them can become a line of either colour
        // in play, so this is told as a line that may happen, not one that is there.
        items[5] = Cell("generic_gingerbread");
        items[6] = Cell("generic_gingerbread");
        items[7] = Cell("generic_gingerbread");
        folder.Write(1, level);

        var (_, lines) = folder.Validate();

        Assert.Equal(
        [
            "Levels/1.json: item_layer: row 0, columns 0 to 2: 3 placed red pieces in a line; placed pieces are never recoloured, so the level would never finish starting",
            "Levels/1.json: item_layer: row 1, columns 0 to 2: 3 placed pieces, generic gingerbread among them, can be one line of blue or red; placed pieces are never recoloured, so the level may never finish starting",
            "1 levels checked, 1 with errors",
        ], lines);
    }

    [Fact]
    public void A_level_with_several_faults_gets_a_line_for_each_and_counts_once()
    {
        using var folder = new LevelFolder();
        var level = Basic();
        Properties(level)["moves"] = -1;
        Properties(level)["cake"] = 12;
        Properties(level)["target_2"] = "1,10";
        // Level 1 is clean, so the summary says two files and one with errors, although level 3
        // prints three lines.
        folder.Write(3, level).Write(1, Basic());

        var (code, lines) = folder.Validate();

        Assert.Equal(1, code);
        Assert.Equal(
        [
            "Levels/3.json: properties.moves: -1 moves: the player must have at least one",
            "Levels/3.json: properties.cake: 12 has no cake picture; use 1 to 10",
            "Levels/3.json: properties.target_2: a SCORE target is never counted down, so its amount 10 can never be reached; give it amount 0",
            "2 levels checked, 1 with errors",
        ], lines);
    }

    [Fact]
    public void Files_are_read_in_number_order_and_a_name_the_game_never_asks_for_is_a_fault()
    {
        using var folder = new LevelFolder();
        var broken = Basic();
        Properties(broken)["moves"] = 0;
        // Text order would put 10 before 2; number order puts 2 first. The content of 07.json is
        // good, so its name alone is the fault: level 7 is asked for as 7.json. It is also listed
        // ahead of 2, not in the place of a level 7.
        folder.Write(10, broken).Write(2, broken).Write("07.json", Basic().ToJsonString());

        var (code, lines) = folder.Validate();

        Assert.Equal(1, code);
        Assert.Equal(
        [
            "Levels/07.json: the game asks only for Levels/ followed by a level number, so it never reads this file",
            "Levels/2.json: properties.moves: 0 moves: the player must have at least one",
            "Levels/10.json: properties.moves: 0 moves: the player must have at least one",
            "3 levels checked, 3 with errors",
        ], lines);
    }

    [Fact]
    public void A_tile_id_named_otherwise_than_in_an_earlier_file_is_a_fault_of_the_later_file()
    {
        using var folder = new LevelFolder();
        // Cell gives the value stored in a layer, which is the tile id plus one, while the tiles
        // object is keyed by the id itself.
        var red = (Cell("red") - 1).ToString();
        var second = Basic();
        // The name compared is the image's file name without folder or extension, so this reads as
        // "green" and clashes with "red" from level 1.
        second["tilesets"]![0]!["tiles"]![red] = new JsonObject { ["image"] = "art/green.png" };
        var third = Basic();
        // No earlier file names id 900, so level 3 is good and sets the name that level 4 is then
        // measured against. That makes two bad files of four.
        third["tilesets"]![0]!["tiles"]!["900"] = new JsonObject { ["image"] = "rainbow.png" };
        var fourth = Basic();
        fourth["tilesets"]![0]!["tiles"]!["900"] = new JsonObject { ["image"] = "marshmallow.png" };
        folder.Write(1, Basic()).Write(2, second).Write(3, third).Write(4, fourth);

        var (code, lines) = folder.Validate();

        Assert.Equal(1, code);
        Assert.Equal(
        [
            $"Levels/2.json: tilesets[0].tiles.{red}: tile id {red} is \"green\" here but \"red\" in Levels/1.json; the game keeps whichever it reads first",
            "Levels/4.json: tilesets[0].tiles.900: tile id 900 is \"marshmallow\" here but \"rainbow\" in Levels/3.json; the game keeps whichever it reads first",
            "4 levels checked, 2 with errors",
        ], lines);
    }

    [Theory]
    [InlineData("", "Required command was not provided.")]
    [InlineData("check", "Unrecognized command or argument 'check'.")]
    [InlineData("validate --dir", "Required argument missing for option: '--dir'.")]
    [InlineData("validate --levels x", "Unrecognized command or argument '--levels'.")]
    [InlineData("validate --dir /no/such/folder/anywhere", "levels: no folder /no/such/folder/anywhere")]
    [InlineData("generate --from 40", "Option '--to' is required.")]
    [InlineData("generate --from 0 --to 3", "--from must be at least 1")]
    [InlineData("generate --from 9 --to 3", "levels generate: --to comes before --from")]
    public void A_bad_command_line_says_what_is_wrong_and_exits_with_2(string commandLine, string why)
    {
        // Dropping empty entries turns the empty command line into no arguments at all, not one
        // empty argument. A value holding a space could not be given this way.
        var (code, lines) = LevelFolder.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2, code);
        // The text must equal one whole printed line; other lines may stand around it.
        Assert.Contains(why, lines);
    }

    [Fact]
    public void An_empty_level_folder_is_good()
    {
        // The fixture makes the Levels folder but no files in it. A missing folder is different:
        // that exits with 2.
        using var folder = new LevelFolder();
        var (code, lines) = folder.Validate();
        Assert.Equal(0, code);
        Assert.Equal(["0 levels checked, 0 with errors"], lines);
    }

    [Fact]
    public void The_shipped_levels_are_good()
    {
        var (code, lines) = LevelFolder.Run("validate", "--dir", TestGame.ResourcesFolder);
        Assert.True(code == 0, string.Join("\n", lines));
    }

    // The list beside the levels says how each was made; tuned moves and stars are not the board.
    [Fact]
    public void A_board_the_origins_do_not_account_for_is_a_fault_until_it_is_curated()
    {
        using var folder = new LevelFolder();
        Assert.Equal(0, LevelFolder.Run("generate", "--from", "40", "--to", "41", "--seed", "7", "--dir", folder.Root).Code);
        var path = Path.Combine(folder.Root, "Levels", "40.json");
        var origins = Path.Combine(folder.Root, "Levels", "origins.csv");
        // The first line is a header. A row starts with the level, how it was made, the seed and
        // the size.
        Assert.StartsWith("40,generated,7,1,", File.ReadAllLines(origins)[1]);
        var level = LevelFile.Parse(File.ReadAllText(path))!;
        // Changing the moves leaves the level in agreement with its generated row, so validation
        // still passes. The text changed below does count as part of the board.
        level.Set("moves", 33);
        File.WriteAllText(path, level.ToJson());
        AssertGood(folder);

        level.Set("target_text", "changed by hand");
        File.WriteAllText(path, level.ToJson());
        // A copy of a good level under a number with no row in the list, so the missing row is
        // what is wrong with it.
        File.Copy(Path.Combine(folder.Root, "Levels", "41.json"), Path.Combine(folder.Root, "Levels", "20.json"));
        var (code, lines) = folder.Validate();

        Assert.Equal(1, code);
        Assert.Contains("Levels/40.json: origins.csv: levels generate --seed 7 no longer makes this board (size 1); if it was changed by hand: levels curate --level 40", lines);
        Assert.Contains("Levels/20.json: origins.csv: not in origins.csv: record how it was made (levels curate --level 20)", lines);
        Assert.Equal(0, LevelFolder.Run("curate", "--level", "40", "--dir", folder.Root).Code);
        Assert.Equal(0, LevelFolder.Run("curate", "--level", "20", "--dir", folder.Root).Code);
        AssertGood(folder);
        // Curating turns the generated row of 40 into "curated" and adds 20, which had no row, as
        // "hand"; both lose seed and size. The rows stay in level order, and each one's last field
        // is cut off before comparing.
        Assert.Equal(["20,hand,,", "40,curated,,", "41,generated,7,1"], File.ReadAllLines(origins).Skip(1).Select(l => l[..l.LastIndexOf(',')]));
    }

    private static void AssertGood(LevelFolder folder)
    {
        var (code, lines) = folder.Validate();
        // Looks only at the exit code, so warnings pass; the printed lines become the failure
        // message.
        Assert.True(code == 0, string.Join("\n", lines));
    }

    /// <summary>The basic 3 × 3 level of random cookies with one fault (or none) built in.</summary>
    private static JsonObject Level(string fault)
    {
        // Each call gives a fresh level, so a change made here does not reach another test's
        // level.
        var level = Basic();
        var properties = Properties(level);
        // These are the level's own arrays, not copies: writing a cell changes the level that is
        // returned.
        var items = Data(level, "item_layer");
        var tiles = Data(level, "tile_layer");
        switch (fault)
        {
            case "basic":
                break;
            case "weights all 0":
                // All six colours stay switched on, but with no weight none can ever be drawn.
                properties["cookies_weight"] = "0,0,0,0,0,0";
                break;
            case "moves missing":
                properties.Remove("moves");
                break;
            case "score target":
                // Target entries are type, amount and, for some types, a colour or number. Type 1
                // is SCORE, and the only amount it may have is 0, as the next case shows.
                properties["target_1"] = "1,500";
                break;
            case "score target of 0":
                properties["target_2"] = "1,0";
                break;
            case "no moves":
                // Given as text here and as a number in other tests; the validator reads both.
                properties["moves"] = "0";
                break;
            case "one colour":
                properties["cookies_weight"] = "10,0,0,0,0,0";
                break;
            case "no line fits":
                // Corners and centre only: no three cells side by side.
                foreach (var n in (int[])[1, 3, 5, 7]) tiles[n] = Cell("none_tile");
                break;
            case "stars equal":
                // Equal to score_1_star, which is refused too: each star must ask for strictly
                // more than the one before.
                properties["score_2_star"] = 1000;
                break;
            case "stars falling":
                properties["score_3_star"] = 1500;
                break;
            case "cake 0":
                properties["cake"] = 0;
                break;
            case "cake 11":
                // Cakes run from 1 to 10, so 0 and 11 are the nearest values outside on either
                // side.
                properties["cake"] = 11;
                break;
            case "cookie colour unused":
                // The third entry is orange, colour 3. It is switched off while the target asks
                // for 10 of it.
                properties["cookies"] = "1,1,0,1,1,1";
                properties["target_1"] = "2,10,3";
                break;
            case "cookie colour weight 0":
                properties["cookies_weight"] = "10,10,0,10,10,10";
                // Two targets want the same colour, and their amounts are added: 6 and 4 give the
                // 10 in the message.
                properties["target_1"] = "2,6,3";
                properties["target_2"] = "2,4,3";
                break;
            case "cookie colour weight 0 but placed":
                properties["cookies_weight"] = "10,10,0,10,10,10";
                properties["target_1"] = "2,2,3";
                // No new orange can be drawn, but the two placed ones already cover the target of
                // 2, so the level passes.
                items[0] = Cell("orange");
                items[4] = Cell("orange");
                break;
            case "cookie colour missing":
                // With no third entry the colour is read as 0, which is the number the message
                // shows.
                properties["target_1"] = "2,10";
                break;
            case "gingerbread no markers":
                Gingerbread(properties, markers: "");
                break;
            case "gingerbread marker outside":
                Gingerbread(properties, markers: "0,5");
                break;
            case "gingerbread marker on a hole":
                Gingerbread(properties, markers: "1");
                // Cell 7 is the bottom-row cell of column 1, the marked column. A marked column
                // needs a piece there, and this tile holds none.
                tiles[7] = Cell("pass_through_tile");
                break;
            case "gingerbread no weight":
                Gingerbread(properties, markers: "1");
                properties["gingerbread_weight"] = "0,0,0,0,0,0";
                break;
            case "gingerbread never made":
                Gingerbread(properties, markers: "1");
                properties["gingerbread_max_on_board"] = 0;
                properties["target_1"] = "11,2";
                // Two gingerbreads are placed for a target of 2, but the one at cell 3 lies on a
                // none_tile and is not counted. That leaves 1 of 2, and the maximum of 0 stops new
                // ones.
                items[7] = Cell("generic_gingerbread");
                items[3] = Cell("blue_gingerbread");
                tiles[3] = Cell("none_tile");
                break;
            case "gingerbread placed, none made":
                Gingerbread(properties, markers: "1");
                // Without the maximum no new gingerbread is counted on, but both placed pieces lie
                // on playable cells and meet the target of 2.
                properties.Remove("gingerbread_max_on_board");
                properties["target_1"] = "11,2";
                items[7] = Cell("generic_gingerbread");
                items[3] = Cell("blue_gingerbread");
                break;
            case "gingerbread made":
                // The target is 5 and the maximum 2. The maximum limits how many are on the board
                // at one time, not how many can come during the level.
                Gingerbread(properties, markers: "0,2");
                break;
            case "collectible no exit":
                properties["target_1"] = "5,1,3";
                // Collectible 3 may drop in, so the missing exit is the only thing that stops the
                // target.
                properties["collectible_max_on_board"] = 1;
                break;
            case "collectible exit off the board":
                properties["target_1"] = "5,1,3";
                properties["collectible_max_on_board"] = 1;
                // The nine cells are 0 to 8, so 9 is the first one outside.
                properties["collectible_collect_node_marker"] = "9";
                break;
            case "collectible never comes":
                properties["target_1"] = "5,1,3";
                properties["collectible_collect_marker"] = "1";
                properties["collectible_generate_marker"] = "1";
                // This is collectible 4 and the target wants collectible 3, so it does not count
                // and the message says 0 are placed.
                items[0] = Cell("collectible_4");
                break;
            case "collectible top cells closed":
                properties["target_1"] = "5,1,3";
                properties["collectible_collect_marker"] = "1";
                properties["collectible_max_on_board"] = 2;
                // Cells 0 to 2 are the whole top row. The maximum of 2 would let collectibles drop
                // in, but no column has a cell to take them.
                tiles[0] = Cell("pass_through_tile");
                tiles[1] = Cell("pass_through_tile");
                tiles[2] = Cell("pass_through_tile");
                break;
            case "collectible generate column closed":
                properties["target_1"] = "5,1,3";
                properties["collectible_collect_marker"] = "1";
                properties["collectible_generate_marker"] = "1";
                properties["collectible_max_on_board"] = 2;
                // Closes the top of column 1, the only marked column. Columns 0 and 2 are open but
                // do not help, because a named marker limits the drops to its own columns. Both
                // the marker and the target are reported.
                tiles[1] = Cell("none_tile");
                break;
            case "collectible number 21":
                properties["target_1"] = "5,1,21";
                properties["collectible_collect_marker"] = "1";
                properties["collectible_max_on_board"] = 1;
                break;
            case "collectible placed, node exit":
                properties["target_1"] = "5,2,3";
                // The two placed pieces match the amount of 2, so nothing has to drop in, and one
                // exit cell is enough.
                properties["collectible_collect_node_marker"] = "7";
                items[0] = Cell("collectible_3");
                items[2] = Cell("collectible_3");
                break;
            case "collectible drops in at any column":
                properties["target_1"] = "5,4,20";
                properties["collectible_collect_marker"] = "0";
                // An empty marker leaves every column open to drops, unlike a marker that names a
                // closed one. One at a time is still enough for all 4, and 20 is the highest
                // collectible number allowed.
                properties["collectible_generate_marker"] = "";
                properties["collectible_max_on_board"] = 1;
                break;
            case "waffles short":
                properties["target_1"] = "4,5";
                // A waffle tile's number is its count of layers. The 2 layers at cell 1 lie under
                // a pass_through_tile and do not count, so 3 of the 5 wanted remain.
                Data(level, "waffle_layer")[0] = Cell("waffle_3");
                Data(level, "waffle_layer")[1] = Cell("waffle_2");
                tiles[1] = Cell("pass_through_tile");
                break;
            case "cages short":
                properties["target_1"] = "9,2";
                Data(level, "cage_layer")[4] = Cell("cage_1");
                Data(level, "cage_layer")[5] = Cell("cage_1");
                // A tile value of 0 means no tile, so the cage at cell 5 is not counted and only
                // the one at cell 4 is left.
                tiles[5] = 0;
                break;
            case "chocolate short":
                properties["target_2"] = "12,4";
                // One piece of three layers counts as 3, one short of the target. In the next case
                // 2 and 1 layers add up to exactly the 3 wanted.
                items[4] = Cell("chocolate_3");
                break;
            case "chocolate enough":
                properties["target_2"] = "12,3";
                items[4] = Cell("chocolate_2");
                items[8] = Cell("chocolate_1");
                break;
            case "rock candy short":
                properties["target_1"] = "13,3";
                // Generic and coloured rock candy count alike, giving 2 of the 3 wanted.
                items[0] = Cell("generic_rock_candy");
                items[1] = Cell("red_rock_candy");
                break;
            case "placed row":
                // A line is judged by colour, not by kind: a cookie, a breaker and a gingerbread,
                // all red, make one. The column case below does the same with three kinds of green
                // breaker.
                items[0] = Cell("red");
                items[1] = Cell("red_row_breaker");
                items[2] = Cell("red_gingerbread");
                break;
            case "placed column":
                items[2] = Cell("green_x_breaker");
                items[5] = Cell("green_bomb_breaker");
                items[8] = Cell("green_column_breaker");
                break;
            case "placed pair split by a random cookie":
                // Cell 1 between the two yellows is drawn at random, so no line is fixed by the
                // placed pieces alone.
                items[0] = Cell("yellow");
                items[2] = Cell("yellow");
                items[4] = Cell("yellow");
                break;
            case "placed row broken by a hole":
                items[3] = Cell("purple");
                items[4] = Cell("purple");
                items[5] = Cell("purple");
                // Purple is placed in all of row 1, but the middle cell holds no piece, which
                // leaves two purples apart and no line.
                tiles[4] = Cell("pass_through_tile");
                break;
            case "placed row of unmatchable pieces":
                // Each row is full, and the rock candy even shares one colour, yet none of these
                // kinds takes part in a line, so three side by side are allowed.
                items[0] = Cell("rainbow");
                items[1] = Cell("rainbow");
                items[2] = Cell("marshmallow");
                items[3] = Cell("blue_rock_candy");
                items[4] = Cell("blue_rock_candy");
                items[5] = Cell("blue_rock_candy");
                items[6] = Cell("collectible_1");
                items[7] = Cell("collectible_1");
                items[8] = Cell("collectible_1");
                break;
            case "generic gingerbread line":
                properties["cookies"] = "1,1,0,0,0,0";
                properties["cookies_weight"] = "10,10,0,0,0,0";
                // Two colours are in play, but beside two blue pieces the generic one completes a
                // line only as blue, so the message names blue alone.
                items[6] = Cell("generic_gingerbread");
                items[7] = Cell("blue");
                items[8] = Cell("blue");
                break;
            default:
                // A misspelt fault name stops the test here; otherwise it would run on the
                // unchanged basic level.
                throw new ArgumentException("no such case: " + fault);
        }
        return level;
    }

    private static void Gingerbread(JsonObject properties, string markers)
    {
        // Asks for 5 of type 11, GINGERBREAD, in the first and sixth colours. This overwrites
        // target_1 and the gingerbread settings, so a case must call it first and make its own
        // changes afterwards.
        properties["target_1"] = "11,5";
        properties["gingerbread"] = "1,0,0,0,0,1";
        properties["gingerbread_weight"] = "10,0,0,0,0,10";
        properties["gingerbread_max_on_board"] = 2;
        properties["gingerbread_generate_marker"] = markers;
    }
}
