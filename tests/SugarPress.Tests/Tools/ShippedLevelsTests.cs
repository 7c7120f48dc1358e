/*
 * Checks the level files under the resources folder from three sides: their raw JSON and tile
 * pictures, whether a bot can win a sample of them, and whether one survives an export through the
 * tile-map editor. The first test reads the JSON directly, the second goes through BotReport, and
 * the third loads both copies with a LevelLoader running in a TestGame over a temporary folder.
 * The editor test needs the tiled program and is skipped when no PATH folder holds it.
 */
using System.Diagnostics;
using System.Text.Json;
using SugarPress.Board;
using SugarPress.Tests.Harness;
using SugarPress.Tools.Levels;
using SugarPress.Tools.Playtest;

namespace SugarPress.Tests.Tools;

public class ShippedLevelsTests
{
    private static string Levels => Path.Combine(TestGame.ResourcesFolder, "Levels");

    [Fact]
    public void Every_level_up_to_the_last_is_a_complete_map_of_the_editor_with_its_tile_pictures()
    {
        // Faults are gathered and asserted once at the end, so a single run names the bad levels
        // together. A property absent from the JSON still throws from GetProperty and stops the
        // test at that level.
        var problems = new List<string>();
        foreach (var level in Enumerable.Range(1, 500).Append(LevelLoader.DebugLevel))
        {
            var path = Path.Combine(Levels, $"{level}.json");
            if (!File.Exists(path))
            {
                problems.Add($"{level}: missing");
                continue;
            }
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var map = document.RootElement;
            if (map.GetProperty("type").GetString() != "map" || map.GetProperty("orientation").GetString() != "orthogonal"
                || map.GetProperty("tilewidth").GetInt32() != LevelFile.TilePixels || map.GetProperty("infinite").GetBoolean())
                problems.Add($"{level}: not an orthogonal map of {LevelFile.TilePixels}-pixel tiles");
            if (map.GetProperty("layers").EnumerateArray().Any(l => l.GetProperty("type").GetString() != "tilelayer"))
                problems.Add($"{level}: a layer that is not a tile layer");
            if (map.GetProperty("properties").ValueKind != JsonValueKind.Array)
                problems.Add($"{level}: properties not in the editor's array form");
            // Only the first tile set is looked at, and its picture paths are taken relative to
            // the Levels folder.
            foreach (var tile in map.GetProperty("tilesets")[0].GetProperty("tiles").EnumerateArray())
            {
                var image = tile.GetProperty("image").GetString()!;
                if (!File.Exists(Path.Combine(Levels, image))) problems.Add($"{level}: no picture {image}");
            }
        }
        Assert.Empty(problems);
        // Ties the range checked above to the game's own setting: changing maxLevel without
        // changing the range fails here.
        Assert.Equal(500, MaxLevelSetting());
    }

