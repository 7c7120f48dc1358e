using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Shop;

/// <summary>
/// Reads of the shop's keys that tolerate a store set up before the shop had all its machines: a list shorter than
/// the kinds or machines in play is read as if padded with first-run values, so an index never falls off its end.
/// </summary>
public static class ShopSave
{
    public static List<int> MachineLevels(SaveStore save) =>
        Padded(save.GetIntList(Keysave.KeyMachineLv), ShopContent.Machines.Length, i => i == 0 ? 1 : 0);

    /// <summary>One machine's level, as <see cref="MachineLevels"/> reads it, without a copy of the list.</summary>
    public static int MachineLevel(SaveStore save, int machine) =>
        save.GetIntListItem(Keysave.KeyMachineLv, machine, machine == 0 ? 1 : 0);

    /// <summary>One customer kind's level, as <see cref="CustomerLevels"/> reads it, without a copy of the list.</summary>
    public static int CustomerLevel(SaveStore save, int kind) =>
        save.GetIntListItem(Keysave.KeyCustomerLv, kind, kind is >= 0 and < 2 ? 1 : 0);

    public static List<int> AddedFruit(SaveStore save) =>
        Padded(save.GetIntList(Keysave.KeyAddedFruit), ShopContent.Machines.Length, _ => 0);

    public static List<float> MachineTimes(SaveStore save) =>
        Padded(save.GetFloatList(Keysave.KeyLastMachineTime), ShopContent.Machines.Length, _ => 0f);

    public static List<int> Fruit(SaveStore save) =>
        Padded(save.GetIntList(Keysave.KeyListFruit), ShopContent.FruitKinds, _ => 0);

    public static List<int> CustomerLevels(SaveStore save) =>
        Padded(save.GetIntList(Keysave.KeyCustomerLv), ShopContent.CustomerKinds, i => i < 2 ? 1 : 0);

    public static List<int> CustomerValues(SaveStore save) =>
        Padded(save.GetIntList(Keysave.KeyCustomerValue), ShopContent.CustomerKinds, i => i < 2 ? 1 : 0);

    public static int ShopLevel(SaveStore save) => Math.Max(1, save.GetInt(Keysave.KeyShopLevel, 1));

    public static int Exp(SaveStore save) => save.GetInt(Keysave.KeyExp, 1);

    /// <summary>One machine's fruit loaded into its next batch, as <see cref="AddedFruit"/> reads it, without a copy.</summary>
    public static int AddedFruitOf(SaveStore save, int machine) => save.GetIntListItem(Keysave.KeyAddedFruit, machine);

    /// <summary>Writes one machine's loaded fruit; a fruit loaded automatically must not copy the lists each time.</summary>
    public static void SetAddedFruit(SaveStore save, int machine, int count)
    {
        if (!save.TrySetIntListItem(Keysave.KeyAddedFruit, machine, count)) SetEntry(save, Keysave.KeyAddedFruit, AddedFruit(save), machine, count);
    }

    /// <summary>Writes one fruit kind's stock, as <see cref="SetAddedFruit"/> does.</summary>
    public static void SetFruit(SaveStore save, int kind, int count)
    {
        if (!save.TrySetIntListItem(Keysave.KeyListFruit, kind, count)) SetEntry(save, Keysave.KeyListFruit, Fruit(save), kind, count);
    }

    /// <summary>Writes one entry of a per-machine or per-kind list, keeping the others.</summary>
    public static void SetEntry(SaveStore save, string key, List<int> list, int index, int value)
    {
        list[index] = value;
        save.SetIntList(key, list);
    }

    private static List<T> Padded<T>(List<T> list, int count, Func<int, T> first)
    {
        while (list.Count < count) list.Add(first(list.Count));
        return list;
    }
}
