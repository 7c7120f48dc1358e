namespace SugarPress.Tools;

/// <summary>The folder that holds SugarPress.slnx, found by walking up from the working directory or the tool.</summary>
internal static class RepoRoot
{
    public static string? TryFind()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "SugarPress.slnx"))) return dir.FullName;
            }
        }
        return null;
    }

    /// <summary>
    /// Reads the only option of the asset commands, <c>--out DIR</c>, defaulting to <paramref name="resourceFolder"/>
    /// under the repository's resources; null (after saying why) for a bad command line.
    /// </summary>
    public static string? OutputFolder(string command, string[] args, string resourceFolder)
    {
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outDir = args[++i];
                continue;
            }
            Console.Error.WriteLine($"{command}: unknown option {args[i]}");
            return null;
        }
        if (outDir is not null) return outDir;
        if (TryFind() is { } root) return Path.Combine(root, "resources", resourceFolder);
        Console.Error.WriteLine($"{command}: run inside the repository or give --out DIR");
        return null;
    }
}
