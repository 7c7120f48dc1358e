namespace SugarPress.Platform;

/// <summary>
/// The digit strings of numbers a counter has shown, kept while the game runs: a score counting up shows a new
/// number every frame, and the same range again in every later turn and level. Numbers past the limit are rare
/// and made each time, so the cache stays near a megabyte.
/// </summary>
public sealed class ShownNumbers
{
    private const int ChunkSize = 1024;
    private const int Limit = 1 << 15;
    private readonly string?[]?[] chunks = new string?[Limit / ChunkSize][];

    public string Of(int value)
    {
        if ((uint)value >= Limit) return NumberText.Of(value);
        var chunk = chunks[value / ChunkSize] ??= new string?[ChunkSize];
        return chunk[value % ChunkSize] ??= NumberText.Of(value);
    }
}
