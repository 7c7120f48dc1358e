namespace SugarPress.Tools;

/// <summary>
/// Seeds made from several numbers, the same in every process (the runtime's own hash codes change from run to
/// run), so a generator or a report given a seed makes the same files every time.
/// </summary>
public static class StableSeed
{
    public static int Of(params int[] parts)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var part in parts)
        {
            hash ^= (uint)part;
            hash *= 0x100000001B3UL;
            hash ^= hash >> 29;
        }
        return (int)(hash & int.MaxValue);
    }
}
