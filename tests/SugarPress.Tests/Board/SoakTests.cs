using System.Text.Json.Nodes;
using SugarPress.Tests.Harness;
using SugarPress.Tools.Playtest;
using static SugarPress.Tests.Board.LevelFiles;

namespace SugarPress.Tests.Board;

/// <summary>
/// The playtest bot on every shipped level and on small levels made to cascade hard, 2,000 swaps in all, half of
/// them pairs of specials where one is there, at 20 frames a second: every turn comes to rest in bounded simulated time with the board
/// whole, and nothing is logged as an error.
/// </summary>
public class SoakTests
{
    private const int SwapsPerLevel = 110;
    private const int SwapsPerFixture = 120;
    private const double PairChance = 0.5;
    private const int GingerbreadSwaps = 160;

    // A slow phone's frame: a third of the frames to run, and the board must cope with coarse steps too.
    private const float FrameTime = 1f / 20f;

    [Fact]
    public void The_bot_plays_every_shipped_level_without_a_fault()
    {
        var levels = Directory.GetFiles(Path.Combine(TestGame.ResourcesFolder, "Levels"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f))).Order().ToList();
        Assert.NotEmpty(levels);
        // Each level on its own game, side by side: every thread has its own single instances.
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var report = new Playtest(TestGame.ResourcesFolder, level, seed: level, PairChance, FrameTime).Run(SwapsPerLevel);
            if (report.Failures.Count > 0) faults.Add($"level {level}: {string.Join("; ", report.Failures)}");
            else if (report.Turns != SwapsPerLevel || report.LongestTurnSeconds > Playtest.MaxTurnSeconds)
                faults.Add($"level {level}: {report.Turns} turns, the longest {report.LongestTurnSeconds:F1} s");
        });
        Assert.Empty(faults.Order());
    }

    [Fact]
    public void The_bot_plays_small_levels_of_few_colours_with_holes_and_blockers_without_a_fault()
    {
        using var folder = new FixtureResources();
        // Numbered past the levels with scripted help, which would take only its own swaps.
        folder.Write(101, ThreeColours());
        folder.Write(102, Holes());
        folder.Write(103, Blockers());
        for (var level = 101; level <= 103; level++) Play(folder.Root, level, SwapsPerFixture);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(20)]
    [InlineData(24)]
    [InlineData(27)]
    [InlineData(30)]
    public void The_bot_plays_each_gingerbread_level_using_boosters_now_and_then_without_a_fault(int level)
    {
        var report = new Playtest(TestGame.ResourcesFolder, level, seed: level, PairChance, FrameTime, boosterChance: 0.15).Run(GingerbreadSwaps);
        Assert.True(report.Failures.Count == 0, $"level {level}: {string.Join("; ", report.Failures)}");
        Assert.True(report.Boosters > 0);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(20)]
    [InlineData(24)]
    [InlineData(27)]
    [InlineData(30)]
    public void Each_gingerbread_level_is_won_by_the_player_bot_in_some_of_twenty_seeded_runs(int level)
    {
        using var driver = new BoardDriver(TestGame.ResourcesFolder, seed: level, 1f / 30f);
        var runs = Enumerable.Range(0, 20).Select(run => LevelRun.Play(driver, level, BotReport.RunSeed(level, level, run))).ToList();
        Assert.All(runs, r => Assert.Null(r.Failure));
        Assert.Contains(runs, r => r.Won);
    }

    private static void Play(string resources, int level, int swaps)
    {
        var report = new Playtest(resources, level, seed: level, PairChance, FrameTime).Run(swaps);
        Assert.True(report.Failures.Count == 0, $"level {level}: {string.Join("; ", report.Failures)}");
        Assert.Equal(swaps, report.Turns);
        Assert.InRange(report.LongestTurnSeconds, 0, Playtest.MaxTurnSeconds);
    }

    // Three colours on a 6 × 6 board: lines everywhere, long cascades and many specials.
    private static JsonObject ThreeColours()
    {
        var level = Basic(6, 6);
        Properties(level)["cookies"] = "1,1,1,0,0,0";
        Properties(level)["moves"] = "30";
        return level;
    }

    // Cells missing and pass-through cells, so pieces fall past gaps and slide in sideways.
    private static JsonObject Holes()
    {
        var level = Basic(7, 7);
        Properties(level)["cookies"] = "1,1,1,1,0,0";
        var tiles = Data(level, "tile_layer");
        var items = Data(level, "item_layer");
        foreach (var cell in new[] { 8, 12, 24, 36, 40 })
        {
            tiles[cell] = Cell("none_tile");
            items[cell] = 0;
        }
        foreach (var cell in new[] { 17, 31 })
        {
            tiles[cell] = Cell("pass_through_tile");
            items[cell] = 0;
        }
        return level;
    }

    // Marshmallow, chocolate, rock candy, cages and waffles among four colours.
    private static JsonObject Blockers()
    {
        var level = Basic(6, 6);
        Properties(level)["cookies"] = "1,1,1,1,0,0";
        var items = Data(level, "item_layer");
        var waffles = Data(level, "waffle_layer");
        var cages = Data(level, "cage_layer");
        foreach (var cell in new[] { 7, 10 }) items[cell] = Cell("marshmallow");
        foreach (var cell in new[] { 14, 15 }) items[cell] = Cell("chocolate_3");
        items[20] = Cell("blue_rock_candy");
        foreach (var cell in new[] { 25, 26, 27 }) cages[cell] = Cell("cage_1");
        foreach (var cell in new[] { 30, 31, 32, 33, 34, 35 }) waffles[cell] = Cell("waffle_2");
        return level;
    }

    /// <summary>The shipped resources with a folder of levels of the test's own in place of the shipped ones.</summary>
    private sealed class FixtureResources : IDisposable
    {
        public FixtureResources()
        {
            Root = Directory.CreateTempSubdirectory("sugarpress-soak-").FullName;
            foreach (var shipped in Directory.GetDirectories(TestGame.ResourcesFolder))
                if (Path.GetFileName(shipped) != "Levels")
                    Directory.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(shipped)), shipped);
            Directory.CreateDirectory(Path.Combine(Root, "Levels"));
        }

        public string Root { get; }

        public void Write(int level, JsonObject json) =>
            File.WriteAllText(Path.Combine(Root, "Levels", level + ".json"), json.ToJsonString());

        public void Dispose()
        {
            try { Directory.Delete(Root, recursive: true); }
            catch (IOException) { }
        }
    }
}
