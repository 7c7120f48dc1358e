using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// The shop's state as the scene sees it: cash, coins, experience and shop level, the pending earnings of juice made
/// but not sold, the heartbeat from which time away is measured, and the counter and customers of the shop floor.
/// </summary>
public sealed partial class FruitShopControl : Component
{
    public const string CoinAmountName = "Coin Amount";
    public const float HeartbeatSeconds = 2f;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static FruitShopControl? _instance;

    public Text? AvariableCashTxt;
    public Text? LvNumTxt;
    public Text? ExpTxt;
    public Slider? _expSlider;
    public SceneObject? LvupParticle;
    public GiftLevelControl? GiftLevel;
    public TimeAwayPanel? AwayPanel;

    public List<SceneObject> FruitObj = [];
    public List<Text> FruitTxt = [];
    public List<int> FruitRscNum = [.. Enumerable.Repeat(0, ShopContent.FruitKinds)];
    private readonly int[] shownFruit = [.. Enumerable.Repeat(-1, ShopContent.FruitKinds)];

    public double REsumeTime;
    public DateTime _Lasttime;
    public DateTime _NowTime;

    /// <summary>
    /// The longest time away that counts, in seconds: a clock moved far forward pays at most this much juice.
    /// </summary>
    public double MaxTimeAway = 24 * 60 * 60;

    /// <summary>Time away shorter than this (seconds) is not worth a "while you were away" panel.</summary>
    public double AwayPanelAfter = 60;

    /// <summary>Juices the machines counted as made during the last time away.</summary>
    public int JuiceMadeAway;

    private static readonly Wait HeartbeatWait = Wait.Seconds(HeartbeatSeconds);

    private RoutineHandle heartbeat;

    public ShopPool Pool { get; } = new();

    private SaveStore Save => Game.Save;

    public static int GetMaxExpByLv(int CurrentLv)
    {
        var sum = 0;
        var a = 9;
        for (var i = 1; i <= CurrentLv; i++)
        {
            sum += a + i * a;
            a += 4;
        }
        return sum;
    }

    public void AddExp(int Exp)
    {
        var e = ShopSave.Exp(Save) + Exp;
        Save.SetInt(Keysave.KeyExp, e);
        var level = ShopSave.ShopLevel(Save);
        DrawProgress(e, level);
        if (e < GetMaxExpByLv(level)) return;
        PlayLevelUpParticle();
        level++;
        AudioManager.instance?.ShopLvupAudio();
        Save.SetInt(Keysave.KeyShopLevel, level);
        LvDecorControl._instance?.UnlockDecor();
        LevelUnlock._Instance?.LvCheckUnlock();
        if (LvNumTxt is not null) LvNumTxt.Content = NumberText.Of(level);
        StartRoutine(LevelGift(level));
        ResetExp();
    }

    public void AddCashFc(int AddCash)
    {
        AudioManager.instance?.CashAudio();
        // Nothing to add leaves the file as it is: most customers tip no coins, and each write is a whole file.
        if (AddCash == 0 || GameData.instance is not { } data) return;
        data.SavePlayerCashs(Math.Max(0, data.GetPlayerCashs() + AddCash));
    }

    public void AddJcoinFc(int AddJcoin)
    {
        AudioManager.instance?.CashAudio();
        if (AddJcoin == 0 || GameData.instance is not { } data) return;
        data.SavePlayerCoin(Math.Max(0, data.GetPlayerCoin() + AddJcoin));
        ShowCoins();
    }

    public void AddCash(FruitClass Fruit)
    {
        AudioManager.instance?.CashAudio();
        AddCashFc(Fruit.GetCashPrice());
        AddJcoinFc(Fruit.GetJPrice());
        AddExp(Fruit.GetExp());
    }

