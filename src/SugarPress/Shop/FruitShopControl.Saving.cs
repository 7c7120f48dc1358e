using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Shop;

// The shop's writes reach the disk at most once a second. Every running machine saves its batch about once a second
// and every juice moves the pending earnings: written one by one, that was a dozen synced whole-file writes a second.
public sealed partial class FruitShopControl
{
    public const float SaveEverySeconds = 1f;

    private readonly float[] unsavedTimes = new float[ShopContent.Machines.Length];
    private readonly bool[] timeUnsaved = new bool[ShopContent.Machines.Length];
    private bool anyTimeUnsaved;
    private int unsavedCash, unsavedJcoin, unsavedExp;
    private SaveStore.Scope? held;
    private float sinceSave;

    /// <summary>The time left of machine <paramref name="machine"/>'s batch as last saved, or as about to be.</summary>
    public float MachineTime(int machine) =>
        timeUnsaved[machine] ? unsavedTimes[machine] : ShopSave.MachineTimes(Save)[machine];

    public void SetMachineTime(int machine, float left)
    {
        unsavedTimes[machine] = left;
        timeUnsaved[machine] = anyTimeUnsaved = true;
    }

    /// <summary>Stores what waits and writes the file now: before the store is read from outside, and on leaving.</summary>
    public void SaveNow()
    {
        try
        {
            using var _ = Save.Together();
            FoldPending();
            FoldTimes();
        }
        finally
        {
            held?.Dispose();
            held = null;
            sinceSave = 0f;
        }
    }

    protected override void Update()
    {
        sinceSave += Game.Time.DeltaTime;
        if (sinceSave >= SaveEverySeconds) SaveNow();
        // Nothing waits while the game is in the background: it may be closed there.
        if (held is null && !Game.Paused) held = Save.Together();
        FloatDue();
    }

    protected override void OnDisable()
    {
        SaveNow();
        floatingLater.Clear();
    }

    private void FoldPending()
    {
        if ((unsavedCash | unsavedJcoin | unsavedExp) == 0) return;
        Save.SetInt(Keysave.KeyAvariableCash, Save.GetInt(Keysave.KeyAvariableCash) + unsavedCash);
        Save.SetInt(Keysave.KeyAvariableJcoin, Save.GetInt(Keysave.KeyAvariableJcoin) + unsavedJcoin);
        Save.SetInt(Keysave.KeyAvariableExp, Save.GetInt(Keysave.KeyAvariableExp) + unsavedExp);
        unsavedCash = unsavedJcoin = unsavedExp = 0;
    }

    private void FoldTimes()
    {
        if (!anyTimeUnsaved) return;
        var times = ShopSave.MachineTimes(Save);
        for (var i = 0; i < timeUnsaved.Length; i++)
            if (timeUnsaved[i]) times[i] = unsavedTimes[i];
        Save.SetFloatList(Keysave.KeyLastMachineTime, times);
        Array.Clear(timeUnsaved);
        anyTimeUnsaved = false;
    }
}
