namespace SugarPress.Tools.Levels;

/// <summary>
/// One thing wrong with one level file: the file, the key it concerns (empty for the whole file) and what. A warning
/// names something a designer should look at that still plays; it does not make the file bad.
/// </summary>
internal readonly record struct LevelProblem(string File, string Key, string Message, bool Warning = false)
{
    public override string ToString() =>
        (Warning ? "warning: " : "") + (Key.Length == 0 ? $"{File}: {Message}" : $"{File}: {Key}: {Message}");
}
