/*
 * Holds a machine's settings and state, and covers its loading, pricing, upgrading and labels.
 * AddRscToMachine moves one fruit from the shop's stock into the machine, and the fruit that
 * brings the last slot of FruitReq to 0 starts the batch. The level, the count of loaded fruit and
 * the batch time left are saved under LevelNum. ResumeRscToMachine and TimeLeftResume rebuild the
 * machine from the last two at scene load, while OutResumeCheck serves a return from the
 * background. LvOfMachine mirrors the saved level and must rise with it, since CheckLvPrice reads
 * only the field.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// One juice machine: loaded one fruit at a time from the stock, it runs a batch of juices on the fixed step, saves
/// the batch about once a machine second, and on return from time away finishes it at once or carries on.
/// </summary>
public sealed partial class JuiceMachine : Component
{
    /// <summary>
    /// Index from 0 into the saved lists. It must match the machine's place in
    /// LevelControler.JuiceMachine, because ClickUpp passes it there.
    /// </summary>
    public int LevelNum;
    public List<int> RescFruitType = [0];
    /// <summary>
    /// Fruit still missing in each slot, matched by index with RescFruitType. It counts down while
    /// loading, and the loading code handles one or two slots.
    /// </summary>
    public List<int> FruitReq = [5];
    public List<Sprite?> Fruitsprite = [];
    public List<Image> FruitImage = [];
    public List<Text> FruitBtntxt = [];
    public List<SceneObject> CheckedObj = [];

    public float _AllTime = 60f;
    public int _Number = 10;
    public float TimeStep = 0.05f;
    public float TimeDone;

    public int FirstUpgradePrice = 100;
    public int HesoCong = 222;
    public int HesoNhan = 10;

    public FruitClass? JuiceObj;
    public SceneObject? SpawnPoint;
    public SceneObject? ParComplete;
    public Button? StartButton;
    public Button? UpgradeBtn;
    public Text? PriceOfJuice;
    public Text? LvTxt;
    public Text? SpawnNum;
    public SceneObject? PercentImages;
    public SceneObject? leftMachine;
    public SceneObject? RightMachine;
    public SceneObject? circle1;
    public SceneObject? circle2;
    public SceneObject? LeftPercent;

    public int LvOfMachine;
    public int AddFruit;
    public List<int> ListAdded = [];
    public List<int> StartRscReq = [];
    public bool isWorking;
    public float NewOneTime;
    public float OneTime;
    /// <summary>
    /// Juices still to come, counting the one under way.
    /// </summary>
    public float NumberLeft;
    public float TimeLeft;
    public float PercentTime;
    public float second;
    public float SaveSecond = 1f;

    /// <summary>Juices this machine put out since the scene started (not those counted while away).</summary>
    public int JuiceMade { get; private set; }

    private SaveStore Save => Game.Save;

    public void AddRscToMachine()
    {
        if (isWorking) return;
        AddFruit = ShopSave.AddedFruitOf(Save, LevelNum);
        int slot;
        if (FruitReq.Count == 1) slot = 0;
        else if (FruitReq.Count == 2) slot = FruitReq[0] > 0 ? 0 : FruitReq[0] == 0 ? 1 : -1;
        else return;
        if (slot < 0 || FruitReq[slot] <= 0 || FruitShopControl._instance is not { } shop) return;
        var kind = RescFruitType[slot];
        if (kind < 0 || kind >= shop.FruitRscNum.Count || shop.FruitRscNum[kind] <= 0) return;

        AddFruit++;
        // The raised count and the lowered stock are both saved for each fruit, so after a scene
        // load it is in the machine and not in the stock as well.
        ShopSave.SetAddedFruit(Save, LevelNum, AddFruit);
        FruitReq[slot]--;
        shop.SaveFruitCount(kind, shop.FruitRscNum[kind] - 1);
        ResetRscTxt();
        if (FruitReq[slot] != 0) return;
        SlotDone(slot);
        if (slot == FruitReq.Count - 1) StartBatch();
    }

    public void ClickUpp() => LevelControler._instance?.CallPopup(LevelNum);

    /// <summary>
    /// Price of the next level: FirstUpgradePrice plus one step for each level already reached.
    /// With the defaults, level 0 skips the loop and costs 100; at level 2 a step is 222 + 10 * 2 =
    /// 242, giving 584. The call also sets JuiceObj's level and the juice price label from
    /// LvOfMachine, so it is more than a query.
    /// </summary>
    public int CheckLvPrice()
    {
        var price = FirstUpgradePrice;
        for (var i = 0; i < LvOfMachine; i++)
        {
            // The step depends on the current level and not on i, so each new level reprices the
            // earlier steps too. At level 12 a step is 342: ten at 342 and two at 3420 make 10260,
            // and the price is 10360.
            var step = HesoCong + HesoNhan * LvOfMachine;
            if (i >= 10 && i <= 20) step *= 10;
            else if (i > 20) step *= 30;
            price += step;
        }
        if (JuiceObj is not null)
        {
            JuiceObj.JuiceLevel = LvOfMachine;
            if (PriceOfJuice is not null) PriceOfJuice.Content = NumberText.Of(JuiceObj.GetCashPrice());
        }
        return price;
    }

    public void ResetUpPrice()
    {
        var level = ShopSave.MachineLevels(Save)[LevelNum];
        var max = LevelControler._instance?.MaxMachineLevel ?? ShopContent.MaxMachineLevel;
        // At the top level CheckLvPrice is not called, so its update of the juice's level and
        // price label does not happen either.
        if (CoinTxt is not null) CoinTxt.Content = level >= max ? "Max" : NumberText.Of(CheckLvPrice());
        if (Game.World.Find(FruitShopControl.CoinAmountName)?.GetComponent<Text>() is { } coins && GameData.instance is { } data)
            coins.Content = NumberText.Of(data.GetPlayerCoin());
    }

    public void UpgradeMachine()
    {
        if (GameData.instance is not { } data) return;
        var price = CheckLvPrice();
        if (data.GetPlayerCashs() < price) return;
        var levels = ShopSave.MachineLevels(Save);
        ShopSave.SetEntry(Save, Keysave.KeyMachineLv, levels, LevelNum, levels[LevelNum] + 1);
        data.SavePlayerCashs(data.GetPlayerCashs() - price);
        // Raised after the price was worked out and before ResetUpPrice, which would otherwise
        // show the price just paid.
        LvOfMachine++;
        ResetUpPrice();
    }

    /// <summary>Catch-up on return from the background; the time away was measured once for every machine.</summary>
    public void OutResumeCheck()
    {
        // An unfinished batch has been set going again by CatchUp; a finished one needs EndBatch
        // to refill FruitReq and, with automatic loading on, to load again.
        if (CatchUp(out var finished) && finished) EndBatch();
        FruitShopControl._instance?.RefreshBadge();
    }

    /// <summary>
    /// Used at scene load. The finished flag is dropped, so the juices are credited without
    /// EndBatch, and automatic loading is left to LevelControler.FloorsAfterStart.
    /// </summary>
    public void TimeLeftResume() => CatchUp(out _);

    public void MachineInnit(int FloorNum)
    {
        if (LvTxt is not null) LvTxt.Content = "F. " + NumberText.Of(FloorNum + 1);
    }

    public void CheckFruitTypeNum()
    {
        if (RescFruitType.Count != 1 || FruitImage.Count < 2) return;
        FruitImage[1].SceneObject.SetActive(false);
        // A lone fruit stands in the middle of its button, at the height of the pair it replaces.
        if (FruitImage[0].SceneObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
    }

    /// <summary>
    /// Replays the saved fruit into the slots without touching the stock, which gave it up when it
    /// was first loaded. With needs of 5 and 3, a saved count of 6 fills the first slot and leaves
    /// 2 missing in the second.
    /// </summary>
    public void ResumeRscToMachine()
    {
        for (var n = 0; n < AddFruit && !isWorking; n++)
        {
            var slot = FruitReq.Count == 2 && FruitReq[0] <= 0 ? 1 : 0;
            if (FruitReq[slot] <= 0) break;
            FruitReq[slot]--;
            ResetRscTxt();
            if (FruitReq[slot] != 0) continue;
            SlotDone(slot);
            if (slot == FruitReq.Count - 1)
            {
                SpawnFruitFc();
                isWorking = true;
            }
        }
    }

    public void RestartCount()
    {
        SaveSecond = 1f;
        TimeLeft = _AllTime - TimeDone;
        NumberLeft = _Number;
        OneTime = _AllTime / _Number;
        second = TimeStep;
        // OneTime is a whole juice again, so this comes to 100 and SetFill brings the fill back to
        // height 0.
        PercentTime = OneTime / NewOneTime * 100f;
        resetDonetxt();
    }

    /// <summary>
    /// Writes TimeLeft as it stands, so it must be up to date before the call; Start and
    /// RestartCount set it for a fresh batch, CatchUp for a resumed one.
    /// </summary>
    public void SaveTimeMachine()
    {
        FruitShopControl._instance?.SetMachineTime(LevelNum, TimeLeft);
        SaveSecond = 1f;
    }

    public void resetDonetxt()
    {
        if (SpawnNum is not null) SpawnNum.Content = "[" + NumberText.Of(_Number) + "]";
        SetFill();
        ResetRscTxt();
    }

    public void ResetRscTxt()
    {
        for (var k = 0; k < FruitReq.Count && k < FruitBtntxt.Count; k++) FruitBtntxt[k].Content = CachedNumbers.X(FruitReq[k]);
        FruitShopControl._instance?.ResetFruitTxt();
    }

    /// <summary>Juices counted for <paramref name="t"/> seconds of a batch: a juice begun counts only when the batch ended.</summary>
    public int Juices(float t, bool finished)
    {
        // For 20 seconds at 6 each, q is 3.33: 4 juices when finished, 3 when not. For 3 seconds
        // the results are 1 and 0. NewOneTime must have been set by Start.
        var q = t / NewOneTime;
        if (finished) return q < 1f ? 1 : (int)MathF.Ceiling(q);
        return q < 1f ? 0 : (int)MathF.Floor(q);
    }
}
