namespace SugarPress.Tests.Reliability;

/// <summary>
/// The ways a good file goes bad on a disk or in a user's hands: every truncation, single-bit flips, nothing,
/// zeros and noise of its size. Flips are all of them for small files and an even spread for large ones.
/// </summary>
internal static class DamagedInputs
{
    public const int MaxFlips = 3000;

    public static IEnumerable<(string Name, byte[] Bytes)> Of(byte[] good, int seed = 15)
    {
        yield return ("empty", []);
        yield return ("zeros", new byte[good.Length]);
        var random = new Random(seed);
        for (var n = 0; n < 8; n++)
        {
            var noise = new byte[random.Next(1, good.Length * 2)];
            random.NextBytes(noise);
            yield return ($"noise {n}", noise);
        }
        for (var length = 1; length < good.Length; length++) yield return ($"first {length} bytes", good[..length]);
        var bits = good.Length * 8;
        var step = Math.Max(1, bits / MaxFlips);
        for (var bit = 0; bit < bits; bit += step)
        {
            var flipped = (byte[])good.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return ($"bit {bit} flipped", flipped);
        }
    }

}
