namespace SugarPress.Tools.Levels;

/// <summary>
/// The <c>levels</c> commands: validate (one line per problem, then a summary; exit code 1 when any level is bad),
/// generate, tune, curate and format. Generate and tune record in <c>Levels/origins.csv</c> the seed and size that
/// make each board again, curate records a board made or changed by hand. The command line itself is read by
/// <see cref="ToolCommands"/>.
/// </summary>
public static class LevelsCommand
{
    public static int Validate(string resources, TextWriter output)
    {
        if (!Directory.Exists(resources)) return ToolCommands.Fail(output, $"levels: no folder {resources}");
        var report = LevelValidator.Validate(resources);
        foreach (var problem in report.Problems) output.WriteLine(problem);
        output.WriteLine($"{report.Checked} levels checked, {report.WithErrors} with errors");
        return report.WithErrors == 0 ? 0 : 1;
    }

    public static int Generate(int from, int to, int seed, string resources, TextWriter output)
    {
        if (to < from) return ToolCommands.Fail(output, "levels generate: --to comes before --from");
        var folder = Path.Combine(resources, "Levels");
        Directory.CreateDirectory(folder);
        var generator = new LevelGenerator(seed);
        var origins = LevelOrigins.Load(folder);
        ToolProgress.Run(output, "generating levels", to - from + 1, progress =>
        {
            for (var level = from; level <= to; level++)
            {
                var file = generator.Generate(level);
                File.WriteAllText(Path.Combine(folder, $"{level}.json"), file.ToJson());
                LevelOrigins.Record(origins, level, file, seed);
                progress(level - from + 1, to - from + 1);
            }
            return 0;
        });
        LevelOrigins.Save(folder, origins);
        output.WriteLine($"{to - from + 1} levels written to {folder}");
        return 0;
    }

    public static int Tune(int from, int to, int runs, int seed, int threads, string resources, TextWriter output)
    {
        if (to < from) return ToolCommands.Fail(output, "levels tune: --to comes before --from");
        var tuner = new Playtest.LevelTuner(resources, runs, seed, threads);
        var results = ToolProgress.Run(output, "tuning levels", to - from + 1,
            progress => tuner.Tune([.. Enumerable.Range(from, to - from + 1)], progress));
        var folder = Path.Combine(resources, "Levels");
        var origins = LevelOrigins.Load(folder);
        foreach (var (level, moves, rate, size) in results)
        {
            output.WriteLine(FormattableString.Invariant($"level {level}: {moves} moves, won {rate * 100:0} %")
                + (size is { } s ? FormattableString.Invariant($", made again at size {s:0.###}") : ""));
            if (size is { } remade) LevelOrigins.Record(origins, level, LevelFile.Parse(File.ReadAllText(Path.Combine(folder, $"{level}.json")))!, seed, remade);
        }
        if (results.Exists(r => r.Size is not null)) LevelOrigins.Save(folder, origins);
        return 0;
    }

    /// <summary>Records the level's board as made or changed by hand, so validate takes it as it is now.</summary>
    public static int Curate(int level, string resources, TextWriter output)
    {
        var folder = Path.Combine(resources, "Levels");
        var path = Path.Combine(folder, $"{level}.json");
        if (!File.Exists(path) || LevelFile.Parse(File.ReadAllText(path)) is not { } file)
            return ToolCommands.Fail(output, $"levels curate: {path} is not a level file");
        var origins = LevelOrigins.Load(folder);
        LevelOrigins.Record(origins, level, file);
        LevelOrigins.Save(folder, origins);
        output.WriteLine($"level {level} recorded in {Path.Combine(folder, LevelOrigins.FileName)} as {origins[level].Kind}");
        return 0;
    }

    /// <summary>Every level file rewritten as a complete map of the editor, with the shared tile set.</summary>
    public static int Format(string resources, TextWriter output)
    {
        var folder = Path.Combine(resources, "Levels");
        if (!Directory.Exists(folder)) return ToolCommands.Fail(output, $"levels: no folder {folder}");
        var changed = 0;
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(path);
            if (LevelFile.Parse(text) is not { } level)
            {
                output.WriteLine($"{Path.GetFileName(path)}: not a level file, left as it is");
                continue;
            }
            var json = level.ToJson();
            if (json == text) continue;
            File.WriteAllText(path, json);
            changed++;
        }
        output.WriteLine($"{changed} level files rewritten in {folder}");
        return 0;
    }
}