    public void CollectAvariableCash()
    {
        FoldPending();
        var cash = Save.GetInt(Keysave.KeyAvariableCash);
        var coins = Save.GetInt(Keysave.KeyAvariableJcoin);
        var exp = Save.GetInt(Keysave.KeyAvariableExp);
        // Pending counters go below 0 when counter juice sells after a collection; that debt is not taken from the player.
        AddCashFc(Math.Max(0, cash));
        AddJcoinFc(Math.Max(0, coins));
        AddExp(Math.Max(0, exp));
        if (AvariableCashTxt is not null)
        {
            AvariableCashTxt.Content = "0\n0";
            AvariableCashTxt.SceneObject.Parent?.SetActive(false);
        }
        Save.SetInt(Keysave.KeyAvariableCash, 0);
        Save.SetInt(Keysave.KeyAvariableJcoin, 0);
        Save.SetInt(Keysave.KeyAvariableExp, 0);
        SaveNow();
    }

    public void checkResumeCash(int cash, int jcoin)
    {
        if (AvariableCashTxt is null) return;
        var show = cash > 0 || jcoin > 0;
        AvariableCashTxt.Content = "x " + NumberText.Of(Math.Max(0, cash)) + "\nx " + NumberText.Of(Math.Max(0, jcoin));
        AvariableCashTxt.SceneObject.Parent?.SetActive(show);
    }

    /// <summary>
    /// Raises the three pending counters by the value of juice made (or lowers them for juice sold); they are stored
    /// with the shop's next write.
    /// </summary>
    public void AddPending(int cash, int jcoin, int exp)
    {
        unsavedCash += cash;
        unsavedJcoin += jcoin;
        unsavedExp += exp;
    }

    /// <summary>The value of juice a machine made, put among the pending earnings until it is sold or collected.</summary>
    public void JuiceMadeWorth(int cash, int jcoin, int exp)
    {
        AddPending(cash, jcoin, exp);
        Made?.Invoke(cash, jcoin, exp);
    }

    /// <summary>Raised with the value of juice made, at the counter's outlet or counted for time away.</summary>
    public event Action<int, int, int>? Made;

    public void RefreshBadge()
    {
        FoldPending();
        checkResumeCash(Save.GetInt(Keysave.KeyAvariableCash), Save.GetInt(Keysave.KeyAvariableJcoin));
    }

    /// <summary>
    /// Measures the time away since the last heartbeat and restarts the one heartbeat. A clock set back counts as no
    /// time away, and a clock moved far forward as at most <see cref="MaxTimeAway"/>.
    /// </summary>
    public void CheckTimeResume()
    {
        Measure();
        StartHeartbeat(0f);
    }

    /// <summary>
    /// Redraws the stock labels from the stock in memory, which every change also stores. Each machine tick asks for
    /// this, so a label is only written when its count changed: a large stock has no cached text.
    /// </summary>
    public void ResetFruitTxt()
    {
        for (var i = 0; i < FruitObj.Count && i < FruitTxt.Count && i < FruitRscNum.Count && i < shownFruit.Length; i++)
        {
            var count = Math.Max(0, FruitRscNum[i]);
            if (count == shownFruit[i]) continue;
            shownFruit[i] = count;
            FruitTxt[i].Content = CachedNumbers.Of(count);
        }
    }

    /// <summary>Replaces the stock in memory by the stored one, after a gift added fruit from outside.</summary>
    public void ReloadFruit()
    {
        var stock = ShopSave.Fruit(Save);
        for (var i = 0; i < FruitRscNum.Count && i < stock.Count; i++) FruitRscNum[i] = stock[i];
        ResetFruitTxt();
    }

    public void ResetExp() => DrawProgress(ShopSave.Exp(Save), ShopSave.ShopLevel(Save));

    public void SaveFruitList(List<int> list) => Save.SetIntList(Keysave.KeyListFruit, list);

    /// <summary>Stores one fruit kind's count from the stock in memory.</summary>
    public void SaveFruitCount(int kind, int count)
    {
        FruitRscNum[kind] = count;
        ShopSave.SetFruit(Save, kind, count);
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        foreach (var (level, i) in ShopSave.CustomerLevels(Save).Select((l, i) => (l, i)))
            if (level > 0 && i < Character.Count) ListCharReady.Add(Character[i]);
        ListFruit.Clear();
        ListCharacter.Clear();
        AvariableCashTxt?.SceneObject.Parent?.SetActive(false);
        StartCustomers();
        StartRoutine(LoadAfterStart());
        StartRoutine(MeasureAfterStart());
        StartRoutine(ChatLoop());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveNow();
        else ShowCoins();
    }

