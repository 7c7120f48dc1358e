/*
 * Decides what each floor shows and takes the cash for machines. Shortly after the scene starts,
 * FloorsAfterStart reads the saved levels and puts each machine into one of three states through
 * SetParts. UpLv handles both buying and upgrading, as a purchase is the step from level 0 to 1,
 * and leaves the redraw and the gift to two delayed routines. On return from the background,
 * OnApplicationPause has the time away measured, then lets each bought machine catch up. The
 * machine list, the saved levels, UnlockMachine and GiftFruitKind share one index.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// The machine floors: which machines are locked, for sale or bought, buying and upgrading them, the fruit gifts of
/// the machines that bring a new kind, automatic loading, and the catch-up of every machine on return.
/// </summary>
public sealed class LevelControler : Component
{
    public const string ForSaleText = "购买机器";
    public const string UpgradeText = "升级";
    public const string MaxText = "满级";
    public const string RequirementText = "果吧级别: ";
    public const string LockedText = "  ";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static LevelControler? _instance;

    public List<JuiceMachine> JuiceMachine = [];
    public int MaxMachineLevel = ShopContent.MaxMachineLevel;
    /// <summary>
    /// Loading attempts for each machine in one automatic pass, at one fruit an attempt;
    /// JuiceMachine.EndBatch uses it too.
    /// </summary>
    public int AutoTabTime = 10;
    public bool AutoMacine;
    public SceneObject? AutoToggle;
    public SceneObject? ParUmlock;
    public MachineUpUi? UpgradeUi;
    public GiftLevelControl? GiftLevel;

    /// <summary>Fruit kind given with each machine when it is bought, or -1; one entry per machine.</summary>
    public List<int> GiftFruitKind = [];

    public int LvNum;
    /// <summary>
    /// Set when the game goes to the background and cleared once the machines have caught up; a
    /// resume without it is ignored.
    /// </summary>
    public bool OutInt;

    private SaveStore Save => Game.Save;

    public void CallPopup(int i)
    {
        if (i < 0 || i >= JuiceMachine.Count || UpgradeUi is null) return;
        UpgradeUi.Show(JuiceMachine[i], MaxMachineLevel);
    }

    public void ShowPopupInfo(int i) => CallPopup(i);

    public void UpLv(int i)
    {
        if (i < 0 || i >= JuiceMachine.Count || GameData.instance is not { } data) return;
        var machine = JuiceMachine[i];
        var levels = ShopSave.MachineLevels(Save);
        // Level 0 means not bought yet. CheckLvPrice then returns FirstUpgradePrice, the same
        // figure ShowForSale puts on the label.
        var level = levels[i];
        var price = machine.CheckLvPrice();
        if (level >= MaxMachineLevel || data.GetPlayerCashs() < price) return;
        ShopSave.SetEntry(Save, Keysave.KeyMachineLv, levels, i, level + 1);
        data.SavePlayerCashs(data.GetPlayerCashs() - price);
        // Kept in step with the saved level, so that ResetUpPrice below works out the price of the
        // following level.
        machine.LvOfMachine++;
        // Raised after the new level and the payment have been stored, so a listener sees the
        // state after the purchase.
        Purchased?.Invoke(price);
        StartRoutine(FruitGift(i));
        machine.ResetUpPrice();
        AudioManager.instance?.ButtonClickAudio();
        StartRoutine(FloorRefresh(i));
        MoveCamera._instance?.CameraMoveToNew(i + 2);
        // ResetUpPrice does the same through CheckLvPrice, but not at the top level. Without this
        // block the last upgrade would leave the juice's level and price label one behind. The
        // local level was read before the upgrade, hence the + 1.
        if (machine.JuiceObj is { } juice)
        {
            juice.JuiceLevel = level + 1;
            if (machine.PriceOfJuice is not null) machine.PriceOfJuice.Content = NumberText.Of(juice.GetCashPrice());
        }
        if (ParUmlock is not null)
        {
            var x = ParUmlock.Transform.Position.X;
            ParUmlock.Transform.Position = new System.Numerics.Vector3(x, machine.Transform.Position.Y - 0.39f, 0f);
            // Switched off first so that it goes from inactive to active even when an earlier
            // purchase left it on.
            ParUmlock.SetActive(false);
            ParUmlock.SetActive(true);
        }
        UpgradeUi?.Hide();
    }

    /// <summary>Raised with the price of every purchase or upgrade (the economy report listens).</summary>
    public event Action<int>? Purchased;

    public void LockClose(int i)
    {
        if (i >= 0 && i < JuiceMachine.Count) ShowForSale(JuiceMachine[i]);
    }

    public void SetAuto()
    {
        AutoMacine = !AutoMacine;
        Save.SetBool(Keysave.KeyAuto, AutoMacine);
        // Machines standing idle need this first push: the other automatic loading runs at the end
        // of a batch, which an idle machine does not reach.
        if (AutoMacine) AutoMachineFc();
        AutoToggle?.SetActive(AutoMacine);
    }

    public void AutoMachineFc()
    {
        if (!AutoMacine) return;
        var levels = ShopSave.MachineLevels(Save);
        for (var i = 0; i < JuiceMachine.Count; i++)
        {
            if (levels[i] <= 0) continue;
            // Surplus attempts do nothing: with a need of 5, the fifth fruit starts the batch and
            // the remaining calls return. Machines draw on the same stock in list order, so when
            // fruit is short the earlier ones are served first.
            for (var n = 0; n < AutoTabTime; n++) JuiceMachine[i].AddRscToMachine();
        }
    }

    public void CheckLvReQ()
    {
        var unlock = LevelUnlock._Instance?.UnlockMachine ?? [];
        // A machine without an entry in UnlockMachine shows a requirement of 0, and
        // FloorsAfterStart compares the shop level with that same 0.
        for (var i = 0; i < JuiceMachine.Count; i++)
            if (JuiceMachine[i].LockText is { } label) label.Content = RequirementText + NumberText.Of(unlock.ElementAtOrDefault(i));
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        ParUmlock?.SetActive(false);
        StartRoutine(FloorsAfterStart());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OutInt = true;
            return;
        }
        // Without a shop the flag stays set, so a later resume can still run the catch-up.
        if (!OutInt || FruitShopControl._instance is not { } shop) return;
        // One measurement for all machines: each measuring its own would move the heartbeat under the next one.
        shop.CheckTimeResume();
        var levels = ShopSave.MachineLevels(Save);
        for (var i = 0; i < JuiceMachine.Count; i++)
            if (levels[i] > 0) JuiceMachine[i].OutResumeCheck();
        OutInt = false;
        // Called after the loop, when the machines have already added their juices to
        // JuiceMadeAway.
        shop.ShowTimeAway();
    }

    private IEnumerator<Wait> FloorsAfterStart()
    {
        // Longer than the 0.2 second wait in JuiceMachine.LoadAfterStart, because ShowBought
        // prices by the restored LvOfMachine, and AutoMachineFc should find the saved fruit and
        // batch already back in place.
        yield return Wait.Seconds(0.3f);
        var levels = ShopSave.MachineLevels(Save);
        var unlock = LevelUnlock._Instance?.UnlockMachine ?? [];
        var shopLevel = ShopSave.ShopLevel(Save);
        for (var i = 0; i < JuiceMachine.Count; i++)
        {
            var machine = JuiceMachine[i];
            if (levels[i] >= 1)
            {
                ShowBought(machine);
                // Ends up as the index of the last bought machine in the list.
                LvNum = i;
            }
            else if (shopLevel >= unlock.ElementAtOrDefault(i)) ShowForSale(machine);
            else ShowLocked(machine);
        }
        CheckLvReQ();
        if (Save.HasKey(Keysave.KeyAuto)) AutoMacine = Save.GetBool(Keysave.KeyAuto);
        else
        {
            Save.SetBool(Keysave.KeyAuto, false);
            AutoMacine = false;
        }
        AutoToggle?.SetActive(AutoMacine);
        AutoMachineFc();
        FruitShopControl._instance?.ShowTimeAway();
    }

    private IEnumerator<Wait> FruitGift(int i)
    {
        // Longer than the 1.5 seconds of FloorRefresh, so the floor is redrawn before the gift is
        // shown.
        yield return Wait.Seconds(2f);
        var kind = i < GiftFruitKind.Count ? GiftFruitKind[i] : -1;
        // The level is read again after the wait. Level 1 marks a machine that has only been
        // bought, so reaching level 2 or more brings no gift.
        if (kind >= 0 && ShopSave.MachineLevels(Save)[i] == 1) GiftLevel?.ShowGift(GiftLevelControl.FruitGift, 10, kind);
    }

    private IEnumerator<Wait> FloorRefresh(int i)
    {
        yield return Wait.Seconds(1.5f);
        ShowBought(JuiceMachine[i]);
        AudioManager.instance?.MachineLevelUpAudio();
    }

    private void ShowLocked(JuiceMachine m)
    {
        SetParts(m, locked: true, working: false, upgrade: false);
        if (m.UnlockText is not null) m.UnlockText.Content = LockedText;
        if (m.CoinTxt is not null) m.CoinTxt.Content = LockedText;
    }

    private void ShowForSale(JuiceMachine m)
    {
        SetParts(m, locked: false, working: false, upgrade: true);
        if (m.UnlockText is not null) m.UnlockText.Content = ForSaleText;
        if (m.CoinTxt is not null) m.CoinTxt.Content = NumberText.Of(m.FirstUpgradePrice);
    }

    private void ShowBought(JuiceMachine m)
    {
        SetParts(m, locked: false, working: true, upgrade: true);
        if (m.UnlockText is not null) m.UnlockText.Content = UpgradeText;
        var level = ShopSave.MachineLevels(Save)[m.LevelNum];
        if (m.CoinTxt is not null) m.CoinTxt.Content = level >= MaxMachineLevel ? MaxText : NumberText.Of(m.CheckLvPrice());
    }

    /// <summary>
    /// Locked shows the two lock objects, for sale shows the upgrade button alone, and bought shows
    /// the machine's canvas and moving parts with the button.
    /// </summary>
    private static void SetParts(JuiceMachine m, bool locked, bool working, bool upgrade)
    {
        m.LockObj?.SetActive(locked);
        m.LockStatus?.SetActive(locked);
        m.CanvasMachine?.SetActive(working);
        if (m.MovingParts is { } parts && parts.ActiveSelf != working) parts.SetActive(working);
        m.UpgradeBtn?.SceneObject.SetActive(upgrade);
    }
}
