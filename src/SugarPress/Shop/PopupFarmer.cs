using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// The farmer's gifts: fruit after every finished level (more for a win, with a few coins) and, outside a running
/// level, the free booster that every tenth level makes due. Each gift shows in a short notice.
/// </summary>
public sealed class PopupFarmer : Component
{
    public const int WinFruit = 5;
    public const int LoseFruit = 2;
    public const int WinCoins = 5;
    private const float BoosterAfter = 1f;
    private const float NoticeSeconds = 2.5f;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static PopupFarmer? _instance;

    public List<Sprite?> ListJuiceSprite = [];
    public List<Sprite?> listBooster = [];
    public bool Ingame;
    public Image? ImageSprite;
    public Text? AddText;
    public SceneObject? TitleFarmer;
    public SceneObject? CoinIcon;

    private RoutineHandle hide;

    /// <summary>Machines up to and including the last one bought.</summary>
    public static int Bought(List<int> levels)
    {
        var n = levels.Count;
        while (n > 0 && levels[n - 1] == 0) n--;
        return n;
    }

    // The same draw as a reward box's fruit: only kinds the machines bought can use.
    public int RandomJuice() =>
        BoxRewardControl.FruitKindOf(Game.Rng.Range(0, BoxRewardControl.JuiceLimit(Bought(ShopSave.MachineLevels(Game.Save)))));

    public void AddListFruit(int NumAdd)
    {
        var save = Game.Save;
        if (save.GetInt(Keysave.KeyFarmer) == 0) return;
        var kind = RandomJuice();
        var fruit = ShopSave.Fruit(save);
        fruit[kind] += NumAdd;
        CoinIcon?.SetActive(false);
        if (NumAdd == WinFruit && GameData.instance is { } data)
        {
            data.SavePlayerCoin(data.GetPlayerCoin() + WinCoins);
            if (Game.World.Find(FruitShopControl.CoinAmountName)?.GetComponent<Text>() is { } coins) coins.Content = NumberText.Of(data.GetPlayerCoin());
            CoinIcon?.SetActive(true);
        }
        save.SetIntList(Keysave.KeyListFruit, fruit);
        Show(kind < ListJuiceSprite.Count ? ListJuiceSprite[kind] : null, "+" + NumberText.Of(NumAdd));
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        TitleFarmer?.SetActive(false);
        StartRoutine(BoosterGift());
    }

    private IEnumerator<Wait> BoosterGift()
    {
        yield return Wait.Seconds(BoosterAfter);
        var save = Game.Save;
        if (save.GetInt(Keysave.KeyFarmer) == 0) yield break;
        CoinIcon?.SetActive(false);
        if (Ingame || !save.GetBool(Keysave.KeyPopUpBooster) || listBooster.Count == 0 || GameData.instance is not { } data) yield break;
        AudioManager.instance?.CashPopAudio();
        var b = Game.Rng.Range(0, listBooster.Count);
        switch (b)
        {
            case 0: data.SaveSingleBreaker(data.GetSingleBreaker() + 1); break;
            case 1: data.SaveRowBreaker(data.GetRowBreaker() + 1); break;
            case 2: data.SaveColumnBreaker(data.GetColumnBreaker() + 1); break;
            case 3: data.SaveRainbowBreaker(data.GetRainbowBreaker() + 1); break;
            default: data.SaveOvenBreaker(data.GetOvenBreaker() + 1); break;
        }
        Show(listBooster[b], "+1");
        save.SetBool(Keysave.KeyPopUpBooster, false);
    }

    private void Show(Sprite? picture, string amount)
    {
        if (ImageSprite is not null) ImageSprite.Sprite = picture;
        if (AddText is not null) AddText.Content = amount;
        if (TitleFarmer is null) return;
        TitleFarmer.SetActive(true);
        StopRoutine(hide);
        hide = StartRoutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(NoticeSeconds);
        TitleFarmer?.SetActive(false);
    }
}
