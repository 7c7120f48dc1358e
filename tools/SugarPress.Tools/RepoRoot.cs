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
}
