/*
 * Carries a machine through a batch, from restoring it at scene start to its last juice. Start
 * sets the counters to a full batch, and LoadAfterStart then brings back what was saved. While
 * isWorking is set, FixedUpdate calls StartCountTime, which shortens the current juice, calls
 * SpawnJuice when it is done and EndBatch when none is left. StartBatch saves the running time and
 * clears the loaded fruit; EndBatch refills FruitReq and clears the saved time. CatchUp enters the
 * same cycle midway, using the saved time less the time away.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Shop;

// The batch: start, ticks on the fixed step, juices, end, and the catch-up after time away.
public sealed partial class JuiceMachine
{
    private const string SpinTween = "spin";

    public SceneObject? LockObj;
    public SceneObject? CanvasMachine;
    public SceneObject? MovingParts;
    public Text? UnlockText;
    public Text? CoinTxt;
    public SceneObject? LockStatus;
    public Text? LockText;

    protected override void Start()
    {
        // Copied before any fruit is loaded, because FruitReq counts down to 0 during loading and
        // EndBatch refills it from this copy.
        StartRscReq = [.. FruitReq];
        isWorking = false;
        for (var k = 0; k < FruitReq.Count; k++)
        {
            if (k < CheckedObj.Count) CheckedObj[k].SetActive(false);
            if (k < FruitBtntxt.Count) FruitBtntxt[k].SceneObject.SetActive(true);
            if (k < FruitImage.Count) FruitImage[k].Sprite = Fruitsprite.ElementAtOrDefault(RescFruitType[k]);
        }
        CheckFruitTypeNum();
        if (StartButton is not null) StartButton.OnClick += AddRscToMachine;
        if (UpgradeBtn is not null) UpgradeBtn.OnClick += ClickUpp;
        if (SpawnNum is not null) SpawnNum.Content = "[" + NumberText.Of(_Number) + "]";
        TimeLeft = _AllTime - TimeDone;
        // With the defaults, 60 seconds over 10 juices gives 6 seconds each; NewOneTime keeps that
        // length while OneTime counts down.
        NewOneTime = OneTime = _AllTime / _Number;
        second = TimeStep;
        NumberLeft = _Number;
        PercentTime = 100f;
        SetFill();
        StartRoutine(LoadAfterStart());
    }

    protected override void FixedUpdate()
    {
        if (!isWorking || Game.Paused) return;
        // The counter second only spaces the steps: once it is used up, the next fixed step resets
        // it and takes one TimeStep off the batch.
        if (second > 0f)
        {
            second -= Game.Time.FixedDeltaTime;
            return;
        }
        second = TimeStep;
        StartCountTime();
    }

    private IEnumerator<Wait> LoadAfterStart()
    {
        yield return Wait.Seconds(0.2f);
        ListAdded = ShopSave.AddedFruit(Save);
        AddFruit = ListAdded[LevelNum];
        MachineInnit(LevelNum);
        LvOfMachine = ShopSave.MachineLevels(Save)[LevelNum];
        // The catch-up values juice at the machine's current level, so the level is read before it.
        if (JuiceObj is not null) JuiceObj.JuiceLevel = LvOfMachine;
        // StartBatch zeroes the saved fruit as it saves the batch time, so a machine comes back
        // either part loaded here or in mid batch through TimeLeftResume.
        if (AddFruit > 0) ResumeRscToMachine();
        ResetRscTxt();
        TimeLeftResume();
        if (JuiceObj is not null && PriceOfJuice is not null) PriceOfJuice.Content = NumberText.Of(JuiceObj.GetCashPrice());
    }

    private void StartCountTime()
    {
        if (NumberLeft > 0f && OneTime > 0f)
        {
            OneTime -= TimeStep;
            // The rest of the current juice plus the whole ones after it: with 6 second juices,
            // OneTime 2 and NumberLeft 4 give 2 + 6 * 3 = 20 seconds.
            TimeLeft = OneTime + NewOneTime * (NumberLeft - 1f);
            PercentTime = OneTime / NewOneTime * 100f;
            resetTxt();
            if (SaveSecond >= 0f) SaveSecond -= TimeStep;
            else SaveTimeMachine();
        }
        if (NumberLeft > 0f && OneTime <= 0f)
        {
            NumberLeft -= 1f;
            OneTime = NewOneTime;
            PercentTime = 100f;
            SpawnJuice();
            resetTxt();
        }
        if (NumberLeft <= 0f) EndBatch();
    }

    private void EndBatch()
    {
        foreach (var part in (ReadOnlySpan<SceneObject?>)[leftMachine, RightMachine, circle1, circle2, LeftPercent]) Rewind(part);
        circle1?.SetActive(false);
        circle2?.SetActive(false);
        for (var k = 0; k < FruitReq.Count && k < StartRscReq.Count; k++)
        {
            FruitReq[k] = StartRscReq[k];
            if (k < CheckedObj.Count) CheckedObj[k].SetActive(false);
            if (k < FruitBtntxt.Count) FruitBtntxt[k].SceneObject.SetActive(true);
        }
        // Must be cleared before the automatic loading below, since AddRscToMachine returns at
        // once while a batch runs.
        isWorking = false;
        RestartCount();
        // A saved time of 0 tells CatchUp that no batch is pending. It has to be written before
        // the loading below, which may start a new batch and save its time under the same index.
        FruitShopControl._instance?.SetMachineTime(LevelNum, 0f);
        SaveSecond = 1f;
        if (LevelControler._instance is { AutoMacine: true } floors)
            for (var n = 0; n < floors.AutoTabTime; n++) AddRscToMachine();
    }

    private void SpawnJuice()
    {
        if (FruitShopControl._instance is not { } shop || JuiceObj is null) return;
        var at = SpawnPoint?.Transform.Position ?? Transform.Position;
        var obj = shop.Pool.Take(Game, JuiceObj.SceneObject, SceneObject, at);
        var juice = obj.GetRequiredComponent<FruitClass>();
        juice.CopyFrom(JuiceObj);
        // Set after CopyFrom, so that whatever the template carries, the saved level is the one
        // that prices this juice.
        juice.JuiceLevel = ShopSave.MachineLevel(Save, LevelNum);
        obj.Transform.LocalScale = Vector3.One;
        if (obj.GetComponent<TriggerBody>() is { } body) body.Enabled = true;
        JuiceMade++;
        if (ParComplete is not null)
        {
            ParComplete.SetActive(false);
            ParComplete.SetActive(true);
        }
        // Heard only when the camera is on this floor or one next to it, or when there is no
        // MoveCamera.
        if (MoveCamera._instance is not { } camera || Math.Abs(camera.CurrentFloor - LevelNum) <= 1)
            AudioManager.instance?.JuiceDoneAudio();
        shop.JuiceMadeWorth(juice.GetCashPrice(), juice.GetJPrice(), juice.GetExp());
    }

    private void SpawnFruitFc()
    {
        foreach (var part in (ReadOnlySpan<SceneObject?>)[leftMachine, RightMachine]) Play(part);
        circle1?.SetActive(true);
        circle2?.SetActive(true);
        Play(circle1);
        Play(circle2);
        // Saves the time at once instead of waiting for the first periodic save, so a batch
        // interrupted right after its start can still be found by CatchUp.
        SaveTimeMachine();
        AudioManager.instance?.MachineStartAudio();
    }

    private void StartBatch()
    {
        SpawnFruitFc();
        isWorking = true;
        // The loaded fruit is now part of the batch, so its saved count goes back to 0; left
        // standing, it would be replayed by ResumeRscToMachine at the next scene load.
        AddFruit = 0;
        ListAdded = ShopSave.AddedFruit(Save);
        ShopSave.SetEntry(Save, Keysave.KeyAddedFruit, ListAdded, LevelNum, 0);
    }

    /// <summary>
    /// Applies the measured time away to a saved batch; false when there was none. A negative time away cannot reach
    /// here: it is counted as none when measured.
    /// </summary>
    private bool CatchUp(out bool finished)
    {
        finished = false;
        if (FruitShopControl._instance is not { } shop) return false;
        var saved = shop.MachineTime(LevelNum);
        if (saved <= 0f) return false;
        var away = (float)shop.REsumeTime;
        TimeLeft = saved - away;
        int made;
        if (TimeLeft <= 0f)
        {
            finished = true;
            // With 6 second juices, 20 saved seconds make 3.33 juices and count as 4, because the
            // one under way was finished too.
            made = Juices(saved, finished: true);
            shop.SetMachineTime(LevelNum, 0f);
        }
        else
        {
            second = TimeStep;
            var q = TimeLeft / NewOneTime;
            var f = q - MathF.Floor(q);
            // Splits the rest into the current juice and the whole ones. For 20 seconds q is 3.33,
            // so OneTime becomes 2 and NumberLeft 3 + 1 = 4. For 18 seconds q is exactly 3, so
            // OneTime is a full 6 and NumberLeft 3, which avoids a current juice of length 0.
            if (f > 0f)
            {
                OneTime = f * NewOneTime;
                NumberLeft = q - f + 1f;
            }
            else
            {
                OneTime = NewOneTime;
                NumberLeft = q;
            }
            made = Juices(away, finished: false);
            PercentTime = OneTime / NewOneTime * 100f;
            resetTxt();
            for (var k = 0; k < FruitReq.Count; k++)
            {
                FruitReq[k] = 0;
                SlotDone(k);
            }
            // Also saves the shortened TimeLeft, so the next catch-up counts from here.
            StartBatch();
        }
        if (JuiceObj is { } value) shop.JuiceMadeWorth(made * value.GetCashPrice(), made * value.GetJPrice(), made * value.GetExp());
        shop.JuiceMadeAway += made;
        return true;
    }

    private void SlotDone(int slot)
    {
        if (slot < CheckedObj.Count) CheckedObj[slot].SetActive(true);
        if (slot < FruitBtntxt.Count) FruitBtntxt[slot].SceneObject.SetActive(false);
    }

    private void resetTxt()
    {
        // NumberLeft can come from a float division in CatchUp, so it is rounded and not cut:
        // 2.9999 shows as 3.
        if (SpawnNum is not null) SpawnNum.Content = CachedNumbers.Of((int)MathF.Round(NumberLeft, MidpointRounding.ToEven));
        SetFill();
        ResetRscTxt();
    }

    private void SetFill()
    {
        // PercentTime falls from 100 to 0 over a juice, so the height grows from 0 to 5; at 50 it
        // is 2.5.
        if (PercentImages is not null) PercentImages.Transform.LocalScale = new Vector3(1f, (1f - PercentTime / 100f) * 5f, 1f);
    }

    private void Play(SceneObject? part)
    {
        // A part that already spins is left alone, so a catch-up in mid batch does not throw it
        // back to angle 0.
        if (part is null || part.World is null || Game.Tweens.IsTweening(part, SpinTween)) return;
        part.Transform.LocalRotation = 0f;
        part.Transform.RotateTo(-360f, 1.6f).SetLoops(-1).SetName(SpinTween);
    }

    private void Rewind(SceneObject? part)
    {
        if (part is null || part.World is null) return;
        Game.Tweens.Stop(part, SpinTween);
        part.Transform.LocalRotation = 0f;
    }
}
