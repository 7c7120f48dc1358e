using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The achievement list: coins for reaching level counter milestones. An entry is claimable once the counter reaches
/// it and pays once for good; a claimed entry can never pay again, however its button is reached.
/// </summary>
public sealed class ArchivementControl : Component
{
    public const string ClaimCaption = "领取";
    public const string StartCaption = "开始: ";
    public const string CoinAmountObject = "Coin Amount";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static ArchivementControl? _instance;

    public string KeyGetReward = SaveKeys.KeyGetReward;
    public List<archivementItem> ListItem = [];
    public Text? MapTxt;
    public int LvGo;
    public List<bool> RewardGeted = [];

    public static int GetLvName(int i) => i <= 7 ? 25 + 25 * i : i <= 19 ? 75 * i - 350 : 150 * i - 1775;

    public static int GetLvReward(int i) => i <= 7 ? 50 : i <= 19 ? 100 : 200;

    public void FillContent()
    {
        for (var i = 0; i < ListItem.Count; i++)
        {
            var item = ListItem[i];
            item.ItemID = i;
            if (item.LvTxt is not null) item.LvTxt.Content = NumberText.Of(GetLvName(i));
            // Shown on every entry, so the player sees what a milestone will pay before reaching it.
            if (item.RewardTxt is not null) item.RewardTxt.Content = NumberText.Of(GetLvReward(i));
            if (LvGo < GetLvName(i)) continue;
            if (RewardGeted[i]) ShowClaimed(item);
            else
            {
                item.RewardBtn?.SceneObject.SetActive(true);
                if (item.BtnTxt is not null) item.BtnTxt.Content = ClaimCaption;
            }
        }
    }

    public void ClickReward(int i)
    {
        if (i < 0 || i >= ListItem.Count || LvGo < GetLvName(i) || RewardGeted[i]) return;
        AudioManager.instance?.CashAudio();
        ShowClaimed(ListItem[i]);
        CoinProducts.Add(GetLvReward(i));
        if (Game.World.Find(CoinAmountObject)?.GetComponent<Text>() is { } coins) coins.Content = NumberText.Of(CoinProducts.Held);
        CoinProducts.RefreshHome(Game);
        RewardGeted[i] = true;
        Game.Save.SetBoolList(KeyGetReward, RewardGeted);
    }

    public void CloseClick() => GetComponent<Popup>()?.Close();

    protected override void Awake()
    {
        _instance = this;
        var save = Game.Save;
        RewardGeted = save.HasKey(KeyGetReward) ? save.GetBoolList(KeyGetReward) : [];
        // A list stored before entries were added grows with unclaimed ones.
        var grown = RewardGeted.Count < ListItem.Count;
        while (RewardGeted.Count < ListItem.Count) RewardGeted.Add(false);
        if (grown || !save.HasKey(KeyGetReward)) save.SetBoolList(KeyGetReward, RewardGeted);
    }

    protected override void Start()
    {
        LvGo = Game.Save.GetInt(Keysave.KeyLevelPlay, UITop.FirstLevelCounter);
        if (MapTxt is not null) MapTxt.Content = StartCaption + NumberText.Of(LvGo);
        FillContent();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static void ShowClaimed(archivementItem item)
    {
        item.RewardBtn?.SceneObject.SetActive(false);
        item.CoinIcon?.SceneObject.SetActive(false);
        item.RewardTxt?.SceneObject.SetActive(false);
        item.CheckItem?.SetActive(true);
    }
}
