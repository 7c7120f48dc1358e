using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The shop level each machine needs before it can be bought, and the opening of a machine on a level-up.</summary>
public sealed class LevelUnlock : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static LevelUnlock? _Instance;

    public List<int> UnlockMachine = [];
    public List<int> UnlockCustomer = [];
    public List<int> UnlockPet = [];

    public void LvCheckUnlock()
    {
        var level = ShopSave.ShopLevel(Game.Save);
        var i = UnlockMachine.IndexOf(level);
        if (i >= 0) StartRoutine(Open(i));
    }

    protected override void Awake() => _Instance = this;

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    private IEnumerator<Wait> Open(int i)
    {
        yield return Wait.Seconds(1f);
        MoveCamera._instance?.CameraMoveToNew(i + 2);
        // A machine bought since (by a gift or another path) keeps its bought floor.
        if (ShopSave.MachineLevels(Game.Save).ElementAtOrDefault(i) == 0) LevelControler._instance?.LockClose(i);
    }
}
