/*
 * Checks the level generator and the difficulty curve it is tuned to. The first test goes through
 * the command line and real folders; the others generate single levels in memory, pass them
 * through JSON and read their targets and items. The generator must be repeatable: the same seed
 * and level give the same bytes.
 */
using SugarPress.Board;
using SugarPress.Tools.Levels;

namespace SugarPress.Tests.Tools;

public class LevelGeneratorTests
{
    [Fact]
    public void Generated_levels_pass_the_validator_and_a_seed_makes_the_same_files()
    {
        using var first = new LevelFolder();
        using var second = new LevelFolder();
        foreach (var folder in new[] { first, second })
            Assert.Equal(0, LevelFolder.Run("generate", "--from", "31", "--to", "130", "--seed", "7", "--dir", folder.Root).Code);

        var (code, lines) = first.Validate();

        Assert.True(code == 0, string.Join("\n", lines));
        for (var level = 31; level <= 130; level++)
            Assert.Equal(File.ReadAllBytes(Path.Combine(first.Root, "Levels", $"{level}.json")),
                File.ReadAllBytes(Path.Combine(second.Root, "Levels", $"{level}.json")));
    }

    /// <summary>
    /// Goes through JSON and back, so the tests see what a reader of the file would see.
    /// </summary>
    private static LevelFile Level(int level) => LevelFile.Parse(new LevelGenerator(7).Generate(level).ToJson())!;

    /// <summary>
    /// The number before the first comma is the target type, so "5,1,3" gives 5. A type of 0 marks
    /// an unused slot and is dropped.
    /// </summary>
    private static List<int> Targets(LevelFile file) =>
        [.. Enumerable.Range(1, 4).Select(n => int.Parse(((string)file.Get($"target_{n}")!).Split(',')[0])).Where(t => t != 0)];

    [Fact]
    public void The_levels_that_bring_a_new_piece_feature_it()
    {
        var x = Level(LevelGenerator.XBreakerLevel);
        Assert.Contains((int)TARGET_TYPE.X_BREAKER, Targets(x));
        // An item value is the tile's index plus one, and 0 is an empty cell; the Max keeps that 0
        // from becoming index -1.
        Assert.Equal(2, x.Items.Count(v => TileSet.Names[Math.Max(0, v - 1)].EndsWith("_x_breaker", StringComparison.Ordinal)));

        var rock = Level(LevelGenerator.ColorRockCandyLevel);
        Assert.Contains((int)TARGET_TYPE.ROCK_CANDY, Targets(rock));

        var exits = Level(LevelGenerator.NodeExitLevel);
        Assert.Contains((int)TARGET_TYPE.COLLECTIBLE, Targets(exits));
        Assert.NotEqual("", exits.Get("collectible_collect_node_marker"));
    }

    [Theory]
    [InlineData(40, 3, 3)]
    [InlineData(250, 3, 3)]
    [InlineData(41, 1, 1)]
    [InlineData(301, 1, 1)]
    [InlineData(45, 1, 2)]
    public void Hard_levels_ask_for_more_and_breathers_for_one_thing(int level, int least, int most)
    {
        var count = Targets(Level(level)).Count;

        Assert.InRange(count, least, most);
    }

    [Fact]
    public void A_level_file_reads_back_as_it_was_written()
    {
        var written = new LevelGenerator(3).Generate(142);

        var read = LevelFile.Parse(written.ToJson())!;

        Assert.Equal(written.ToJson(), read.ToJson());
        Assert.Equal((written.Width, written.Height), (read.Width, read.Height));
        // Valid JSON that lacks the rest of a level gives null.
        Assert.Null(LevelFile.Parse("{\"width\": 3}"));
    }

    [Fact]
    public void The_curve_is_easy_first_then_hard_every_tenth_level_with_a_breather_after()
    {
        Assert.All(Enumerable.Range(1, 20), level => Assert.True(DifficultyCurve.TargetWinRate(level) >= 0.9));
        for (var ten = 30; ten <= 500; ten += 10)
        {
            Assert.True(DifficultyCurve.TargetWinRate(ten) < DifficultyCurve.TargetWinRate(ten - 1));
            // At 30 this asks that 31 be easier than 32. It is skipped at 500, where both levels
            // would lie past the end of the range.
            if (ten < 500) Assert.True(DifficultyCurve.TargetWinRate(ten + 1) > DifficultyCurve.TargetWinRate(ten + 2));
        }
        // The second argument of Range is a count, so this covers 21 to 500.
        Assert.All(Enumerable.Range(21, 480), level => Assert.InRange(DifficultyCurve.TargetWinRate(level), 0.3, 0.8));
    }
}
