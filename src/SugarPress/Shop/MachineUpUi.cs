/*
 * Fills the machine screen from a JuiceMachine and keeps its index in PopID, so that a later press
 * of the button can tell LevelControler which machine to raise. Show reads the values once, so the
 * labels stay as they are after a raise until Show runs again. Awake publishes the component in
 * _instance, which other code can use to reach it.
 */
using System.Globalization;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The machine screen: what a machine needs, makes and earns, and the button that buys or upgrades it.</summary>
public sealed class MachineUpUi : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static MachineUpUi? _instance;

    public Image? CupImage;
    public List<Sprite?> CupSprite = [];
    public Image? Res1;
    public Image? Res2;
    public List<Sprite?> Resc = [];
    public Text? NameTxt;
    public Text? LvTxt;
    public Text? NumRes1;
    public Text? NumRes2;
    public Text? TimeTxt;
    public Text? ValueTxt;
    public Text? OnePricetxt;
    public Text? AllPriceTxt;
    public Text? UpTxt;
    public Button? UpBtn;
    public int PopID;

    /// <summary>The screen's root, shown and hidden; the component itself stays active to be found.</summary>
    public SceneObject? Screen;

    public void Show(JuiceMachine machine, int maxLevel)
    {
        var i = machine.LevelNum;
        PopID = i;
        Screen?.SetActive(true);
        // Indexed directly, so LevelNum must lie within the saved machine levels; a missing cup or
        // fruit sprite only leaves its picture empty.
        var level = ShopSave.MachineLevels(Game.Save)[i];
        Set(NameTxt, "果汁机 " + NumberText.Of(i + 1));
        if (CupImage is not null) CupImage.Sprite = CupSprite.ElementAtOrDefault(i);
        Set(LvTxt, "等级 " + NumberText.Of(level));
        var kinds = machine.RescFruitType;
        // The fruit kind is an index into Resc. A machine without kinds reads as kind 0, and one
        // without amounts as x0.
        if (Res1 is not null) Res1.Sprite = Resc.ElementAtOrDefault(kinds.ElementAtOrDefault(0));
        Set(NumRes1, "x" + NumberText.Of(machine.FruitReq.ElementAtOrDefault(0)));
        var two = kinds.Count == 2;
        // Set both ways because the screen serves one machine after another, and a second fruit
        // would otherwise stay from the last.
        Res2?.SceneObject.SetActive(two);
        NumRes2?.SceneObject.SetActive(two);
        if (two)
        {
            if (Res2 is not null) Res2.Sprite = Resc.ElementAtOrDefault(kinds[1]);
            Set(NumRes2, "x" + NumberText.Of(machine.FruitReq[1]));
        }
        // Under a minute the time is shown in seconds: 45 gives "45 s", 90 gives "1.5 m".
        var minutes = machine._AllTime / 60f;
        Set(TimeTxt, minutes < 1f
            ? "时间: " + machine._AllTime.ToString(CultureInfo.InvariantCulture) + " s"
            : "时间: " + Math.Round(minutes, 2).ToString(CultureInfo.InvariantCulture) + " m");
        Set(ValueTxt, "数值: " + NumberText.Of(machine._Number));
        var juice = machine.JuiceObj;
        // A machine without juice shows prices of zero. A price of 5 with AddPrice 2 reads "5 ->
        // 7", and a batch of 10 is worth 50.
        var p = juice?.GetCashPrice() ?? 0;
        Set(OnePricetxt, "价格: " + NumberText.Of(p) + " -> " + NumberText.Of(p + (juice?.AddPrice ?? 0)));
        Set(AllPriceTxt, "所有价格: " + NumberText.Of(p * machine._Number));
        // At maxLevel the button is disabled and its price gives way to the maximum text.
        var canRise = machine.LvOfMachine < maxLevel;
        if (UpBtn is not null) UpBtn.Interactable = canRise;
        Set(UpTxt, canRise ? NumberText.Of(machine.CheckLvPrice()) : LevelControler.MaxText);
    }

    public void Hide() => Screen?.SetActive(false);

    /// <summary>The screen's buy or upgrade button.</summary>
    public void CliCKFc() => LevelControler._instance?.UpLv(PopID);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a late destroy cannot wipe out a newer
        // screen.
        if (_instance == this) _instance = null;
    }

    private static void Set(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }
}