    private IEnumerator<Wait> LoadAfterStart()
    {
        yield return Wait.Seconds(0.2f);
        ReloadFruit();
        var e = ShopSave.Exp(Save);
        var level = ShopSave.ShopLevel(Save);
        DrawProgress(e, level);
        if (e >= GetMaxExpByLv(level))
        {
            Save.SetInt(Keysave.KeyShopLevel, level + 1);
            LevelUnlock._Instance?.LvCheckUnlock();
            PlayLevelUpParticle();
            LvDecorControl._instance?.UnlockDecor();
            if (LvNumTxt is not null) LvNumTxt.Content = NumberText.Of(level + 1);
            ResetExp();
        }
        ResetFruitTxt();
        ShowCoins();
    }

    private IEnumerator<Wait> MeasureAfterStart()
    {
        yield return Wait.Seconds(0.1f);
        Measure();
        StartHeartbeat(0.1f);
        yield return Wait.Seconds(0.2f);
        RefreshBadge();
    }

    private void Measure()
    {
        _Lasttime = Save.HasKey(Keysave.KeyLastPlay) ? Save.GetDateTime(Keysave.KeyLastPlay) : Game.Clock.Now;
        _NowTime = Game.Clock.Now;
        REsumeTime = Math.Clamp((_NowTime - _Lasttime).TotalSeconds, 0, MaxTimeAway);
        JuiceMadeAway = 0;
    }

    private void StartHeartbeat(float delay)
    {
        StopRoutine(heartbeat);
        heartbeat = StartRoutine(Heartbeat(delay));
    }

    private IEnumerator<Wait> Heartbeat(float delay)
    {
        yield return Wait.Seconds(delay);
        while (true)
        {
            // In the background time counts as away; the catch-up on return pays for it.
            if (!Game.Paused) Save.SetDateTime(Keysave.KeyLastPlay, Game.Clock.Now);
            yield return HeartbeatWait;
        }
    }

    /// <summary>Tells the player what the machines did while they were gone, once the catch-ups have run.</summary>
    public void ShowTimeAway()
    {
        if (REsumeTime > AwayPanelAfter) AwayPanel?.Show(REsumeTime, JuiceMadeAway);
    }

    private IEnumerator<Wait> LevelGift(int level)
    {
        yield return Wait.Seconds(1f);
        if (GiftLevel is not { } gift) yield break;
        if (level == 5) gift.ShowGift(GiftLevelControl.CustomerGift, 5, 2);
        else if (level % 2 == 1) gift.ShowGift(GiftLevelControl.CoinGift, Game.Rng.Range(20, 41), 0);
        else gift.ShowGift(GiftLevelControl.CashGift, level * 100, 0);
    }

    private void DrawProgress(int e, int level)
    {
        var low = GetMaxExpByLv(level - 1);
        var high = GetMaxExpByLv(level);
        if (_expSlider is not null) _expSlider.Value = high == low ? 1f : Math.Clamp((e - low) / (float)(high - low), 0f, 1f);
        if (ExpTxt is not null) ExpTxt.Content = CachedNumbers.Of(Math.Max(0, e - low)) + " / " + CachedNumbers.Of(high - low);
        if (LvNumTxt is not null) LvNumTxt.Content = NumberText.Of(level);
    }

    private void PlayLevelUpParticle()
    {
        if (LvupParticle is null) return;
        LvupParticle.SetActive(false);
        LvupParticle.SetActive(true);
    }

    private void ShowCoins()
    {
        if (Game.World.Find(CoinAmountName)?.GetComponent<Text>() is { } coins && GameData.instance is { } data)
            coins.Content = NumberText.Of(data.GetPlayerCoin());
    }
}
