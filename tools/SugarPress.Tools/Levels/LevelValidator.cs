/*
 * Sorts the level files into numbered ones and strays, then loads the numbered ones in turn
 * through a single loader component. A file that loads goes on to the playability rules and
 * warnings; one that fails gives a single problem parsed from the loader's error text. Findings
 * gather in one list, strays first and the origins check last, which becomes the report.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tools.Levels;

/// <summary>
/// Reads every level file of a resources folder with the game's own loader, in a headless game, and checks what
/// loaded against the rules a level must keep to be playable to a win.
/// </summary>
internal static partial class LevelValidator
{
    public static LevelReport Validate(string resources)
    {
        var (levels, strays) = LevelFiles(Path.Combine(resources, "Levels"));
        var problems = strays
            .Select(f => new LevelProblem(f, "", "the game asks only for Levels/ followed by a level number, so it never reads this file"))
            .ToList();
        // The game gets a fresh temporary data folder, deleted at the end, while the clock and
        // seed are fixed so that neither varies between runs.
        var data = Directory.CreateTempSubdirectory("sugarpress-validate-").FullName;
        var game = new Game(new GameOptions
        {
            ResourcesFolder = resources,
            DataFolder = data,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Seed = 1,
        });
        try
        {
            var loader = game.Create("LevelLoader").AddComponent<LevelLoader>();
            var tiles = new TileTables();
            foreach (var (number, path) in levels)
            {
                var file = "Levels/" + Path.GetFileName(path);
                // Tile tables are checked on the raw text before loading, so their problems are
                // reported even when the load fails.
                problems.AddRange(tiles.Check(file, File.ReadAllText(path)).Select(p => new LevelProblem(file, p.Key, p.Message)));
                // The loader is reused, so the number must be set before each load.
                loader.level = number;
                var result = loader.LoadLevel(false);
                if (result.Loaded)
                {
                    problems.AddRange(LevelRules.Check(loader).Select(p => new LevelProblem(file, p.Key, p.Message)));
                    problems.AddRange(GingerbreadRules.Warnings(loader).Select(p => new LevelProblem(file, p.Key, p.Message, Warning: true)));
                }
                else
                    problems.Add(LoadProblem(file, result.Error ?? ""));
            }
        }
        finally
        {
            problems.AddRange(LevelOrigins.Check(Path.Combine(resources, "Levels"), levels));
            game.End();
            Directory.Delete(data, recursive: true);
        }
        // Strays count as checked: 40 numbered files and 2 strays give 42.
        return new LevelReport(levels.Count + strays.Count, problems);
    }

    /// <summary>The level files in number order, and the .json files whose names the game never asks for.</summary>
    private static (List<(int Number, string Path)> Levels, List<string> Strays) LevelFiles(string folder)
    {
        var levels = new List<(int, string)>();
        var strays = new List<string>();
        if (!Directory.Exists(folder)) return (levels, strays);
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            // The number must print back as the same name: "7" passes, but "007" parses to 7 and
            // is a stray, as are "0", "+7" and a number too large for int.
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
                && number.ToString(CultureInfo.InvariantCulture) == name)
                levels.Add((number, path));
            else
                strays.Add("Levels/" + Path.GetFileName(path));
        }
        // Sorted by value, so 2 comes before 10.
        levels.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        strays.Sort(StringComparer.Ordinal);
        return (levels, strays);
    }

    // The loader's message names the file and the key; keep the key and what was wrong.
    private static LevelProblem LoadProblem(string file, string error) =>
        LoaderError().Match(error) is { Success: true } match
            ? new LevelProblem(file, match.Groups["key"].Value, match.Groups["what"].Value)
            : new LevelProblem(file, "", error);

    /// <summary>
    /// The key part is optional; without it the group is empty, which marks a problem of the whole
    /// file. Singleline lets the message span line breaks.
    /// </summary>
    [GeneratedRegex("""^Bad level file [^,:]+(?:, key "(?<key>.*?)")?: (?<what>.*)$""", RegexOptions.Singleline)]
    private static partial Regex LoaderError();
}
