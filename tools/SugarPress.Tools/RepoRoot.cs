namespace SugarPress.Tools;

/// <summary>The folder that holds SugarPress.slnx, found by walking up from the working directory.</summary>
internal static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SugarPress.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("SugarPress.slnx not found above " + Directory.GetCurrentDirectory());
    }
}
