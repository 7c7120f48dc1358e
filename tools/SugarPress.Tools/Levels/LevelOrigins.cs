using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace SugarPress.Tools.Levels;

/// <summary>
/// How each shipped level file was made, kept beside them in <c>Levels/origins.csv</c>: by hand, by the generator
/// from a seed and a size (which then makes the same board again), by an earlier generator whose seeds could not be
/// repeated, or generated and then changed by hand. Each row holds a fingerprint of the board and targets, leaving
/// out the moves and star scores that <c>levels tune</c> sets, so a board changed by hand is found.
/// </summary>
internal static class LevelOrigins
{
    public const string FileName = "origins.csv";
    public const string Hand = "hand";
    public const string Generated = "generated";
    public const string Early = "early-generator";
    public const string Curated = "curated";

    private const string Header = "level,origin,seed,size,fingerprint";
    private static readonly string[] Tuned = ["moves", "score_1_star", "score_2_star", "score_3_star"];
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public sealed record Origin(int Level, string Kind, int? Seed, double? Size, string Fingerprint);

    /// <summary>The rows by level; none when the folder keeps no list.</summary>
    public static SortedDictionary<int, Origin> Load(string levels)
    {
        var rows = new SortedDictionary<int, Origin>();
        var path = Path.Combine(levels, FileName);
        if (!File.Exists(path)) return rows;
        foreach (var line in File.ReadLines(path).Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split(',');
            if (cells.Length != 5 || !int.TryParse(cells[0], Invariant, out var level))
                throw new InvalidDataException($"{path}: \"{line}\" is not {Header}");
            rows[level] = new Origin(level, cells[1], cells[2].Length == 0 ? null : int.Parse(cells[2], Invariant),
                cells[3].Length == 0 ? null : double.Parse(cells[3], Invariant), cells[4]);
        }
        return rows;
    }

    public static void Save(string levels, SortedDictionary<int, Origin> rows)
    {
        var text = new StringBuilder(Header + "\n");
        foreach (var r in rows.Values)
            text.Append(Invariant, $"{r.Level},{r.Kind},{r.Seed},{r.Size?.ToString("R", Invariant)},{r.Fingerprint}\n");
        File.WriteAllText(Path.Combine(levels, FileName), text.ToString());
    }

    /// <summary>The first 16 hex digits of the SHA-256 of the file in the editor's form, tuned values left out.</summary>
    public static string Fingerprint(LevelFile file)
    {
        var copy = LevelFile.Parse(file.ToJson())!;
        copy.Properties.RemoveAll(p => Tuned.Contains(p.Name));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(copy.ToJson())))[..16];
    }

    /// <summary>Records a level as made by the generator, or (without a seed) as made or changed by hand.</summary>
    public static void Record(SortedDictionary<int, Origin> rows, int level, LevelFile file, int? seed = null, double size = 1.0) =>
        rows[level] = seed is { } s
            ? new Origin(level, Generated, s, size, Fingerprint(file))
            : new Origin(level, level < LevelGenerator.FirstLevel || level > 500 ? Hand : Curated, null, null, Fingerprint(file));

    /// <summary>One message per level file that the list does not account for; none when the folder keeps no list.</summary>
    public static List<LevelProblem> Check(string levels, IEnumerable<(int Level, string Path)> files)
    {
        var problems = new List<LevelProblem>();
        if (!File.Exists(Path.Combine(levels, FileName))) return problems;
        var rows = Load(levels);
        var generators = new Dictionary<int, LevelGenerator>();
        foreach (var (level, path) in files)
        {
            var name = "Levels/" + Path.GetFileName(path);
            if (LevelFile.Parse(File.ReadAllText(path)) is not { } file) continue;
            if (!rows.TryGetValue(level, out var row))
            {
                problems.Add(new LevelProblem(name, FileName, $"not in {FileName}: record how it was made (levels curate --level {level})"));
                continue;
            }
            if (row.Kind == Generated && row.Seed is { } seed)
            {
                if (!generators.TryGetValue(seed, out var generator)) generators[seed] = generator = new LevelGenerator(seed);
                if (Fingerprint(generator.Generate(level, row.Size ?? 1.0)) != Fingerprint(file))
                    problems.Add(new LevelProblem(name, FileName,
                        $"levels generate --seed {seed} no longer makes this board (size {row.Size}); if it was changed by hand: levels curate --level {level}"));
            }
            else if (row.Fingerprint != Fingerprint(file))
                problems.Add(new LevelProblem(name, FileName,
                    $"the board is not the one {FileName} recorded as {row.Kind}; if it was changed by hand: levels curate --level {level}"));
        }
        return problems;
    }
}
