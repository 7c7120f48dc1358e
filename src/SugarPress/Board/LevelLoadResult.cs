namespace SugarPress.Board;

/// <summary>Whether a level file was read; when not, <see cref="Error"/> says why and the level must not be played.</summary>
public readonly record struct LevelLoadResult(bool Loaded, string? Error)
{
    public static LevelLoadResult Success => new(true, null);

    public static LevelLoadResult Failure(string error) => new(false, error);
}
