using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>The per-kind counts of the save store that rewards raise: fruit stock and customer points.</summary>
internal static class SavedCounts
{
    /// <summary>Adds to one entry of the list and writes the list at once.</summary>
    public static void Add(SaveStore store, string key, int kind, int amount)
    {
        var list = store.GetOrCreateIntList(key);
        // A list saved shorter than the kinds in play (set up before the shop filled it) grows rather than fails.
        while (list.Count <= kind) list.Add(0);
        list[kind] += amount;
        store.SetIntList(key, list);
    }
}
