using System.Reflection;
using SugarPress.Board;

namespace SugarPress.Tests.Scenes;

/// <summary>Every path the board's catalogue can hand out, found from the catalogue itself.</summary>
internal static class BoardCatalogue
{
    /// <summary>The names each side's frame pieces are built from: side, then each end as bevel, straight or corner.</summary>
    private static readonly (Func<string> Folder, string Side, string[] First, string[] Second)[] Borders =
    [
        (Configure.TileBorderTop, "top_", ["left_bevel_", "top_", "left_corner_"], ["right_bevel", "top", "right_corner"]),
        (Configure.TileBorderBottom, "bottom_", ["left_bevel_", "bottom_", "left_corner_"], ["right_bevel", "bottom", "right_corner"]),
        (Configure.TileBorderLeft, "left_", ["top_bevel_", "left_", "top_corner_"], ["bottom_bevel", "left", "bottom_corner"]),
        (Configure.TileBorderRight, "right_", ["top_bevel_", "right_", "top_corner_"], ["bottom_bevel", "right", "bottom_corner"]),
    ];

    /// <summary>The catalogue's operations without arguments, by name, with the path each returns.</summary>
    public static IReadOnlyDictionary<string, string> Operations { get; } = typeof(Configure)
        .GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.ReturnType == typeof(string) && m.GetParameters().Length == 0)
        .ToDictionary(m => m.Name, m => (string)m.Invoke(null, null)!);

    /// <summary>Every template path: the operations (folders expanded into their frame pieces) and every item kind's.</summary>
    public static IReadOnlyList<string> TemplatePaths()
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in Operations.Values)
            if (!path.EndsWith('/')) paths.Add(path);
        foreach (var type in Enum.GetValues<ITEM_TYPE>())
            if (Configure.ItemPath(type) is { } path) paths.Add(path);
        foreach (var path in BorderPaths()) paths.Add(path);
        return [.. paths];
    }

    public static IEnumerable<string> BorderPaths()
    {
        foreach (var (folder, side, firsts, seconds) in Borders)
            foreach (var first in firsts)
                foreach (var second in seconds)
                    yield return folder() + side + first + second;
    }

    /// <summary>Pictures loaded as sprites rather than templates: four growth stages of the ten cakes.</summary>
    public static IEnumerable<string> CakeSprites()
    {
        for (var n = 1; n <= 10; n++)
            for (var stage = 1; stage <= 4; stage++)
                yield return Configure.Cake($"cake_{n}_{stage}");
    }

    /// <summary>The pooled explosions: every effect of the catalogue except the oven marker, which its cell removes.</summary>
    public static IEnumerable<string> PooledEffects() =>
        Operations.Values.Where(p => p.StartsWith("Effects/", StringComparison.Ordinal) && p != Configure.BoosterActive()).Order(StringComparer.Ordinal);

    /// <summary>The help panel operations (named "Level", a number, and a step).</summary>
    public static IEnumerable<string> HelpOperations() =>
        Operations.Keys.Where(n => System.Text.RegularExpressions.Regex.IsMatch(n, @"^Level\d+(Begin)?Step\d+$")).Order(StringComparer.Ordinal);
}
