namespace SugarPress.Tools.Levels;

/// <summary>One thing wrong with one level file: the file, the key it concerns (empty for the whole file) and what.</summary>
internal readonly record struct LevelProblem(string File, string Key, string Message)
{
    public override string ToString() => Key.Length == 0 ? $"{File}: {Message}" : $"{File}: {Key}: {Message}";
}
