using System.Collections.Immutable;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The first-run set-up of the save store. The marker "KeyShopLevel" is written last, so a set-up cut short is
/// done again on the next start; and every start pads a machine, customer or fruit list that is shorter than its
/// kinds, so an old or damaged list never leaves an index without a value.
/// </summary>
public sealed class StartControl : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static StartControl? _instance;

    public List<int> Flist = [];
    public List<int> fAdded = [];
    public List<int> CustomerLv = [];
    public List<int> CustomerValue = [];
    public List<int> MachineLv = [];
    public List<float> MachineTime = [];

    protected override void Awake()
    {
        if (!SingleInstance.Register(ref _instance, this)) return;
        var save = Game.Save;
        if (save.HasKey(Keysave.KeyShopLevel)) return;
        // One write for the whole set-up: a write for each key was the longest part of a first start's first frame.
        using var _ = save.Together();
        save.SetInt(Keysave.KeyExp, 1);
        save.SetInt(Keysave.KeyLevelUnlock, 1);
        save.SetInt(Keysave.KeyLevelPlay, 1);
        save.SetInt(Keysave.KeyScreenPlay, 1);
        save.SetBool(Keysave.KeyAuto, false);
        save.SetIntList(Keysave.KeyMachineLv, []);
        save.SetIntList(Keysave.KeyCustomerLv, []);
        save.SetIntList(Keysave.KeyListFruit, []);
        save.SetIntList(Keysave.KeyAddedFruit, []);
        save.SetDateTime(Keysave.KeyLastPlay, Game.Clock.Now);
        save.SetFloatList(Keysave.KeyLastMachineTime, []);
        save.SetInt(Keysave.KeyAvariableCash, 0);
        save.SetInt(Keysave.KeyAvariableJcoin, 0);
        save.SetInt(Keysave.KeyAvariableExp, 0);
        save.SetInt(Keysave.KeyPets, 0);
        save.SetInt(Keysave.KeyCars, 0);
        save.SetIntList(Keysave.KeyCustomerValue, []);
        save.SetInt(Keysave.KeyShopLevel, 1);
    }

    protected override void Start()
    {
        var save = Game.Save;
        using var _ = save.Together();
        if (save.GetIntList(Keysave.KeyAddedFruit).Count == 0)
        {
            fAdded = [.. SaveKeys.MachineAddFruit];
            MachineTime = [.. Enumerable.Repeat(0f, SaveKeys.MachineKinds)];
            MachineLv = [.. Enumerable.Range(0, SaveKeys.MachineKinds).Select(i => i == 0 ? 1 : 0)];
            save.SetIntList(Keysave.KeyMachineLv, MachineLv);
            save.SetIntList(Keysave.KeyAddedFruit, fAdded);
            save.SetFloatList(Keysave.KeyLastMachineTime, MachineTime);
            Flist = [.. Enumerable.Repeat(0, SaveKeys.FruitKinds)];
            CustomerLv = [.. FirstValue(Keysave.KeyCustomerLv)];
            CustomerValue = [.. FirstValue(Keysave.KeyCustomerValue)];
            save.SetIntList(Keysave.KeyCustomerLv, CustomerLv);
            save.SetIntList(Keysave.KeyCustomerValue, CustomerValue);
            save.SetIntList(Keysave.KeyListFruit, Flist);
        }
        foreach (var key in (ReadOnlySpan<string>)[Keysave.KeyMachineLv, Keysave.KeyAddedFruit, Keysave.KeyCustomerLv,
                     Keysave.KeyCustomerValue, Keysave.KeyListFruit])
            PadIntList(save, key);
        PadFloatList(save, Keysave.KeyLastMachineTime);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    private static ImmutableArray<int> FirstValue(string key) => (ImmutableArray<int>)SaveKeys.Find(key)!.FirstValue!;

    private static void PadIntList(SaveStore save, string key)
    {
        var first = FirstValue(key);
        var list = save.GetIntList(key);
        if (list.Count >= first.Length) return;
        list.AddRange(first.Skip(list.Count));
        save.SetIntList(key, list);
    }

    private static void PadFloatList(SaveStore save, string key)
    {
        var first = (ImmutableArray<float>)SaveKeys.Find(key)!.FirstValue!;
        var list = save.GetFloatList(key);
        if (list.Count >= first.Length) return;
        list.AddRange(first.Skip(list.Count));
        save.SetFloatList(key, list);
    }
}
