namespace SugarPress.Tools.Levels;

/// <summary>
/// <c>levels validate [--dir RESOURCES]</c>: checks every level file and prints one line per problem, then a summary.
/// Exit code 0 when every level is good, 1 when any is bad, 2 for a bad command line.
/// </summary>
public static class LevelsCommand
{
    public const string Usage = "usage: levels validate [--dir RESOURCES]";

    /// <summary>Runs the command; <paramref name="args"/> are the words after "levels".</summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0 || args[0] != "validate") return Fail(output, args.Length == 0 ? null : $"unknown command {args[0]}");
        string? resources = null;
        for (var n = 1; n < args.Length; n++)
        {
            if (args[n] == "--dir" && n + 1 < args.Length) resources = args[++n];
            else return Fail(output, args[n] == "--dir" ? "--dir needs a folder" : $"unknown option {args[n]}");
        }
        resources ??= DefaultResources();
        if (!Directory.Exists(resources)) return Fail(output, $"no folder {resources}");

        var report = LevelValidator.Validate(resources);
        foreach (var problem in report.Problems) output.WriteLine(problem);
        output.WriteLine($"{report.Checked} levels checked, {report.WithErrors} with errors");
        return report.WithErrors == 0 ? 0 : 1;
    }

    private static int Fail(TextWriter output, string? why)
    {
        if (why is not null) output.WriteLine("levels: " + why);
        output.WriteLine(Usage);
        return 2;
    }

    // The repository's resources when run from inside it, otherwise the copy next to the program.
    private static string DefaultResources() =>
        Path.Combine(RepoRoot.TryFind() ?? AppContext.BaseDirectory, "resources");
}
