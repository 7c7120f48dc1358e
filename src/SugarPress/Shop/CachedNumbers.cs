using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// The texts of small counts, made once: machine labels are refreshed on every tick, and formatting the same few
/// numbers again each time would feed the collector for nothing.
/// </summary>
public static class CachedNumbers
{
    private const int Count = 1024;
    private static readonly string[] Plain = [.. Enumerable.Range(0, Count).Select(NumberText.Of)];
    private static readonly string[] Times = [.. Enumerable.Range(0, Count).Select(i => "x" + NumberText.Of(i))];
    private static readonly string[] Gains = [.. Enumerable.Range(0, Count).Select(i => "+" + NumberText.Of(i))];
    private static readonly string[] Percents = [.. Enumerable.Range(0, Count).Select(i => NumberText.Of(i) + " %")];

    public static string Of(int value) => value is >= 0 and < Count ? Plain[value] : NumberText.Of(value);

    /// <summary>"x" and the count, as the recipe slots show what is still needed.</summary>
    public static string X(int value) => value is >= 0 and < Count ? Times[value] : "x" + NumberText.Of(value);

    /// <summary>The count and " %", as a timer shows how far its batch has gone.</summary>
    public static string Percent(int value) => value is >= 0 and < Count ? Percents[value] : NumberText.Of(value) + " %";

    /// <summary>"+" and the amount, as a gain floats up over the counter.</summary>
    public static string Plus(int value) => value is >= 0 and < Count ? Gains[value] : "+" + NumberText.Of(value);
}