    private static int MaxLevelSetting()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestGame.ResourcesFolder, "Settings", "configure.json")));
        return settings.RootElement.GetProperty("maxLevel").GetInt32();
    }

    // A short run of the bot report: the first few levels and one in every ten, a few runs each, seeded as the
    // levels were tuned. A level that the bot can no longer win fails here; the full report at fifty runs a level
    // is the measure of the curve.
    [Fact]
    public void A_sample_of_the_shipped_levels_is_still_won_by_the_bot()
    {
        const int runs = 12;
        // The formula gives 7, 17, 27 up to 497, so with the six early levels the sample holds 56
        // different levels.
        int[] sample = [1, 2, 3, 5, 8, 13, .. Enumerable.Range(1, 50).Select(n => n * 10 - 3)];
        var report = new BotReport(TestGame.ResourcesFolder, runs, seed: 14, threads: Environment.ProcessorCount);

        var stats = report.Run(sample);

        // One win in the twelve runs is enough to pass; a level is listed only when its win count
        // is zero.
        var lost = stats.Where(s => s.Wins == 0).Select(s => s.Level).ToList();
        Assert.True(lost.Count == 0, $"never won in {runs} runs: levels {string.Join(", ", lost)}");
        // Recorded failures are checked apart from wins, so a level that was won still fails the
        // test if its run list holds one.
        Assert.All(stats, s => Assert.Empty(s.Failures));
    }

    /// <summary>
    /// Null means the program was found; otherwise the text becomes the skip reason. The split on a
    /// colon expects a Unix-style PATH, and an unset PATH counts as one empty entry.
    /// </summary>
    private static readonly string? TiledMissing =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "tiled")))
            ? null
            : "The tile-map editor is not installed (apt-get install tiled); the editor round trip is not checked";

    public sealed class TiledFactAttribute : FactAttribute
    {
        public TiledFactAttribute()
        {
            // xUnit runs the test while Skip stays null and reports it as skipped once it holds a
            // text.
            if (TiledMissing is { } reason) Skip = reason;
        }
    }

    [TiledFact]
    public void A_shipped_level_saved_through_the_editor_loads_back_the_same()
    {
        var work = Directory.CreateTempSubdirectory("sugarpress-tiled-").FullName;
        try
        {
            var levels = Directory.CreateDirectory(Path.Combine(work, "Levels")).FullName;
            // The level refers to its pictures by relative path, so the link lets them resolve
            // from the temporary folder without copying them.
            Directory.CreateSymbolicLink(Path.Combine(levels, "tiles"), Path.Combine(Levels, "tiles"));
            // The loader finds levels by number, so shipped level 76 takes the name 1 here, and
            // its copy exported to TMX and back becomes 2.
            File.Copy(Path.Combine(Levels, "76.json"), Path.Combine(levels, "1.json"));
            Tiled("tmx", Path.Combine(levels, "1.json"), Path.Combine(levels, "1.tmx"));
            Tiled("json", Path.Combine(levels, "1.tmx"), Path.Combine(levels, "2.json"));

            using var game = new TestGame(resourcesFolder: work);
            var loader = game.Game.Create("LevelLoader").AddComponent<LevelLoader>();

            Assert.Equal(Snapshot(loader, 1), Snapshot(loader, 2));
        }
        finally
        {
            // The recursive delete removes the link itself and leaves the shipped tiles it points
            // to.
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Flattens the loaded level into one string, so a mismatch shows up as a text difference. Only
    /// the fields listed here are compared; a new level field has to be added to be covered by the
    /// round trip.
    /// </summary>
    private static string Snapshot(LevelLoader loader, int level)
    {
        loader.level = level;
        Assert.True(loader.LoadLevel(false).Loaded, loader.LastError);
        return string.Join("|", loader.column, loader.row, loader.moves, string.Join(",", loader.tileLayerData),
            string.Join(",", loader.waffleLayerData), string.Join(",", loader.itemLayerData), string.Join(",", loader.cageLayerData),
            string.Join(",", loader.usingCookies), string.Join(",", loader.cookieWeight), loader.target1Type, loader.target1Amount,
            loader.target1Color, loader.target2Type, loader.target2Amount, loader.score1Star, loader.score2Star, loader.score3Star,
            loader.cake, loader.targetText, string.Join(",", loader.collectibleCollectNodeMarkers),
            string.Join(",", loader.collectibleGenerateMarkers), loader.collectibleMaxOnBoard);
    }

    private static void Tiled(string format, string from, string to)
    {
        // Passing the arguments as a list keeps paths with spaces whole without quoting.
        var start = new ProcessStartInfo("tiled", ["--export-map", format, from, to])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // No window: the editor's command line runs without a display.
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "tiled did not finish within a minute");
        // The exit code alone is not accepted as success: the target file must exist too, and the
        // message carries the editor's error output.
        Assert.True(process.ExitCode == 0 && File.Exists(to), $"tiled --export-map {format} failed: {errors}");
    }
}
