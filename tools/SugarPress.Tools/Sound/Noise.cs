namespace SugarPress.Tools.Sound;

/// <summary>Seeded white noise (xorshift), so every run writes the same bytes.</summary>
internal sealed class Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1.0;
    }

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (Next() + 1.0) * 0.5 * (max - min);

    /// <summary>A stable seed from a name; string hash codes change between runs, this does not.</summary>
    public static uint SeedOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }
}
