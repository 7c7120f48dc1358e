using System.Collections.Immutable;
using SugarPress.Platform;
using static SugarPress.Progression.KeyType;

namespace SugarPress.Progression;

/// <summary>
/// Every key of the save store with its type and first value, and reads that create a missing key with its first
/// value, for the keys whose owners create them when they first find them missing.
/// </summary>
public static class SaveKeys
{
    /// <summary>The key of the achievements' claimed rewards; its name is the achievements' own.</summary>
    public const string KeyGetReward = "KeyGetReward";

    public const int FruitKinds = 6;
    public const int CustomerKinds = 20;
    public const int MachineKinds = 13;

    /// <summary>The fruit each juice machine holds on a first run, in machine order; the shop sets each machine's.</summary>
    public static readonly ImmutableArray<int> MachineAddFruit = [.. Enumerable.Repeat(0, MachineKinds)];

    public static readonly ImmutableArray<SaveKey> All =
    [
        new(Keysave.KeyLevelPlay, Int, true, 1),
        new(Keysave.KeyScreenPlay, Int, true, 1),
        new(Keysave.KeyLoseTime, Int, false, 0),
        new(Keysave.KeyShopLevel, Int, true, 1),
        new(Keysave.KeyExp, Int, true, 1),
        new(Keysave.KeyListFruit, IntList, false, ImmutableArray.CreateRange(Enumerable.Repeat(0, FruitKinds))),
        new(Keysave.KeyLastPlay, KeyType.DateTime, true, null),
        new(Keysave.KeyAvariableCash, Int, true, 0),
        new(Keysave.KeyAvariableJcoin, Int, true, 0),
        new(Keysave.KeyAvariableExp, Int, true, 0),
        new(Keysave.KeyMachineLv, IntList, false, FirstMachineLevels()),
        new(Keysave.KeyAddedFruit, IntList, false, MachineAddFruit),
        new(Keysave.KeyLastMachineTime, FloatList, false, ImmutableArray.CreateRange(Enumerable.Repeat(0f, MachineKinds))),
        new(Keysave.KeyCustomerLv, IntList, false, FirstCustomers()),
        new(Keysave.KeyCustomerValue, IntList, false, FirstCustomers()),
        new(Keysave.KeyAuto, Bool, true, false),
        new(Keysave.KeyFarmer, Int, false, 0),
        new(Keysave.KeyPopUpBooster, Bool, false, false),
        new(Keysave.TutorialStep, Int, false, 0),
        new(Keysave.KeySpinNum, Int, false, 0),
        new(Keysave.KeyGameAds, Int, false, 0),
        new(Keysave.KeyPopupNum, Int, false, 0),
        new(Keysave.KeyPurchaseTime, Int, false, 0),
        new(Keysave.KeyPopupTime, Int, false, 0),
        new(Keysave.KeyRate, Bool, false, true),
        new(Keysave.KeyRateStep, Int, false, 0),
        new(KeyGetReward, BoolList, false, null),
        // Only the star total the map has paid coins for; coin totals live in the game data, never here.
        new(Keysave.KeyGold, Int, false, null),
        new(Keysave.KeyLevelUnlock, Int, true, 1),
        new(Keysave.KeyPets, Int, true, 0),
        new(Keysave.KeyCars, Int, true, 0),
        new(Keysave.KeyPopUpJuice, Bool, false, false),
    ];

    public static SaveKey? Find(string name) => All.FirstOrDefault(k => k.Name == name);

    /// <summary>The int under <paramref name="key"/>; a missing key is created with its first value.</summary>
    public static int GetOrCreateInt(this SaveStore store, string key)
    {
        var first = (int)FirstValueOf(key, Int);
        if (store.HasKey(key)) return store.GetInt(key, first);
        store.SetInt(key, first);
        return first;
    }

    /// <summary>The bool under <paramref name="key"/>; a missing key is created with its first value.</summary>
    public static bool GetOrCreateBool(this SaveStore store, string key)
    {
        var first = (bool)FirstValueOf(key, Bool);
        if (store.HasKey(key)) return store.GetBool(key, first);
        store.SetBool(key, first);
        return first;
    }

    /// <summary>The int list under <paramref name="key"/>; a missing key is created with its first value.</summary>
    public static List<int> GetOrCreateIntList(this SaveStore store, string key)
    {
        var first = (ImmutableArray<int>)FirstValueOf(key, IntList);
        if (store.HasKey(key)) return store.GetIntList(key, first);
        store.SetIntList(key, first);
        return [.. first];
    }

    /// <summary>
    /// Only keys that their owners create have a value to create here: creating a first-run key would make the
    /// next start look like a set-up store ("KeyShopLevel" above all), and the others need the run to know theirs.
    /// </summary>
    private static object FirstValueOf(string name, KeyType type)
    {
        var key = Find(name) ?? throw new ArgumentException($"\"{name}\" is not a key of the save store", nameof(name));
        if (key.Type != type) throw new ArgumentException($"\"{name}\" holds {key.Type}, not {type}", nameof(name));
        if (key.FirstRun) throw new ArgumentException($"\"{name}\" is written by the first-run set-up", nameof(name));
        return key.FirstValue ?? throw new ArgumentException($"the first value of \"{name}\" depends on the run", nameof(name));
    }

    // The first machine comes with the shop; the others are bought.
    private static ImmutableArray<int> FirstMachineLevels() =>
        [1, .. Enumerable.Repeat(0, MachineKinds - 1)];

    private static ImmutableArray<int> FirstCustomers() =>
        [1, 1, .. Enumerable.Repeat(0, CustomerKinds - 2)];
}
